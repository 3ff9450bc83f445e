using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Services.Device;

public enum SceneType { Mainmenu = 0, Gameplay = 1 }

/// <summary>
/// Picks a quality level and frame rate from the device's memory, and in gameplay scenes lowers the 3D
/// view's resolution in up to four steps while the frame rate stays below 20. The lowered size is kept
/// for the next gameplay scene; menus go back to the size recorded on the first run.
/// </summary>
public sealed class QualitySettingsAdjuster : Component
{
    public const int FPS_BOX_WIDTH = 600;
    public const int FPS_BOX_HEIGHT = 64;
    static readonly float[] factors = [0.9f, 0.8f, 0.7f, 0.6f];

    public SceneType thisSceneType { get; init; }
    public float currentFrameRate;
    public float timerForFPS_Low { get; init; } = 5;
    public float updateRate = 1;
    public float accum;
    public int frames;
    public float timeleft;
    public int counter;
    public float timer;
    public float screenWidth, screenHeight;
    public int RAM;
    bool pausedInInterval;

    /// <summary>The resolution in force, in pixels of the window.</summary>
    public (int Width, int Height) Resolution { get; private set; }

    Engine.Storage.Prefs Prefs => App.Prefs;

    protected override void OnCreate()
    {
        if (Prefs.HasKey("GotOriginals"))
        {
            screenWidth = Prefs.GetInt("OriginalResolutionWidth");
            screenHeight = Prefs.GetInt("OriginalResolutionHeight");
        }
        else GetOriginalResolution();

        if (thisSceneType == SceneType.Gameplay)
        {
            if (Prefs.HasKey("ScreenResolutionWidth")) SetResolution(Prefs.GetInt("ScreenResolutionWidth"), Prefs.GetInt("ScreenResolutionHeight"));
            counter = Prefs.HasKey("ScreenResolutionCounter") ? Prefs.GetInt("ScreenResolutionCounter") : 0;
        }
        else if (Prefs.HasKey("GotOriginals")) SetResolution((int)screenWidth, (int)screenHeight);
    }

    void GetOriginalResolution()
    {
        screenWidth = App.Device.ScreenWidth;
        screenHeight = App.Device.ScreenHeight;
        Prefs.SetInt("OriginalResolutionWidth", (int)screenWidth);
        Prefs.SetInt("OriginalResolutionHeight", (int)screenHeight);
        Prefs.SetInt("GotOriginals", 1);
    }

    /// <summary>On the desktop the window keeps its size; the 3D view is drawn at this share of it.</summary>
    void SetResolution(int width, int height)
    {
        Resolution = (width, height);
        if (screenWidth > 0) App.Device.RenderScale = Math.Clamp(width / screenWidth, 0.25f, 1);
    }

    protected override void OnStart()
    {
        App.Device.VSync = false;
        Time.FixedDeltaTime = 0.0334f;
        RAM = App.Device.SystemMemoryMb;
        var (level, line, rate) = RAM switch
        {
            <= 2048 => (1, "Graphic Quality is Low", 30),
            <= 4096 => (2, "Graphic Quality is Medium", 30),
            <= 6144 => (3, "Graphic Quality is High", 40),
            _ => (4, "Graphic Quality is VeryHigh", 60),
        };
        // A software rasteriser never goes above Medium.
        if (App.Device.Info.SoftwareRenderer) level = Math.Min(level, 2);
        App.Device.QualityLevel = level;
        App.Log.Info(line);
        if (Time.TargetFrameRate != rate) Time.TargetFrameRate = rate;
    }

    protected override void OnFrame()
    {
        float delta = Time.UnscaledDeltaTime;
        if (delta <= 0) return;
        timeleft -= Time.DeltaTime;
        // The frame's rate in frames per second of real time: slow motion and a near pause are not a slow machine.
        if (Time.TimeScale > 0) accum += 1 / delta;
        else pausedInInterval = true;
        frames++;
        if (timeleft <= 0)
        {
            // An interval with a paused frame gives no valid rate, which never counts as low.
            currentFrameRate = pausedInInterval ? float.PositiveInfinity : accum / frames;
            pausedInInterval = false;
            ResetTimeLeft();
            accum = 0;
            frames = 0;
        }
        if (thisSceneType == SceneType.Gameplay && currentFrameRate < 20)
        {
            // Game time: while paused the interval stands still and so does this, or a pause that follows a slow
            // second would lower the view step after step without a single frame measured.
            timer += Time.DeltaTime;
            if (timer >= timerForFPS_Low)
            {
                timer = 0;
                if (counter <= 3) AdjustResolution();
            }
        }
    }

    public void AdjustResolution()
    {
        if (counter > 3) return;
        int width = (int)MathF.Floor(screenWidth * factors[counter]);
        int height = (int)MathF.Floor(screenHeight * factors[counter]);
        SetResolution(width, height);
        // The first step raises the counter before saving it, the others after, as earlier saves have it.
        if (counter == 0)
        {
            counter = 1;
            Prefs.SetInt("ScreenResolutionCounter", counter);
        }
        else
        {
            Prefs.SetInt("ScreenResolutionCounter", counter);
            counter++;
        }
        Prefs.SetInt("ScreenResolutionWidth", width);
        Prefs.SetInt("ScreenResolutionHeight", height);
    }

    public void StartNewInterval()
    {
        currentFrameRate = frames == 0 ? 0 : accum / frames;
        ResetTimeLeft();
        accum = 0;
        frames = 0;
    }

    public void ResetTimeLeft() => timeleft = 1 / updateRate;

    public void UseOptimalResolution()
    {
        if (Prefs.HasKey("ScreenResolutionWidth")) SetResolution(Prefs.GetInt("ScreenResolutionWidth"), Prefs.GetInt("ScreenResolutionHeight"));
    }

    public void UseOriginalResolution()
    {
        if (Prefs.HasKey("GotOriginals")) SetResolution(Prefs.GetInt("OriginalResolutionWidth"), Prefs.GetInt("OriginalResolutionHeight"));
    }

    public void QualityChange()
    {
        if (Prefs.HasKey("GotOriginals"))
        {
            SetResolution(Prefs.GetInt("OriginalResolutionWidth"), Prefs.GetInt("OriginalResolutionHeight"));
            Prefs.DeleteKey("ScreenResolutionWidth");
            Prefs.DeleteKey("ScreenResolutionCounter");
        }
        counter = 0;
        timer = 0;
    }
}

/// <summary>Switches the debug log on or off at start; exceptions are always written.</summary>
public sealed class DisableLogs : Component
{
    public bool ShowLogs { get; init; }

    protected override void OnStart() => App.Log.Enabled = ShowLogs;
}
