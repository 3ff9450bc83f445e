using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// The whole game from an empty save, as one player would play it over a few evenings: every story day in order, the
/// phone's side tasks, the free-roam games, the street fight and the ten zombie nights, with the game closed and
/// opened again between them and, on some days, in the middle. Each part is played by its own route, which reads the
/// screen as it finds it, so the save this one builds up is the only save there is.
/// </summary>
public static class CampaignRoute
{
    public const string Name = "campaign";

    /// <summary>Days left halfway: opened, played a little, and closed before the route plays them from where they stand.</summary>
    static readonly int[] LeftHalfway = [4, 7];

    public static Route Create() => new(Name, "an empty save to the end: ten days, side tasks, free roam, the fight and ten zombie nights, relaunching on the way", Play);

    static void Play(ScriptedPlayer player)
    {
        FirstLaunch(player);
        for (int day = 0; day < 10; day++)
        {
            if (day == 2)
            {
                // Day 3 is left just after the club fair, and the free-roam games it opens are played on the way back in.
                Relaunch(player, "before day 3");
                Story2Route.ToTheFair(player);
                Relaunch(player, "in the middle of day 3, after the club fair");
                Part(player, "free-roam");
                Relaunch(player, "after day 3");
                Part(player, "side-tasks");
                continue;
            }
            if (Array.IndexOf(LeftHalfway, day) >= 0) Halfway(player, day);
            Relaunch(player, $"before day {day + 1}");
            Part(player, $"story-{day}");
        }
        Relaunch(player, "after the story");
        Part(player, "fighting");
        Relaunch(player, "after the fight");
        // A night lost is tried again, as a player would; the zombies route on its own wins them all at the first try.
        ZombiesRoute.Play(player, triesANight: 3);

        player.Begin("the save at the end");
        Relaunch(player, "to read the save back");
        player.WaitForScene("MainMenu", timeout: 10);
        player.Expect(player.App.Prefs.GetInt("TotalLevelsUnlocked") >= 9, "every story day to be unlocked");
        player.Expect(player.App.Prefs.GetInt("UnlockGames") == 1, "the free-roam games to stay open");
    }

    /// <summary>The privacy panel, the consent dialog, the app-open ad and the mode selection's welcome, then closed.</summary>
    static void FirstLaunch(ScriptedPlayer player)
    {
        player.Begin("a first launch");
        player.WaitUntil(() => player.CanReach("Accept"), 6, "the privacy card");
        player.Click("Accept");
        player.WaitUntil(() => player.CanReach("Save"), 3, "the consent dialog");
        player.Click("Save");
        player.WaitForScene("ModeSelection", timeout: 8);
        player.WaitUntil(() => player.Shows("App open"), 10, "the app-open ad");
        player.Tap(Key.Escape);
        player.WaitUntil(() => player.CanReach("Let's go"), 3, "the mode selection's welcome");
        player.Click("Let's go");
        player.Tap(Key.Escape);
        player.WaitForScene("MainMenu");
    }

    /// <summary>Opens a day, lets it run a while past its objective, and closes the game in the middle of it.</summary>
    static void Halfway(ScriptedPlayer player, int day)
    {
        Relaunch(player, $"to leave day {day + 1} halfway");
        var story = new StoryDay(player) { DeclineCalls = true };
        story.Open(day);
        player.Begin($"day {day + 1}, a little of it");
        story.Until(() => player.CanReach("Let's go!") || player.CanReach("Faster"), 25, "the opening or the objective");
        if (player.CanReach("Faster")) player.Tap(Key.Enter);
        story.Until(() => player.CanReach("Let's go!"), 40, "the objective dialog");
        player.Wait(1);
        player.Tap(Key.Enter);
        player.Hold(Key.W, 3);
        player.Wait(5);
    }

    static void Part(ScriptedPlayer player, string route) =>
        (RouteBook.Find(route) ?? throw new RouteFailed($"the campaign needs the route {route}")).Play(player);

    static void Relaunch(ScriptedPlayer player, string when)
    {
        player.Begin("closing the game " + when);
        player.Restart(TimeSpan.FromMinutes(2));
    }
}
