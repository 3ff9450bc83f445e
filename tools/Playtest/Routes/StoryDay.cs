using System.Text.Json;
using FirstBell.Content.World;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>What the routes of the later days share: a save that has reached the day, the way into it, walking about and the day's ending.</summary>
public sealed class StoryDay(ScriptedPlayer player)
{
    /// <summary>A player who has finished the days before <paramref name="level"/> and seen the intro, with anything else the save holds.</summary>
    public static Action<string> Reached(int level, Dictionary<string, int>? more = null) => folder =>
    {
        var ints = new Dictionary<string, int>
        {
            ["done"] = 1,
            ["ONIGP"] = 1,
            ["PrivacyPolicy"] = 1,
            ["GDPR"] = 1,
            ["ONIGP1"] = 1,
            ["TotalLevelsUnlocked"] = level,
            ["FirstTimeComing_1"] = 1,
            ["FTILS"] = 1,
        };
        foreach (var (key, value) in more ?? []) ints[key] = value;
        File.WriteAllText(Path.Combine(folder, "prefs.json"), JsonSerializer.Serialize(new
        {
            ints,
            floats = new Dictionary<string, float>(),
            strings = new Dictionary<string, string>(),
        }));
    };

    SceneObject? yumi;
    Steering? steering;

    public SceneObject Yumi => yumi ??= player.App.Scenes.Active.Find("Yumi") ?? player.Fail<SceneObject>("Yumi is not in the story");

    /// <summary>Lets the phone ring off with "Not now", for a route that is here for the day's own tasks.</summary>
    public bool DeclineCalls { get; init; }

    /// <summary>Closes a sample interstitial that covers the game, as a player would with Esc, and declines calls when told to.</summary>
    public void Dismiss()
    {
        bool rewarding = player.Shows("Stay until the count ends") && !player.Shows("Reward earned!");
        if (player.ShowsFullScreenAd && !rewarding) player.Tap(Key.Escape);
        if (DeclineCalls && player.Shows("Incoming call")) player.Tap(Key.N);
    }

    /// <summary>Waits for something on screen, leaving any ad that covers it.</summary>
    public void Until(Func<bool> condition, float timeout, string what) =>
        player.WaitUntil(() => { Dismiss(); return condition(); }, timeout, what);

    /// <summary>From the main menu to the story scene with day <paramref name="level"/> + 1 chosen.</summary>
    public void Open(int level)
    {
        Arrival.AtLevel(player, level);
    }

    /// <summary>Past the opening (fast-forwarded when it has the button) to the day's objective, and off.</summary>
    public void Start(string objective, string firstTask)
    {
        player.Begin("the day's objective");
        Until(() => player.CanReach("Let's go!") || player.CanReach("Faster"), 20, "the opening or the objective");
        if (player.CanReach("Faster")) player.Shot("opening");
        Until(() => player.CanReach("Let's go!"), 40, "the objective dialog");
        player.Wait(1.5f);
        player.ExpectShown(objective);
        player.Shot("objective");
        player.Tap(Key.Enter);
        player.Wait(0.5f);
        player.ExpectShown(firstTask);
    }

    /// <summary>Walks Yumi to a named place and waits for its prompt.</summary>
    public void WalkTo(string place, string? prompt = null, float arrive = 1.2f, float timeout = 120)
    {
        steering ??= new Steering(player);
        steering.WalkTo(Yumi, CampusMap.Places[place].Position, timeout, arrive, everyFrame: Dismiss);
        if (prompt is not null) Until(() => player.Shows(prompt), 3, $"the prompt \"{prompt}\"");
    }

    /// <summary>Walks to a point near a place.</summary>
    public void WalkTo(Vector3 at, float arrive = 1, float timeout = 120)
    {
        steering ??= new Steering(player);
        steering.WalkTo(Yumi, at, timeout, arrive, everyFrame: Dismiss);
    }

    /// <summary>The task-complete panel, and on to the next task; after a day's first task there is no panel.</summary>
    public void TaskDone(string next, bool panel = true, float timeout = 15)
    {
        if (panel)
        {
            Until(() => player.CanReach("Continue"), timeout, "the task-complete panel");
            player.Wait(0.5f);
            Dismiss();
            player.Tap(Key.Enter);
            player.Wait(0.3f);
        }
        Until(() => player.Shows(next), panel ? 3 : timeout, $"the next task, \"{next}\"");
    }

    /// <summary>A staged mini-game's how-to card, read and started.</summary>
    /// <summary>Watches a cutscene before a stage, a picture every few seconds, until the stage's how-to card.</summary>
    public void LineUp(string name, float timeout)
    {
        Until(() => player.CanReach("Faster"), 3, $"the {name} cutscene");
        for (int take = 0; !player.CanReach("Let's go!"); take++)
        {
            player.Shot($"{name}-{take}");
            for (float waited = 0; waited < 2.5f && !player.CanReach("Let's go!"); waited += .25f) player.Wait(.25f);
            if (take * 2.5f > timeout) player.Fail($"the {name} cutscene still plays after {timeout} s");
        }
    }

    /// <summary>Watches a closing cutscene, a picture every couple of seconds while its letterbox shows.</summary>
    public void Closing(string name)
    {
        Until(() => player.CanReach("Faster"), 8, $"the {name} cutscene");
        for (int take = 0; player.CanReach("Faster") && take < 4; take++)
        {
            player.Wait(1.2f);
            player.Shot($"{name}-{take}");
        }
    }

    public void HowTo(string name)
    {
        Until(() => player.CanReach("Let's go!"), 5, "the how-to card");
        player.Wait(1);
        player.Shot(name + "-how-to");
        player.Tap(Key.Enter);
        player.Wait(0.3f);
    }

    /// <summary>Taps a key five times a second until <paramref name="until"/>, with a picture now and then.</summary>
    public void Tapping(Key key, float seconds, string? strip, Func<bool> until)
    {
        int taps = (int)(seconds * 5);
        for (int i = 0; i < taps && !until(); i++)
        {
            player.Tap(key);
            player.Wait(10 * Session.FrameSeconds);
            if (strip is not null && i % 15 == 7) player.Shot($"{strip}-{i / 15}");
        }
    }

    /// <summary>The day's four pictures and the complete panel; day <paramref name="level"/> + 2 unlocks.</summary>
    public void Finish(int level, string title)
    {
        player.Begin("the day's pictures");
        for (int picture = 0; picture < 3; picture++)
        {
            Until(() => player.CanReach("Continue"), 12, "the slideshow's button");
            player.Shot($"slideshow-{picture}");
            player.Tap(Key.Enter);
        }
        // The last picture stays a few seconds before the complete panel: long enough for its caption.
        player.Wait(4);
        player.Shot("slideshow-3");
        Until(() => player.CanReach("Next day"), 12, "the complete panel");
        player.Wait(0.5f);
        player.ExpectShown(title);
        player.Expect(player.App.Prefs.GetInt("TotalLevelsUnlocked") == level + 1, $"day {level + 2} to be unlocked");
        player.Shot("complete");
    }
}
