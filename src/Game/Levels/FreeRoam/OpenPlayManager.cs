using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Utilities;
using FirstBell.Kits.Combat;
using FirstBell.Kits.Paths;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Levels.FreeRoam;

/// <summary>
/// The free-roam director: each activity's start shows its opening cutscene object for a fixed time, each end shows its
/// closing one and puts the characters back at their spawn points, ready to be played again. Relays switched off at
/// each start and end tell the scene what is happening; the director never switches them back on.
/// </summary>
public sealed class OpenPlayManager : Component
{
    // Seconds each cutscene object stays up.
    public const float SwimOpening = 20.3f, RunOpening = 8.3f, FightOpening = 14.5f, Closing = 4.9f, FightClosing = 3.5f;

    /// <summary>The open fight's opponent comes back with this much more health.</summary>
    public const float Revival = 200;

    static readonly Live<OpenPlayManager> Stored = new();

    public static OpenPlayManager? Opm => Stored.Value;

    /// <summary>A character that an activity puts back where it started.</summary>
    public record ResetPollObject(Transform spawnPoint, SceneObject mainBody);

    public sealed record ResetRunningPlayer(Transform spawnPoint, SceneObject mainBody) : ResetPollObject(spawnPoint, mainBody);

    public sealed record ResetPollObjectSwim(Transform spawnPoint, SceneObject mainBody) : ResetPollObject(spawnPoint, mainBody);

    public sealed record ResetPollObjectSwimplayers(Transform spawnPoint, SceneObject mainBody) : ResetPollObject(spawnPoint, mainBody);

    public required SceneObject OpenFight { get; init; }
    public required SceneObject openrun { get; init; }
    public IReadOnlyList<SceneObject> checkpoints { get; init; } = [];
    public required SceneObject swim1enabler { get; init; }
    public required SceneObject swim2enabler { get; init; }
    public required SceneObject swim1disabler { get; init; }
    public required SceneObject swim2disabler { get; init; }
    public required SceneObject runcutscene1enabler { get; init; }
    public required SceneObject runcutscene2enabler { get; init; }
    public required SceneObject enabledisablecutscenerunning { get; init; }
    public required SceneObject enabledisablecutscenerunningend { get; init; }
    public required SceneObject cutscene2enabler { get; init; }
    public required SceneObject cutsceneEndenabler { get; init; }
    public required SceneObject enabledisable5 { get; init; }
    public required SceneObject enemy { get; init; }
    public required SceneObject enablelevel71 { get; init; }
    public required SceneObject enablelevel72 { get; init; }
    public required SceneObject enablelevel5 { get; init; }
    public required SceneObject enablelevel52 { get; init; }
    public List<ResetPollObjectSwim> swimCharacter { get; init; } = [];
    public List<ResetPollObject> objectsInMyArea { get; init; } = [];
    public List<ResetRunningPlayer> objectsInMyArearun { get; init; } = [];
    public List<ResetPollObjectSwimplayers> swimCharacterplayer { get; init; } = [];

    // Held for the scene beside the objects above; no activity reads them.
    public SceneObject? openswim { get; init; }
    public SceneObject? AiswimGirls { get; init; }
    public SceneObject? eabablecutcen1 { get; init; }
    public SceneObject? enablecutscene2 { get; init; }
    public SceneObject? boxingenable1 { get; init; }
    public SceneObject? boxingenable2 { get; init; }

    protected override void OnCreate()
    {
        if (Stored.Value is null) Stored.Value = this;
    }

    public void Startswiming() => Begin(swim1disabler, swim1enabler, SwimOpening, again: true, SwimStarted);

    public void endswiming() => Begin(swim2disabler, swim2enabler, Closing, again: false, SwimEnded);

    public void StartRunning() => Begin(enabledisablecutscenerunning, runcutscene1enabler, RunOpening, again: true);

    public void endRunning()
    {
        Relay(enabledisablecutscenerunningend);
        foreach (var entry in objectsInMyArea) ToSpawn(entry);
        foreach (var entry in objectsInMyArearun)
        {
            ToSpawn(entry);
            entry.mainBody.Get<SplineFollower>()?.ResetToStart();
        }
        Show(runcutscene2enabler, Closing, again: null, RunEnded);
    }

    public void StartFight() => Begin(enabledisable5, cutscene2enabler, FightOpening, again: false);

    public void EndFight() => Begin(enabledisable5, cutsceneEndenabler, FightClosing, again: false, Revive);

    public void StartRunninglevel7() => Begin(enabledisablecutscenerunning, enablelevel71, RunOpening, again: true);

    public void endRunninglevel7() => Begin(enabledisablecutscenerunningend, enablelevel72, Closing, again: false);

    public void Startswiminglevel5() => Begin(swim1disabler, enablelevel5, SwimOpening, again: true);

    public void endswiminglevel5()
    {
        App.Log.Info("End of swiming level 5");
        Begin(swim2disabler, enablelevel52, Closing, again: false, () => App.Log.Info("End of swiming level 5"));
    }

    public void Startboxing() => Begin(swim1disabler, enablelevel5, SwimOpening, again: true);

    public void endboxing() => Begin(swim2disabler, enablelevel52, Closing, again: false);

    public void OnOpenFight() => OpenFight.SetActive(true);

    public void OffOpenFight() => OpenFight.SetActive(false);

    public void OnOpenRunning() => openrun.SetActive(true);

    public void OffOpenrunning() => openrun.SetActive(false);

    /// <summary>Switches every run checkpoint on: the run lays them out afresh.</summary>
    public void OffCheckpoints()
    {
        foreach (var checkpoint in checkpoints) checkpoint.SetActive(true);
    }

    public void mangeOpenFight() { }

    /// <summary>Relay off, cutscene object shown, then its timed sequence.</summary>
    void Begin(SceneObject relay, SceneObject shown, float seconds, bool again, Action? after = null)
    {
        Relay(relay);
        Show(shown, seconds, again ? relay : null, after);
    }

    void Show(SceneObject shown, float seconds, SceneObject? again, Action? after)
    {
        shown.SetActive(true);
        StartRoutine(Showing(shown, seconds, again, after));
    }

    IEnumerator<Wait> Showing(SceneObject shown, float seconds, SceneObject? relayAgain, Action? after)
    {
        // The openings switch their relay off once more before they wait.
        if (relayAgain is not null) Relay(relayAgain);
        yield return Wait.Seconds(seconds);
        shown.SetActive(false);
        after?.Invoke();
    }

    /// <summary>Switches off the relay on an object; an already-off relay stays quiet.</summary>
    static void Relay(SceneObject holder)
    {
        if (holder.Get<EnableDisableEvents>() is { } relay) relay.Enabled = false;
    }

    void SwimStarted()
    {
        foreach (var entry in swimCharacter)
        {
            ToSpawn(entry);
            App.Log.Info("rest position");
        }
    }

    void SwimEnded()
    {
        Quests.Step(App.Prefs, Keys.Quest(3), Quests.SwimLimit);
        SwimStarted();
    }

    void RunEnded()
    {
        foreach (var entry in objectsInMyArea)
        {
            entry.mainBody.SetActive(true);
            entry.mainBody.Get<NavPathFollower>()?.Restart();
        }
        foreach (var entry in objectsInMyArearun) entry.mainBody.Get<SplineFollower>()?.ResetToStart();
        Quests.Step(App.Prefs, Keys.Quest(4), Quests.RunLimit);
    }

    void Revive()
    {
        if (enemy.Get<Health>() is not { } health) return;
        health.Set(health.Current + Revival);
        enemy.Get<MeleeBrain>()?.Rise();
    }

    /// <summary>Out of sight and back at its spawn point, position and rotation in one step.</summary>
    public static void ToSpawn(ResetPollObject entry)
    {
        entry.mainBody.SetActive(false);
        entry.mainBody.Transform.Position = entry.spawnPoint.Position;
        entry.mainBody.Transform.Rotation = entry.spawnPoint.Rotation;
    }
}

/// <summary>The free-roam quest counters: each activity's end steps its counter up to a limit.</summary>
public static class Quests
{
    /// <summary>Swims count up to 4 and runs up to 2; a counter beyond its limit, however it got there, stays.</summary>
    public const int SwimLimit = 4, RunLimit = 2;

    public static void Step(Engine.Storage.Prefs prefs, string key, int limit)
    {
        int value = prefs.GetInt(key);
        if (value >= 0 && value < limit) prefs.SetInt(key, value + 1);
    }
}
