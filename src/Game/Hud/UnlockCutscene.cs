using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Hud;

/// <summary>
/// The club fair's cutscene, which opens the free-roam games for good. It lives on an object that is on in every
/// level, because it shows the games as the scene loads once they are open.
/// </summary>
public sealed class UnlockCutscene : Component
{
    public const string UnlockKey = Levels.FreeRoam.FreeRoamGames.UnlockKey;
    public const float Seconds = 28.6f;

    public SceneObject? unlockParticles { get; init; }
    public required SceneObject unlockCutscene { get; init; }

    /// <summary>The cutscene's camera.</summary>
    public required SceneObject brain { get; init; }

    /// <summary>The third-person camera's object.</summary>
    public required SceneObject tps { get; init; }
    public required SceneObject player { get; init; }
    public SceneObject? Ui { get; init; }
    public required SceneObject Games { get; init; }

    /// <summary>True while the cutscene runs.</summary>
    public bool Playing { get; private set; }

    protected override void OnCreate()
    {
        if (App.Prefs.GetInt(UnlockKey) == 1) Games.SetActive(true);
    }

    public void PlayCutscene()
    {
        if (Playing) return;
        Playing = true;
        App.Prefs.SetInt(UnlockKey, 1);
        GameplayScript_Handler.gsh?.hideButtons();
        brain.SetActive(true);
        player.SetActive(false);
        Ui?.SetActive(true);
        if (tps.Get<Camera>() is { } camera) camera.Enabled = false;
        unlockParticles?.SetActive(true);
        unlockCutscene.SetActive(true);
        Games.SetActive(true);
        StartRoutine(Play());
    }

    IEnumerator<Wait> Play()
    {
        yield return Wait.Seconds(Seconds);
        unlockParticles?.SetActive(false);
        unlockCutscene.SetActive(false);
        brain.SetActive(false);
        Ui?.SetActive(false);
        if (tps.Get<Camera>() is { } camera) camera.Enabled = true;
        player.SetActive(true);
        GameplayScript_Handler.gsh?.showButtons();
        Playing = false;
        LevelModel_Handler.instance?.TasksCompleted();
    }
}
