using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads.CrossPromo;

/// <summary>
/// Makes the in-house interstitial window behave like a full-screen ad: the game holds, network banners go,
/// and a close control appears after a delay. A new pick re-shows the window in the same frame; that is one
/// showing, so the delay runs on and a close control that has appeared stays.
/// </summary>
public sealed class InhouseAd : Component
{
    public float currentTimeScale = 1;

    /// <summary>Seconds of real time before <see cref="DelayEvents"/> fire.</summary>
    public float delay { get; set; } = 3;

    public SceneEvent OnEnableEvents { get; } = new();
    public SceneEvent DelayEvents { get; } = new();

    long hiddenFrame = -1;
    double shownAt;
    bool closeShown;

    protected override void OnEnable()
    {
        bool sameShowing = hiddenFrame == App.Time.FrameCount;
        if (!sameShowing)
        {
            shownAt = App.Time.RealTime;
            closeShown = false;
            OnEnableEvents.Fire();
        }
        if (closeShown) DelayEvents.Fire();
        else StartRoutine(Delay((float)Math.Max(0, delay - (App.Time.RealTime - shownAt))));
        App.Audio.ListenerPaused = true;
        currentTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
        GoogleAdsManager.Instance?.HideBanner();
        MaxAdsManager.Instance?.HideBanner();
        PlatformServices.Current.LevelPlay.DestroyBanner();
    }

    IEnumerator<Wait> Delay(float seconds)
    {
        yield return Wait.Real(seconds);
        closeShown = true;
        DelayEvents.Fire();
    }

    protected override void OnDisable()
    {
        hiddenFrame = App.Time.FrameCount;
        App.Audio.ListenerPaused = false;
        Time.TimeScale = currentTimeScale;
        AdsManager.Instance?.ShowBanner();
    }

    public void PauseApp(bool state)
    {
        App.Audio.ListenerPaused = state;
        if (!state) Time.TimeScale = currentTimeScale;
        else
        {
            currentTimeScale = Time.TimeScale;
            Time.TimeScale = 0;
        }
    }
}
