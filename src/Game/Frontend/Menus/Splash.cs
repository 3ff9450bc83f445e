using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Common;

namespace FirstBell.Game.Frontend.Menus;

/// <summary>Scene 0: waits a moment, then opens the main menu, or the mode selection on the very first launch.</summary>
public sealed class Splash : Component
{
    public const string DoneKey = "done";

    /// <summary>Seconds of game time before the splash leaves.</summary>
    public float loadTime { get; init; } = 4f;

    /// <summary>Holds the wait until it answers true: on a first run, until the privacy panel and the consent dialog are answered.</summary>
    public Func<bool>? Ready { get; init; }

    /// <summary>
    /// Holds the scene change after the wait until it answers true, for at most <see cref="HoldSeconds"/> more: while
    /// what the next screen stands on is still being built.
    /// </summary>
    public Func<bool>? Hold { get; init; }

    public const float HoldSeconds = 6;

    protected override void OnStart()
    {
        App.Device.CursorLocked = false;
        App.Device.CursorVisible = true;
        StartRoutine(LoadScene());
        Time.TimeScale = 1;
    }

    /// <summary>Scene event: one more pass of the timed sequence.</summary>
    public void NextSceneLoad() => StartRoutine(LoadScene());

    IEnumerator<Wait> LoadScene()
    {
        if (Ready is { } ready && !ready()) yield return Wait.Until(ready);
        yield return Wait.Seconds(loadTime);
        if (Hold is { } hold && !hold())
        {
            double until = Time.RealTime + HoldSeconds;
            yield return Wait.Until(() => hold() || Time.RealTime >= until);
        }
        if (App.Prefs.GetInt(DoneKey) != 0)
        {
            App.Scenes.Load(SceneIndex.MainMenu);
        }
        else
        {
            App.Scenes.Load(SceneIndex.ModeSelection);
            App.Prefs.SetInt(DoneKey, 1);
        }
    }
}
