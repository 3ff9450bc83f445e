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
        SaveFile.Write(folder, ints);
    };

    SceneObject? yumi;
    Steering? steering;

    public SceneObject Yumi => yumi ??= FindYumi(player);

    /// <summary>The story's heroine in the scene now open.</summary>
    public static SceneObject FindYumi(ScriptedPlayer player) =>
        player.App.Scenes.Active.Find("Yumi") ?? player.Fail<SceneObject>("Yumi is not in the story");

    /// <summary>Lets the phone ring off with "Not now", for a route that is here for the day's own tasks.</summary>
    public bool DeclineCalls { get; init; }

    /// <summary>Closes a sample interstitial that covers the game, as a player would with Esc, and declines calls when told to.</summary>
    public void Dismiss()
    {
        player.CloseAd();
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
        Objective(objective, firstTask, 40);
    }

    /// <summary>The objective dialog read and closed, and the day's first task on screen.</summary>
    public void Objective(string objective, string firstTask, float timeout)
    {
        Until(() => player.CanReach("Let's go!"), timeout, "the objective dialog");
        player.Wait(1.5f);
        player.ExpectShown(objective);
        player.Shot("objective");
        player.Tap(Key.Enter);
        player.Wait(0.5f);
        player.ExpectShown(firstTask);
    }

    /// <summary>Acts at the prompt Yumi stands at, and expects what it opens.</summary>
    public void Act(string opens)
    {
        player.Tap(Key.E);
        player.Wait(0.3f);
        player.ExpectShown(opens);
    }

    /// <summary>Walks to a staged mini-game's place, starts it at its prompt and reads its how-to card.</summary>
    public void StartGame(string place, string prompt, string name, float arrive = 1.2f)
    {
        WalkTo(place, prompt, arrive);
        player.Tap(Key.E);
        HowTo(name);
    }

    /// <summary>In the wardrobe: opens the first shelf, wears the second item on it and goes back to the list.</summary>
    public void TryOn(string shot)
    {
        player.Tap(Key.D1);
        player.Wait(2.2f);
        player.Shot(shot);
        player.Tap(Key.D2);
        player.Wait(0.5f);
        player.Tap(Key.Escape);
        player.Wait(2.2f);
    }

    /// <summary>Walks Yumi to a named place and waits for its prompt.</summary>
    public void WalkTo(string place, string? prompt = null, float arrive = 1.2f, float timeout = 120)
    {
        WalkTo(CampusMap.Places[place].Position, arrive, timeout);
        if (prompt is not null) Until(() => player.Shows(prompt), 3, $"the prompt \"{prompt}\"");
    }

    /// <summary>Walks Yumi to a point, leaving any ad or call on the way.</summary>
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

    /// <summary>A staged mini-game's how-to card, read and started.</summary>
    public void HowTo(string name)
    {
        Until(() => player.CanReach("Let's go!"), 5, "the how-to card");
        player.Wait(1);
        player.Shot(name + "-how-to");
        player.Tap(Key.Enter);
        player.Wait(0.3f);
    }

    /// <summary>The day's four pictures and the complete panel.</summary>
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
        Complete(level, title);
    }

    /// <summary>The complete panel, reached after the day's pictures or straight from its last task; the next day unlocks.</summary>
    public void Complete(int level, string title)
    {
        player.Begin("the complete panel");
        Until(() => player.CanReach("Next day") || player.CanReach("Home") && player.Shows(title), 20, "the complete panel");
        player.Wait(.5f);
        player.ExpectShown(title);
        player.Expect(player.App.Prefs.GetInt("TotalLevelsUnlocked") == Math.Min(9, level + 1), "the next day to be unlocked");
        player.Shot("complete");
    }
}
