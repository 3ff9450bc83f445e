/*
 * Follows the first-visit hints through the quest panel, the wardrobe and the name card. Progress
 * is kept as integer prefs under HintKeys, so the tests check both what is on screen and the
 * stored step. They repeat visits within one run, since a hint that has been shown must not
 * return.
 */
using FirstBell.Engine.Input;
using FirstBell.Game.Frontend.Hints;

namespace FirstBell.Game.Tests.Frontend;

/// <summary>The menus' first-visit hints, each shown once as the player follows them.</summary>
public sealed class HintTests
{
    /// <summary>
    /// A FirstTime of 2 is what saving a name leaves behind, so the name hint stays out of the way
    /// of the other tests.
    /// </summary>
    static Play NamedPlayer() => new Play(new() { ["done"] = 1, [HintKeys.FirstTime] = 2 }).PastSplash();

    const string FirstQuestHint = "Quests fill up as you play", SecondQuestHint = "A quest that is ready shows a green Claim button.";

    [Fact]
    public void The_quest_panel_gives_its_two_hints_on_two_visits_and_then_none()
    {
        using var play = NamedPlayer();
        (string? Shown, string Hint)[] visits = [(FirstQuestHint, "QuestHint"), (SecondQuestHint, "QuestHint2"), (null, "")];
        for (int visit = 0; visit < visits.Length; visit++)
        {
            play.Open("Quests");
            var (shown, hint) = visits[visit];
            Assert.Equal(shown == FirstQuestHint, play.Player.Shows(FirstQuestHint));
            Assert.Equal(shown == SecondQuestHint, play.Player.Shows(SecondQuestHint));
            // The stored step runs 1, 2, 2 over the three visits: it stops at 2 once both hints
            // have been given.
            Assert.Equal(Math.Min(visit + 1, 2), play.Int(HintKeys.QuestHint));
            if (shown is not null) play.Player.Click(hint);   // a tap puts the hint away
            play.Player.Tap(Key.Escape);
            play.Player.Wait(0.7f);
        }
    }

    [Fact]
    public void The_first_wardrobe_visit_is_followed_by_one_hint_back_in_the_menu()
    {
        using var play = NamedPlayer();
        for (int visit = 0; visit < 2; visit++)
        {
            // Holds on the second pass only because the hint was tapped away at the end of the
            // first.
            Assert.False(play.Player.Shows("Looking good!"));
            play.Player.Click("Wardrobe");
            play.Player.WaitForScene("Wardrobe", timeout: 8);
            play.Player.Wait(0.5f);
            Assert.Equal(visit == 0, play.Player.Shows("Pick a shelf"));
            play.Player.Tap(Key.Escape);
            play.Player.WaitForScene("MainMenu", timeout: 10);
            play.Player.Wait(0.5f);
            Assert.Equal(visit == 0, play.Player.Shows("Looking good!"));
            // The step is already 3 after the first round trip and must stay there, which is why
            // the second pass expects no hint in either scene.
            Assert.Equal(3, play.Int(HintKeys.Wardrobe));
            if (visit == 0) play.Player.Click("WardrobeHint");
        }
    }

    [Fact]
    public void The_name_hint_asks_for_a_name_and_once_one_is_saved_points_to_the_first_quest()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        Assert.True(play.Player.Shows("Tap your card to pick a name"));
        play.Open("Profile");
        // Saved without typing, so whatever name the panel offers is enough to move the step to 2.
        play.Player.Click("SaveName");
        play.Player.Tap(Key.Escape);
        play.Player.Wait(0.7f);
        Assert.Equal(2, play.Int(HintKeys.FirstTime));
        Assert.True(play.Player.Shows("Now open Quests"));
        Assert.False(play.Player.Shows("Tap your card to pick a name"));
    }
}
