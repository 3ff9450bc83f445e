using FirstBell.Content.Levels;
using FirstBell.Engine.Input;
using FirstBell.Game.Levels.Player;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// Day 2 resumed at its last task, and Yumi left standing: her idle line, the clock running out, thirty more seconds
/// from a rewarded ad, the clock running out again with the offer left alone, and a fresh try at the same task; then
/// the pause panel's two skips: the last task, which opens day 3, and day 3 itself for an ad watched to the end.
/// </summary>
public static class CountdownRoute
{
    const string Offer = "Watch a short ad for 30 more seconds?";

    public static Route Create() => new("countdown", "day 2 left standing: the idle line, more time from an ad, out of time and a retry; then skip its last task and skip day 3", Play)
    {
        Prepare = StoryDay.Reached(1, new() { ["Task1"] = 3 }),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player) { DeclineCalls = true };
        day.Open(1);
        day.Start("Yumi overslept", "Lie down in the nurse's room");

        player.Begin("standing idle");
        day.Until(() => player.Shows(PlayerManager.LateLine), 25, "Yumi's idle line");
        player.Shot("idle-line");

        player.Begin("the clock running out");
        day.Until(() => player.Shows(Offer), 320, "the offer of more time");
        player.Wait(1);
        player.Shot("offer");
        player.Click("+30 s");
        // The day's clock comes back with the thirty seconds once the ad has paid and been closed.
        day.Until(() => !player.ShowsFullScreenAd && (player.Shows("Time Left: 00:3") || player.Shows("Time Left: 00:2")), 60, "thirty more seconds");
        player.Expect(!player.Shows(Offer), "the offer put away");
        player.Shot("more-time");

        player.Begin("out of time for good");
        day.Until(() => player.Shows(Offer), 40, "the offer again");
        day.Until(() => player.CanReach("Try again"), 8, "the failed panel as the ring fills");
        player.ExpectShown(StoryStage.OutOfTime);
        player.Shot("failed");
        player.Click("Try again");
        day.Start("Yumi overslept", "Lie down in the nurse's room");
        player.Shot("retry");

        // Skipping the last task finishes the day and opens the next, whatever the ad does.
        player.Begin("skipping the last task");
        player.Tap(Key.Escape);
        day.Until(() => player.CanReach("Skip task"), 10, "the pause panel");
        player.Shot("pause");
        player.Click("Skip task");
        day.Start("Exam day!", "Read the timetable");

        // Skipping the day pays only once the ad has been watched to the end.
        player.Begin("skipping the day");
        player.Tap(Key.Escape);
        day.Until(() => player.CanReach("Skip day"), 10, "the pause panel");
        player.Click("Skip day");
        // The ad is left to count to its end and closed once it has paid; only then does day 4 open.
        day.Until(() => player.CanReach("Let's go!") || player.CanReach("Faster"), 60, "the rewarded ad to pay and day 4 to open");
        day.Start("Late again!", "Reach the side door");
        player.Shot("skipped-day");
    }
}
