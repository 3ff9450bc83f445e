namespace FirstBell.Platform;

/// <summary>One impression's record as LevelPlay reports it.</summary>
public sealed record ImpressionData(string adNetwork, string instanceName, string adUnit, double revenue);

/// <summary>The events of one LevelPlay format. LevelPlay raises them from its own queue, emptied on the main thread.</summary>
public sealed class LevelPlayEvents
{
    public event Action? Ready;
    public event Action<string>? LoadFailed;
    public event Action? Opened;
    public event Action? ShowSucceeded;
    public event Action<string>? ShowFailed;
    public event Action? Clicked;
    public event Action? Closed;
    public event Action? Rewarded;

    // Banner-only notifications.
    public event Action? ScreenPresented;
    public event Action? ScreenDismissed;
    public event Action? LeftApplication;

    public void RaiseReady() => Ready?.Invoke();
    public void RaiseLoadFailed(string error) => LoadFailed?.Invoke(error);
    public void RaiseOpened() => Opened?.Invoke();
    public void RaiseShowSucceeded() => ShowSucceeded?.Invoke();
    public void RaiseShowFailed(string error) => ShowFailed?.Invoke(error);
    public void RaiseClicked() => Clicked?.Invoke();
    public void RaiseClosed() => Closed?.Invoke();
    public void RaiseRewarded() => Rewarded?.Invoke();
    public void RaiseScreenPresented() => ScreenPresented?.Invoke();
    public void RaiseScreenDismissed() => ScreenDismissed?.Invoke();
    public void RaiseLeftApplication() => LeftApplication?.Invoke();

    /// <summary>How many handlers are attached, so repeated attachments can be seen.</summary>
    public int Listeners => (Ready?.GetInvocationList().Length ?? 0) + (LoadFailed?.GetInvocationList().Length ?? 0)
        + (Opened?.GetInvocationList().Length ?? 0) + (ShowFailed?.GetInvocationList().Length ?? 0)
        + (Closed?.GetInvocationList().Length ?? 0) + (Rewarded?.GetInvocationList().Length ?? 0)
        + (Clicked?.GetInvocationList().Length ?? 0) + (ShowSucceeded?.GetInvocationList().Length ?? 0);
}

public enum LevelPlayBannerSize { BANNER, SMART, Custom }

/// <summary>The LevelPlay SDK as the game uses it.</summary>
public interface ILevelPlay
{
    void SetMetaData(string key, string value);
    void ValidateIntegration();
    void Init(string appKey);
    void SetPauseGame(bool pause);
    void LaunchTestSuite();

    event Action? InitCompleted;
    event Action<ImpressionData?>? ImpressionDataReady;

    LevelPlayEvents Interstitial { get; }
    LevelPlayEvents RewardedVideo { get; }
    LevelPlayEvents Banner { get; }

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();

    void LoadRewardedVideo();
    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();

    /// <summary>Loads a banner at the top; <paramref name="size"/> counts for <see cref="LevelPlayBannerSize.Custom"/>.</summary>
    void LoadBanner(LevelPlayBannerSize kind, AdSize size, bool adaptive);
    void DestroyBanner();
}
