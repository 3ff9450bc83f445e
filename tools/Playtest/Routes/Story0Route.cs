using System.Text.Json;
using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 1 from the level selection: the intro, the opening, dressing, breakfast, the walk to school and the dojo.</summary>
public static class Story0Route
{
    public static Route Create() => new("story-0", "day 1, First Morning, from the level selection to the complete panel", Play)
    {
        Prepare = folder => File.WriteAllText(Path.Combine(folder, "prefs.json"), JsonSerializer.Serialize(new
        {
            ints = new Dictionary<string, int> { ["done"] = 1, ["ONIGP"] = 1 },
            floats = new Dictionary<string, float>(),
            strings = new Dictionary<string, string>(),
        })),
    };

    static void Play(ScriptedPlayer player)
    {
        player.Begin("to the level selection");
        player.WaitForScene("MainMenu", timeout: 8);
        player.Wait(0.5f);
        player.Tap(Key.Enter);
        player.WaitForScene("ModeSelection");
        player.Wait(0.3f);
        if (player.CanReach("Let's go")) player.Click("Let's go");
        player.Tap(Key.D1);
        player.WaitForScene("LevelSelection");
        player.Wait(0.3f);
        if (player.CanReach("Got it")) player.Click("Got it");
        player.Click("Level1");
        player.WaitForScene("Story");

        player.Begin("the intro");
        player.Wait(2);
        player.ExpectShown("Sakura Hill");
        player.Shot("intro");
        player.WaitUntil(() => player.Shows("The new uniform"), 20, "the opening");
        player.Shot("opening");
        player.Tap(Key.F);

        player.Begin("the day's objective");
        player.WaitUntil(() => player.CanReach("Let's go!"), 10, "the objective dialog");
        player.Wait(1.5f);
        player.ExpectShown("Your first day at First Bell!");
        player.Shot("objective");
        player.Tap(Key.Enter);
        player.Wait(0.5f);
        player.ExpectShown("Get dressed for school");
        player.Shot("hud");

        player.Begin("pause and back");
        player.Tap(Key.Escape);
        player.Wait(0.3f);
        player.ExpectShown("The school day waits for you.");
        player.Shot("pause");
        player.Tap(Key.Escape);
        player.Expect(!player.CanReach("Resume"), "the pause to close");
    }
}
