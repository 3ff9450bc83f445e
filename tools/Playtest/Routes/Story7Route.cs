/*
 * Plays the eighth story day as four track and field events in a fixed order, from a save prepared
 * by StoryDay.Reached(7). StoryDay brings Yumi to each event and SportsDayPlay then works the keys
 * for it. TaskDone between events is given the next objective's text, so the two must stay in
 * step.
 */
using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 8, Sports Day, from the level selection: the sprint, the endurance run, the long jump and the hurdles.</summary>
public static class Story7Route
{
    public static Route Create() => new("story-7", "day 8, Sports Day, from the level selection to the complete panel", Play)
    {
        Prepare = StoryDay.Reached(7),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player);
        day.Open(7);
        day.Start("Sports day!", "Win the sprint");

        player.Begin("sprint");
        day.StartGame("track", "Line up", "sprint");
        SportsDayPlay.Sprint(player);
        day.TaskDone("Go the distance", panel: false);

        player.Begin("endurance");
        day.StartGame("track", "Line up", "endurance");
        SportsDayPlay.Endurance(player);
        day.TaskDone("Make a long jump");

        player.Begin("long jump");
        day.StartGame("long jump", "Take your mark", "long-jump");
        SportsDayPlay.LongJump(player);
        day.TaskDone("Race the hurdles");

        player.Begin("hurdles");
        // The hurdles have a line-up between the E key and the how-to, so their start is taken
        // step by step instead of through StartGame.
        day.WalkTo("track", "Line up");
        player.Tap(Key.E);
        day.LineUp("line-up", 10);
        day.HowTo("hurdles");
        SportsDayPlay.Hurdles(player);
        day.Closing("podium");
        day.Complete(7, "Day 8");
    }
}
