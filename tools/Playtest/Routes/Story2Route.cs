using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 3 from the level selection: the opening, the timetable, the club fair's cutscene, her desk and the maths paper.</summary>
public static class Story2Route
{
    public static Route Create() => new("story-2", "day 3, The First Exam, from the level selection to the complete panel", Play)
    {
        Prepare = StoryDay.Reached(2),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = ToTheFair(player);

        player.Begin("to her desk");
        // Up the steps square to the doors first: cutting the corner catches her on the door frame.
        day.WalkTo(new Vector3(-1.5f, 0, 10.5f), timeout: 30);
        day.WalkTo("yumi's desk", "Sit down");
        player.Tap(Key.E);
        player.Wait(1.5f);
        player.Shot("at-her-desk");
        day.TaskDone("Take the maths exam");

        player.Begin("the maths paper");
        day.Until(() => player.Shows("Turn the paper over"), 3, "the paper's prompt");
        day.Act("Maths \u00b7 first test of the year");
        foreach (var answer in new[] { Key.D1, Key.D4, Key.D5, Key.D8, Key.D9 }) player.Tap(answer);
        player.Shot("paper");
        player.Tap(Key.Enter);
        player.Wait(2.5f);
        player.Shot("paper-marked");
        player.Tap(Key.Enter);
        day.Finish(2, "Day 3: The First Exam");
    }

    /// <summary>From the main menu into the day, through the timetable and the club fair, which opens the free-roam games.</summary>
    public static StoryDay ToTheFair(ScriptedPlayer player)
    {
        var day = new StoryDay(player) { DeclineCalls = true };
        day.Open(2);
        day.Start("Exam day!", "Read the timetable");
        player.Shot("hud");

        player.Begin("the timetable");
        day.WalkTo("notice board", "Read the timetable");
        day.Act("Maths: first test!");
        player.Shot("timetable");
        player.Tap(Key.Enter);
        day.TaskDone("Visit the club fair", panel: false);

        player.Begin("the club fair");
        day.WalkTo("courtyard", "Look around the fair");
        player.Tap(Key.E);
        day.Until(() => player.Shows("It's the club fair!"), 2, "the fair's first line");
        player.Wait(2);
        player.Shot("fair-wide");
        foreach (var (line, shot) in new[] { ("Swim club!", "fair-swim"), ("Track club!", "fair-track"), ("Kendo club.", "fair-kendo"), ("Boxing club!", "fair-boxing"), ("you can try them all", "fair-end") })
        {
            day.Until(() => player.Shows(line), 8, $"\"{line}\"");
            player.Wait(2.5f);
            player.Shot(shot);
        }
        player.Expect(player.App.Prefs.GetInt("UnlockGames") == 1, "the free-roam games to be open");
        day.TaskDone("Sit at your desk");
        return day;
    }
}
