/*
 * Checks the task HUD and the stored values behind it on several days, each through its own
 * StoryPlay. Some tests call Begin and play a task to its end, while others read the scene just as
 * it opens, because what they check must hold before any play. Saved values such as coins or the
 * unlock flag are passed in when the story is built.
 */
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>The task HUD pieces around the first days: the objective's glitch, the fair's lasting unlock, and free food.</summary>
[Collection(StoryPlay.Collection)]
public sealed class TaskHudTests
{
    [Fact]
    public void The_next_objective_glitches_in_as_the_task_panel_closes_and_then_reads_plainly()
    {
        using var story = new StoryPlay(1, task: 1).Begin();
        story.StandAt("school gate");
        story.Player.WaitUntil(() => story.Player.CanReach("Continue"), 6, "the task-complete panel");
        story.Player.Tap(Key.Enter);
        story.Player.Wait(.3f);
        const string next = "Have lunch in the canteen";
        // One character at a time runs wild; a few looks are enough to catch it differing.
        int differing = 0;
        for (int look = 0; look < 6; look++)
        {
            string glitched = story.Story.infotext.text;
            // The lengths must match before the comparison, since Zip stops at the shorter text
            // and would hide missing characters.
            Assert.Equal(next.Length, glitched.Length);
            int wrong = next.Zip(glitched).Count(pair => pair.First != pair.Second);
            // A single look may catch no wrong character, so zero is allowed here and the sum over
            // all six looks has to be above zero.
            Assert.InRange(wrong, 0, 1);
            differing += wrong;
            story.Player.Wait(.1f);
        }
        Assert.True(differing > 0);
        // Waiting out the effect's whole length ensures it has ended, however far it had got
        // during the looks.
        story.Player.Wait(ScrambleTexthandling.Seconds);
        Assert.Equal(next, story.Story.infotext.text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Once_the_club_fair_is_seen_every_day_opens_with_the_games_shown(int unlocked, bool shown)
    {
        using var story = new StoryPlay(4, more: new() { [UnlockCutscene.UnlockKey] = unlocked });
        Assert.Equal(shown, story.App.FindFirst<UnlockCutscene>()!.Games.ActiveSelf);
    }

    /// <summary>
    /// Each row gives the level, the task, the place to stand, the keys in order and the seconds
    /// until the task has finished.
    /// </summary>
    public static TheoryData<int, int, string, Key[], float> FreeChoices => new()
    {
        { 1, 0, "vending machine", [Key.E, Key.D1, Key.Enter], 8.5f },
        { 1, 2, "canteen counter", [Key.E, Key.D3, Key.D1, Key.D2, Key.Enter], 8.3f },
        { 3, 3, "cafe counter", [Key.E, Key.D4, Key.D1, Key.Enter], 6.5f },
    };

    [Theory]
    [MemberData(nameof(FreeChoices))]
    public void An_empty_purse_blocks_no_food_or_drink_task(int level, int task, string place, Key[] keys, float meal)
    {
        using var story = new StoryPlay(level, task, new() { [Keys.Coins] = 0 }).Begin();
        story.StandAt(place);
        story.Player.Wait(.2f);
        foreach (var key in keys) story.Player.Tap(key);
        story.Player.Wait(meal);
        // Finishing a day's last task unlocks the next level, while any other task only moves the
        // task index on by one. For level 1, task 0, the unlocked level stays 1 and the index
        // becomes 1.
        bool last = task == story.Model.LevelTaskss.Count - 1;
        Assert.Equal(last ? level + 1 : level, story.Int(Keys.TotalLevelsUnlocked));
        if (!last) Assert.Equal(task + 1, story.Int(LevelModel_Handler.TaskKey(level)));
        // The purse started at 0, so a charge for the food would show up here as a negative
        // balance.
        Assert.True(story.Int(Keys.Coins) >= 0);
    }

    [Fact]
    public void On_the_first_play_the_hud_shows_the_welcome_bells_the_menu_gave_from_the_first_frame()
    {
        using var story = new StoryPlay(1, more: new() { [Keys.FirstCoins] = 0 });
        // Read without Begin or any wait, so the HUD text has to be right as soon as the scene is
        // up.
        int balance = story.Int(Keys.Coins);
        Assert.True(balance > 0, "the menu gives a first-time player some bells");
        Assert.Equal(balance.ToString(), story.Story.totalCoinsEarned.text);
    }
}
