using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>The screens of a fight, as the kit asks for them by name.</summary>
public interface IFightMenus
{
    void ShowMenu(string name);
    void DisableAllScreens();
    IFightFader? Fader { get; }
}

/// <summary>The full-screen fade the kit darkens the street with before a result.</summary>
public interface IFightFader
{
    /// <summary>From clear to opaque.</summary>
    void FadeToBlack(float duration, float startDelay);

    IEnumerator<Wait> FadeCoroutine(float From, float To, float Duration, float StartDelay, bool DisableOnFinish);
}

/// <summary>
/// The kit's level initialiser and its two endings: it applies the settings and shows the start screen; after the last
/// wave it fades out and shows "LevelComplete", and after the heroine's death "GameOver".
/// </summary>
public sealed class BrawlLevel : Component
{
    public const string LevelComplete = "LevelComplete", GameOver = "GameOver";
    public const float DeathPause = 2, DeathFade = 1.3f, WinPause = 1, WinFade = 2;

    public required IFightMenus menus { get; init; }
    public required GameSettings settings { get; init; }
    public required EnemyWaveSystem waves { get; init; }
    public required PlayerFighter player { get; init; }
    public required string startScreen { get; init; }
    /// <summary>A scene to go to after the win instead of showing the complete screen.</summary>
    public string? sceneToLoad { get; init; }

    public SceneEvent onLevelComplete = new();
    public SceneEvent onGameOver = new();

    public bool Over { get; private set; }

    protected override void OnCreate()
    {
        waves.onAllWavesCleared += () => End(won: true);
        player.onDeath += () => End(won: false);
    }

    protected override void OnStart()
    {
        Time.TimeScale = settings.timeScale;
        Time.TargetFrameRate = settings.framerate;
        menus.ShowMenu(startScreen);
    }

    void End(bool won)
    {
        if (Over) return;
        Over = true;
        player.input.Clear();
        StartRoutine(won ? Won() : Lost());
    }

    IEnumerator<Wait> Won()
    {
        yield return Wait.Seconds(WinPause);
        menus.Fader?.FadeToBlack(WinFade, 0);
        yield return Wait.Seconds(WinFade);
        foreach (var tagged in Tags.Find(Object.Scene, "Player")) tagged.Destroy();
        if (sceneToLoad is { Length: > 0 } next)
        {
            App.Scenes.LoadAsync(next);
            yield break;
        }
        menus.DisableAllScreens();
        menus.ShowMenu(LevelComplete);
        onLevelComplete.Fire();
    }

    IEnumerator<Wait> Lost()
    {
        yield return Wait.Seconds(DeathPause);
        if (menus.Fader is { } fader) yield return Wait.For(fader.FadeCoroutine(0, 1, DeathFade, 0, false));
        else yield return Wait.Seconds(DeathFade);
        menus.DisableAllScreens();
        menus.ShowMenu(GameOver);
        onGameOver.Fire();
    }
}
