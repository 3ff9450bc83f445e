/*
 * Plays the four tasks of Day 7 on the story scene, with a StoryPlay built for the test at the
 * task it needs and driven by key taps and simulated waits. Progress is read back from saved
 * integers, chiefly the day's task key, which moves on by one when a task is done. The drill and
 * the bout both start through Raise, which returns once the card before the fight is dismissed.
 * The class belongs to the StoryPlay collection, so xUnit does not run its tests in parallel with
 * others there.
 */
using FirstBell.Content.Cast;
using FirstBell.Content.Levels;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.Kendo;
using FirstBell.Game.Levels.Story;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Tests.Story;

/// <summary>Day 7, The Dojo, on the real scene: the paper, the stick, the drill and the bout, each from a resume.</summary>
[Collection(StoryPlay.Collection)]
public sealed class DojoTests
{
    /// <summary>
    /// Counted from zero, so Day 7 is 6, and winning it leaves Keys.TotalLevelsUnlocked at 7.
    /// </summary>
    const int Day = 6;

    /// <summary>
    /// Starts a fight from a resumed task: the verb must be on offer at the place before E is
    /// pressed, and four seconds later the card's button must be there for Enter to answer. It
    /// returns half a second into the fight, so callers can act at once.
    /// </summary>
    static void Raise(StoryPlay story, string place, string verb)
    {
        story.StandAt(place);
        Assert.True(story.Player.CanReach(verb));
        story.Player.Tap(Key.E);
        story.Player.Wait(4);
        Assert.True(story.Player.CanReach("Let's go!"));
        story.Player.Tap(Key.Enter);
        story.Player.Wait(.5f);
    }

    [Fact]
    public void The_kendo_paper_is_passed_at_her_desk()
    {
        using var story = new StoryPlay(Day);
        // Begin is not chained to the constructor here, because the opening has to be seen
        // playing, by its Faster button, before Begin goes past it.
        story.Player.WaitUntil(() => story.Player.CanReach("Faster"), 5, "the opening");
        story.Begin();
        story.StandAt("yumi's desk");
        story.Player.Tap(Key.E);
        story.Player.Wait(.3f);
        Assert.True(story.Shows("Kendo theory"));
        foreach (var key in new[] { Key.D1, Key.D3, Key.D6 }) story.Player.Tap(key);
        story.Player.Tap(Key.Enter);
        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Int(LevelModel_Handler.TaskKey(Day)) == 1, 12, "the paper to pass");
        Assert.Equal("Fetch your stick", story.Story.infotext.text);
    }

    [Fact]
    public void The_stick_on_the_rack_is_the_one_she_chose_and_goes_into_the_drill_in_her_hands()
    {
        using var story = new StoryPlay(Day, task: 1, more: new() { [Keys.Stick] = 2 }).Begin();
        story.StandAt("stick rack");
        var crimson = Wardrobe.Sticks[2].Grip;
        story.Player.Tap(Key.E);
        story.Player.Wait(.3f);
        Assert.True(story.Shows("her crimson stick leans"));
        // Read while the stick is still being fetched. The prop's colour runs from 0 to 1 and the
        // wardrobe's grip from 0 to 255, hence the division below, which also turns the alpha of
        // 255 into 1.
        var grip = story.App.FindFirst<StickFetch>()!.Prop[0].Colour;
        Assert.Equal(new Vector4(crimson.R, crimson.G, crimson.B, 255) / 255, grip);
        Assert.False(story.Story.player.ActiveSelf, "her double takes it down");
        story.Player.WaitUntil(() => story.Int(LevelModel_Handler.TaskKey(Day)) == 2, 12, "the stick to be taken");
        Assert.True(story.Story.player.ActiveSelf);
        // The pattern picks the sword out of whatever else she wears and compares its grip, so a
        // stick of another colour in her hands fails the test.
        Assert.Contains(story.Story.player.Require<CastMember>().Look.Outfit, worn => worn is BambooSword { Grip: var held } && held == crimson);
    }

    [Fact]
    public void Twenty_cuts_on_the_dummy_finish_the_drill()
    {
        using var story = new StoryPlay(Day, task: 2).Begin();
        Raise(story, "dojo dummy", "Drill");
        var show = story.App.FindFirst<MiniGameShow>()!;
        // Up to 70 taps, .35 s apart, leave room for taps that do not count towards the twenty,
        // while the limit keeps a drill that never ends from hanging the test.
        for (int cut = 0; cut < 70 && !show.Over; cut++)
        {
            story.Player.Tap(Key.F);
            story.Player.Wait(.35f);
        }
        Assert.True(show.Over);
        // The show being over and the task being saved are separate moments, so the key is given
        // six more seconds to reach 3.
        story.Player.WaitUntil(() => story.Int(LevelModel_Handler.TaskKey(Day)) == 3, 6, "the drill to finish");
        Assert.True(story.Story.player.ActiveInHierarchy);
    }

    [Fact]
    public void A_player_who_stands_still_loses_the_bout_to_the_captain_once_and_restarts_at_it()
    {
        using var story = new StoryPlay(Day, task: 3).Begin();
        Raise(story, "dojo", "Bow in");
        Assert.Equal(1, story.Int(OpenFights.TaskEnemy));
        var manager = story.App.FindFirst<KendoFightManager>()!;
        var brain = story.App.FindFirst<MeleeBrain>()!;
        bool warned = false;
        // Subscribed before the wait, so that a warning at any point of the bout is caught; she
        // never moves, so the captain must give one before winning.
        brain.Telegraphed += () => warned = true;
        story.Player.WaitUntil(() => manager.failedPanal.ActiveInHierarchy, 40, "the captain to win");
        Assert.True(warned);
        Assert.True(story.Shows("The captain takes the bout."));
        // A blow that lands on her after the bout is decided changes nothing.
        brain.Object.Require<Health>().TakeHit(new Hit(1000, default));
        Assert.False(manager.completePanel.ActiveInHierarchy);
        story.Player.WaitUntil(() => story.Player.CanReach("Try again"), 6, "the failed panel");
        Assert.True(story.Shows("The captain took the bout."));
        // The task stays at 3, so a restart comes back to the bout, and the enemy flag that Raise
        // left at 1 is cleared.
        Assert.Equal(3, story.Int(LevelModel_Handler.TaskKey(Day)));
        Assert.Equal(0, story.Int(OpenFights.TaskEnemy));
    }

    [Fact]
    public void The_bout_pauses_and_a_won_bout_is_bowed_out_of_to_the_day_s_pictures()
    {
        using var story = new StoryPlay(Day, task: 3).Begin();
        Raise(story, "dojo", "Bow in");
        Assert.True(story.Shows("Beat the kendo captain in a bout."));
        story.Player.Tap(Key.Escape);
        Assert.True(story.Shows("Bout paused"));
        Assert.Equal(0, story.App.Time.TimeScale);
        // An ad closing over the panel sets the scale back to 1; the bout stays paused.
        story.App.Time.TimeScale = 1;
        // No frame runs between the write and this read, so the pause has to hold in the scale
        // itself and not by being set again on the next update.
        Assert.Equal(0, story.App.Time.TimeScale);
        story.Player.Tap(Key.Escape);
        Assert.Equal(1, story.App.Time.TimeScale);
        Assert.False(story.Shows("Bout paused"));

        var manager = story.App.FindFirst<KendoFightManager>()!;
        var captain = story.App.FindFirst<MeleeBrain>()!.Object.Require<Health>();
        // With one point of health left, the first cut to land decides the bout.
        captain.Set(1);
        var yumi = story.App.FindFirst<MeleeInput>()!.Object;
        float xp = story.App.Prefs.GetFloat(Keys.CurrentXp);
        // The condition presses F itself, so she cuts again at every check until the captain is
        // dead or 20 seconds have gone.
        story.Player.WaitUntil(() =>
        {
            story.Player.Tap(Key.F);
            return captain.IsDead;
        }, 20, "a cut to land");
        Assert.True(manager.completePanel.ActiveInHierarchy);
        // InRange includes both ends while MostXpBelow is itself out of reach, hence the minus
        // one.
        Assert.InRange(story.App.Prefs.GetFloat(Keys.CurrentXp) - xp, KendoFightManager.LeastXp, KendoFightManager.MostXpBelow - 1);
        // Taken again after the payment, as the baseline that the second LevelCompleted call must
        // leave unchanged.
        xp = story.App.Prefs.GetFloat(Keys.CurrentXp);
        // Falling after the win is not a loss, and the win is not paid twice.
        yumi.Require<Health>().TakeHit(new Hit(1000, default));
        manager.LevelCompleted();
        Assert.False(manager.failedPanal.ActiveInHierarchy);
        Assert.Equal(xp, story.App.Prefs.GetFloat(Keys.CurrentXp));
        story.Player.Wait(1);
        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Story.transitionHandler!.ActiveInHierarchy, 8, "the day's slideshow");
        Assert.False(story.Story.failedScreen.ActiveInHierarchy);
        Assert.Equal(Day + 1, story.Int(Keys.TotalLevelsUnlocked));
    }
}
