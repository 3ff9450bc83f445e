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

        Line(player, day, "track", "Line up", "sprint");
        SportsDayPlay.Sprint(player);
        day.TaskDone("Go the distance", panel: false);

        Line(player, day, "track", "Line up", "endurance");
        SportsDayPlay.Endurance(player);
        day.TaskDone("Make a long jump");

        Line(player, day, "long jump", "Take your mark", "long-jump");
        SportsDayPlay.LongJump(player);
        day.TaskDone("Race the hurdles");

        player.Begin("hurdles: to the start");
        day.WalkTo("track", "Line up");
        player.Tap(Key.E);
        day.LineUp("line-up", 10);
        day.HowTo("hurdles");
        player.Begin("hurdles");
        SportsDayPlay.Hurdles(player);
        day.Closing("podium");
        Complete(player, day, 7, "Day 8");
    }

    /// <summary>Walks to a game's spot, presses E and reads its card.</summary>
    public static void Line(ScriptedPlayer player, StoryDay day, string place, string verb, string name)
    {
        player.Begin($"{name}: to the start");
        day.WalkTo(place, verb);
        player.Tap(Key.E);
        day.HowTo(name);
        player.Begin(name);
    }

    /// <summary>The complete panel of a day without pictures; the next day unlocks.</summary>
    public static void Complete(ScriptedPlayer player, StoryDay day, int level, string title)
    {
        player.Begin("the complete panel");
        day.Until(() => player.CanReach("Next day") || player.CanReach("Home") && player.Shows(title), 20, "the complete panel");
        player.Wait(.5f);
        player.ExpectShown(title);
        player.Expect(player.App.Prefs.GetInt("TotalLevelsUnlocked") == Math.Min(9, level + 1), "the next day to be unlocked");
        player.Shot("complete");
    }
}
