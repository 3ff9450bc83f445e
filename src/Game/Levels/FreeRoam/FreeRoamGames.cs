using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Levels.Utilities;

namespace FirstBell.Game.Levels.FreeRoam;

/// <summary>The four games of the free-roam map.</summary>
public enum Activity { None, Swim, Run, Dojo, Boxing }

/// <summary>Where the game under way has got to.</summary>
public enum Phase { Idle, Opening, Playing, Ending }

/// <summary>
/// Runs the free-roam games on the director: opens a game when the day allows, plays its opening, hands the heroine
/// the game, takes the result and plays the ending, then makes everything ready for the next go. Nothing here is
/// saved, so a game lost, left or quit never touches the level in progress. The director's relays are shared between
/// the games; this is what knows which game they speak for, and switches them back on once a game is over.
/// </summary>
public sealed class FreeRoamGames : Component
{
    /// <summary>Set to 1 by the club fair: the games are open from then on.</summary>
    public const string UnlockKey = "UnlockGames";

    static readonly Live<FreeRoamGames> Stored = new();

    public static FreeRoamGames? instance => Stored.Value;

    public required OpenPlayManager Director { get; init; }

    /// <summary>The relays the director switches off, which this switches on again between games.</summary>
    public IReadOnlyList<EnableDisableEvents> Relays { get; init; } = [];

    public Activity Current { get; private set; }
    public Phase Phase { get; private set; }

    /// <summary>How the game under way (or the last one) ended for the heroine.</summary>
    public bool Won { get; private set; }

    /// <summary>Why the last game ended: "won", "lost" or "walked away".</summary>
    public string Outcome { get; private set; } = "";

    /// <summary>A game is starting, before its opening: the scene gets its objects ready.</summary>
    public SceneEvent<Activity> onBegin = new();

    /// <summary>The opening is over: the game's own objects take over.</summary>
    public SceneEvent<Activity> onPlay = new();

    /// <summary>A result is in, before the ending plays.</summary>
    public SceneEvent<Activity> onResult = new();

    /// <summary>The ending is over and the game is ready again.</summary>
    public SceneEvent<Activity> onReady = new();

    protected override void OnCreate()
    {
        if (Stored.Value is null) Stored.Value = this;
    }

    /// <summary>Why the game can't be started now, or null when it can.</summary>
    public string? Closed()
    {
        if (App.Prefs.GetInt(UnlockKey) != 1) return "Opens after the club fair";
        if (Current != Activity.None) return "Closed: a game is on";
        if (GameplayScript_Handler.gsh is { LevelEnded: true }) return "Closed";
        if (LevelModel_Handler.instance is { isTimeOn: true }) return "Closed: no time today!";
        if (App.Prefs.GetInt(OpenFights.TaskEnemy) != 0) return "Closed: a match is on";
        return null;
    }

    public bool Begin(Activity activity)
    {
        if (activity == Activity.None || Closed() is not null) return false;
        (Current, Phase, Won, Outcome) = (activity, Phase.Opening, false, "");
        App.Log.Info("free roam: " + activity);
        onBegin.Fire(activity);
        switch (activity)
        {
            case Activity.Swim: Director.Startswiming(); break;
            case Activity.Run:
                Director.OffCheckpoints();
                Director.StartRunning();
                break;
            case Activity.Dojo:
                Director.OnOpenFight();
                Director.StartFight();
                break;
            default: Director.Startboxing(); break;
        }
        return true;
    }

    /// <summary>A relay said a cutscene is starting: the heroine and her HUD make way for it.</summary>
    public void CutsceneStarting()
    {
        if (Current == Activity.None) return;
        CarEnterExit.instance?.HidePlayerControl();
    }

    /// <summary>
    /// The cutscene object of the game under way was put away. The director puts its characters back just after it
    /// hides the object, so the game goes on a frame later, once they are back.
    /// </summary>
    public void CutsceneOver() => StartRoutine(AfterCutscene());

    IEnumerator<Wait> AfterCutscene()
    {
        yield return Wait.Frame;
        switch (Phase)
        {
            case Phase.Opening:
                Phase = Phase.Playing;
                // The scene stands her at the start before she is handed back.
                onPlay.Fire(Current);
                HandBack();
                break;
            case Phase.Ending:
                var over = Current;
                (Current, Phase) = (Activity.None, Phase.Idle);
                foreach (var relay in Relays) relay.Enabled = true;
                if (over is Activity.Dojo) Director.OffOpenFight();
                onReady.Fire(over);
                HandBack();
                break;
        }
    }

    /// <summary>The heroine, her HUD and its buttons back after a cutscene.</summary>
    static void HandBack()
    {
        CarEnterExit.instance?.ShowPlayerControl();
        GameplayScript_Handler.gsh?.showButtons();
    }

    /// <summary>
    /// The game under way has a result; the first is the only one. A won fight waits for the story's celebration
    /// (<see cref="Celebrated"/>) before its ending; everything else ends at once.
    /// </summary>
    public void Finish(bool won, string outcome)
    {
        if (Phase != Phase.Playing) return;
        (Phase, Won, Outcome) = (Phase.Ending, won, outcome);
        App.Log.Info($"free roam {Current}: {outcome}");
        onResult.Fire(Current);
        if (won && Current is Activity.Dojo or Activity.Boxing) return;
        End();
    }

    /// <summary>The story's overlay for a won open fight has gone: the fight's ending follows.</summary>
    public void Celebrated()
    {
        if (Phase == Phase.Ending && Won && Current is Activity.Dojo or Activity.Boxing) End();
    }

    void End()
    {
        switch (Current)
        {
            case Activity.Swim: Director.endswiming(); break;
            case Activity.Run: Director.endRunning(); break;
            case Activity.Dojo: Director.EndFight(); break;
            case Activity.Boxing: Director.endboxing(); break;
        }
    }
}
