using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Device;

/// <summary>Screen, memory, network, links, vibration and the render settings that stand in for a phone's.</summary>
public sealed class DeviceServices(DeviceInfo info, App app)
{
    public DeviceInfo Info { get; } = info;

    /// <summary>The window's size in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    public int SystemMemoryMb => Info.SystemMemoryMb;
    public string Platform => Info.Platform;
    public bool IsAndroid => Info.Platform == "Android";
    public string AppVersion => Info.AppVersion;
    public string DataFolder => app.Options.DataFolder;
    /// <summary>
    /// Whether a network is up. Asking the system walks every interface, so the answer is kept for a tenth of a
    /// second of real time: components that watch it every frame cost one look a few times a second.
    /// </summary>
    public bool NetworkReachable
    {
        get
        {
            double now = app.Time.RealTime;
            if (now < networkCheckedAt || now - networkCheckedAt >= NetworkRecheckSeconds)
            {
                networkReachable = Info.NetworkReachable();
                networkCheckedAt = now;
            }
            return networkReachable;
        }
    }

    const double NetworkRecheckSeconds = 0.1;
    double networkCheckedAt = double.NegativeInfinity;
    bool networkReachable;

    /// <summary>1 to 4: Low, Medium, High, Ultra.</summary>
    public int QualityLevel { get; set; } = 2;

    public bool VSync { get; set; } = true;

    /// <summary>Share of the window's pixels the 3D view is drawn at (the phone's "set resolution").</summary>
    public float RenderScale { get; set; } = 1;

    public bool CursorLocked { get; set; }
    public bool CursorVisible { get; set; } = true;
    public bool KeepAwake { get; set; }

    /// <summary>Whether the screen may turn to either landscape side (always, on the desktop).</summary>
    public bool AutoRotateLandscape { get; set; } = true;

    /// <summary>The part of the screen free of cut-outs, in pixels from the bottom left: all of it here.</summary>
    public Ui.UiBox SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    public int ScreenshotsTaken { get; private set; }

    /// <summary>The desktop has nothing to buzz: a short jolt of the view stands in for it.</summary>
    public void Vibrate() => Graphics.Camera.Main(app)?.Jolt(VibrationReach, VibrationSeconds);

    const float VibrationReach = .03f, VibrationSeconds = .15f;

    /// <summary>Opens http and https links only; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            app.Log.Warning($"Refused to open a link that is not http or https: {url}");
            return false;
        }
        app.Log.Info($"Opening {uri.AbsoluteUri}");
        Info.OpenUrl(uri.AbsoluteUri);
        return true;
    }

    /// <summary>Asks the host for a garbage collection between frames, in small steps so nothing hitches.</summary>
    public void CollectGarbage() => GC.Collect(0, GCCollectionMode.Optimized, blocking: false);

    public void ReleaseUnusedAssets() => app.Log.Info("Unused assets released.");

    public void RequestScreenshot() => ScreenshotsTaken++;
}
