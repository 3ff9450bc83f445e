/*
 * Keeps the fight's screens in a list and switches them by name, hiding the others first unless
 * told not to. Showing a screen also decides whether the touch controls appear, which goes back
 * through ShowMenu for the controls' own entry, and then starts a fade from opaque to clear. The
 * pause is a time scale plus a hold keyed by pauseScreen, so resume, home and restart each release
 * that same key before setting the scale back to 1. Home and restart then leave through a scene
 * load.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Services.Ads;
using FirstBell.Game.Services.Analytics;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Modes.Fighting;

/// <summary>A named screen of the fight and whether the on-screen controls show with it.</summary>
public sealed record UI_Screen(string UI_Name, SceneObject? UI_Gameobject, bool showTouchControls = false);

/// <summary>The fight's screen switcher, with the pause, resume, home, restart and win-advert buttons' operations.</summary>
public sealed class UIManager : Component, IFightMenus
{
    public const string TouchScreenControls = "TouchScreenControls";
    /// <summary>The scale a paused fight runs at.</summary>
    public const float PausedScale = .01f;

    public UIFader? UI_fader { get; init; }
    public required IReadOnlyList<UI_Screen> UIMenus { get; init; }
    public required SceneObject pauseScreen { get; init; }
    public required SceneObject loadingScreen { get; init; }
    public float loadingScreenDisplayTime { get; init; }
    public Image? LoadingImage { get; init; }
    public bool Isloading { get; set; }
    public required Label loading_Text { get; init; }

    /// <summary>The kit's input manager, searched for in the scene when not given.</summary>
    public BrawlerInput? input { get; set; }

    public IFightFader? Fader => UI_fader;

    static SoundManager? Sound => SoundManager._SoundManager;

    protected override void OnCreate()
    {
        DisableAllScreens();
        App.Log.Info("_buglogfightingstart");
    }

    public void ShowMenu(string name) => ShowMenu(name, true);

    /// <summary>
    /// Pass false to lay a screen over those already up, as the touch controls are. The search runs
    /// through the whole list, so entries that share a name are shown together.
    /// </summary>
    public void ShowMenu(string name, bool disableAllScreens)
    {
        if (disableAllScreens) DisableAllScreens();
        foreach (var screen in UIMenus)
        {
            if (screen.UI_Name != name) continue;
            if (screen.UI_Gameobject is { } shown)
            {
                shown.SetActive(true);
                SetTouchScreenControls(screen);
            }
            else App.Log.Info("no menu found with name: " + name);
        }
        if (UI_fader is { } fader)
        {
            fader.Object.SetActive(true);
            // Waits 0.3 s, then clears over 0.5 s and disables the image, since the last argument
            // is true.
            if (fader.img is not null) fader.StartRoutine(fader.FadeCoroutine(1, 0, .5f, .3f, true));
        }
    }

    public void CloseMenu(string name)
    {
        foreach (var screen in UIMenus)
            if (screen.UI_Name == name) screen.UI_Gameobject?.SetActive(false);
    }

    public void DisableAllScreens()
    {
        foreach (var screen in UIMenus)
        {
            if (screen.UI_Gameobject is { } shown) shown.SetActive(false);
            else App.Log.Info("Null ref found in UI with name: " + screen.UI_Name);
        }
    }

    public void SetTouchScreenControls(UI_Screen screen)
    {
        // Ends the recursion: showing the controls comes back here with their own entry, which
        // must not show or close itself.
        if (screen.UI_Name == TouchScreenControls) return;
        // The search result is kept, so the scene is searched again only while no input manager
        // has been found.
        input ??= Object.Scene.FindFirst<BrawlerInput>();
        if (input is not { inputType: INPUTTYPE.TOUCHSCREEN }) return;
        // The controls go on top with false, because clearing the screens here would hide the one
        // just shown.
        if (screen.showTouchControls) ShowMenu(TouchScreenControls, false);
        else CloseMenu(TouchScreenControls);
    }

    /// <summary>
    /// Pauses under a hold as well as the scale, so that an advert closing (which sets the scale back to 1) leaves the
    /// fight paused until the player resumes it.
    /// </summary>
    public void pauseGameDialoug()
    {
        Sound?.playButtonClickSound();
        pauseScreen.SetActive(true);
        Time.TimeScale = PausedScale;
        Time.Hold(pauseScreen, PausedScale);
        AdsManager.Instance?.ShowAds();
    }

    public void resumeGameplay()
    {
        Sound?.playButtonClickSound();
        pauseScreen.SetActive(false);
        // The key must be the object the pause held with; the hold is separate from the scale, so
        // both are undone.
        Time.Release(pauseScreen);
        Time.TimeScale = 1;
    }

    public void home()
    {
        Sound?.playButtonClickSound();
        loadingScreen.SetActive(true);
        // Home may be pressed while paused, so the hold and the slow scale are lifted before the
        // main menu loads.
        Time.Release(pauseScreen);
        Time.TimeScale = 1;
        App.Scenes.LoadAsync(SceneIndex.MainMenu);
    }

    public void restartGame()
    {
        Sound?.playButtonClickSound();
        loadingScreen.SetActive(true);
        Time.Release(pauseScreen);
        Time.TimeScale = 1;
        StartRoutine(Reload());
    }

    IEnumerator<Wait> Reload()
    {
        loadingScreen.SetActive(true);
        // The progress image is passed on only while it is alive; otherwise the reload gets null
        // and runs without one.
        yield return Wait.For(SceneLoading.ReloadActive(App, loading_Text, LoadingImage is { IsAlive: true } image ? image : null));
    }

    public void showAd()
    {
        AdsManager.Instance?.ShowAds();
        LabAnalytics.Instance?.LogEvent("fightinwin");
        App.Log.Info("_buglogfightingwin");
    }
}
