namespace FirstBell.Platform;

/// <summary>
/// The callbacks of one MAX format. Each reports the ad unit and, where there is one, the ad's information.
/// MAX raises them on a thread of its own.
/// </summary>
public sealed class MaxEvents
{
    public event Action<string, AdInfo?>? Loaded;
    public event Action<string, string>? LoadFailed;
    public event Action<string, AdInfo?>? Displayed;
    public event Action<string, string>? DisplayFailed;
    public event Action<string, AdInfo?>? Hidden;
    public event Action<string, AdInfo?>? Clicked;
    public event Action<string, AdInfo?>? RevenuePaid;
    public event Action<string, string, int>? ReceivedReward;

    public void RaiseLoaded(string unit, AdInfo? info) => Loaded?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, string error) => LoadFailed?.Invoke(unit, error);
    public void RaiseDisplayed(string unit, AdInfo? info) => Displayed?.Invoke(unit, info);
    public void RaiseDisplayFailed(string unit, string error) => DisplayFailed?.Invoke(unit, error);
    public void RaiseHidden(string unit, AdInfo? info) => Hidden?.Invoke(unit, info);
    public void RaiseClicked(string unit, AdInfo? info) => Clicked?.Invoke(unit, info);
    public void RaiseRevenuePaid(string unit, AdInfo? info) => RevenuePaid?.Invoke(unit, info);
    public void RaiseReceivedReward(string unit, string label, int amount) => ReceivedReward?.Invoke(unit, label, amount);

    public int Listeners => Loaded?.GetInvocationList().Length ?? 0;
}

/// <summary>The MAX SDK as the game uses it.</summary>
public interface IMax
{
    void SetSdkKey(string key);
    void InitializeSdk();
    void ShowMediationDebugger();

    /// <summary>Raised on MAX's own thread once the SDK is ready.</summary>
    event Action? SdkInitialized;

    MaxEvents AppOpen { get; }
    MaxEvents Interstitial { get; }
    MaxEvents Rewarded { get; }
    MaxEvents Banner { get; }
    MaxEvents MRec { get; }

    /// <summary>Loads, tests and shows a full-screen format by its unit.</summary>
    void Load(AdFormat format, string unit);
    bool IsReady(AdFormat format, string unit);
    void Show(AdFormat format, string unit);

    /// <summary>Banners and medium rectangles by unit.</summary>
    void Create(AdFormat format, string unit, AdPlace place);
    void Show(string unit);
    void Hide(string unit);
    void Destroy(string unit);
    void SetWidth(string unit, int width);
    void StopAutoRefresh(string unit);
}
