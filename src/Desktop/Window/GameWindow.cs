using System.Diagnostics;
using FirstBell.Desktop.Gpu;
using FirstBell.Desktop.Hosting;
using FirstBell.Desktop.Ui;
using FirstBell.Engine.Scenes;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace FirstBell.Desktop.Window;

/// <summary>
/// The game's window: SDL3 with an OpenGL 3.3 core context. Each frame it hands every input event to
/// the app as it arrives, runs the app's frame, draws the view passes and then the UI, and feeds the
/// sound card. The loop keeps to the app's target frame rate.
/// </summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    public const string Title = "First Bell";

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly UiRenderer ui;
    readonly AudioDevice? audio;
    string? capturePath;
    readonly EventMap events = new();
    readonly ControlReport controls = new();
    bool textInput, cursorHidden, minimised, closing, shownWhole;

    GameWindow(SDL_Window* window, SDL_GLContextState* context, GL gl, bool vsync, bool sound)
    {
        this.window = window;
        this.context = context;
        Gl = gl;
        VSync = vsync;
        ReadSize();
        ui = new UiRenderer(gl);
        Passes = ViewPasses.Create();
        if (!sound) return;
        audio = AudioDevice.Open(out var problem);
        AudioProblem = problem;
    }

    public GL Gl { get; }

    /// <summary>The drawable size in pixels, and the window's size in its own units (mouse positions use these).</summary>
    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    public bool VSync { get; }
    public string? AudioProblem { get; }

    /// <summary>Drawn in order over the cleared frame and beneath the UI; the window disposes them.</summary>
    public List<IViewPass> Passes { get; }

    public Vector4 ClearColour { get; set; } = new(0.23f, 0.16f, 0.38f, 1);

    public UiRenderer Ui => ui;

    /// <summary>Milliseconds of the last frame: the app's frame, and the drawing.</summary>
    public double FrameMilliseconds { get; private set; }
    public double DrawMilliseconds { get; private set; }

    /// <summary>Of the drawing, the time the swap took (on a software rasteriser it includes the rasterising).</summary>
    public double SwapMilliseconds { get; private set; }

    /// <summary>Set by a signal or the close button; the loop ends after the current frame.</summary>
    public bool Closing => closing;

    /// <summary>Opens the window, or throws a <see cref="StartupException"/> saying why it cannot.</summary>
    /// <param name="sound">Open the sound card too; the scripted player's picture window plays nothing.</param>
    public static GameWindow Open(int width, int height, bool sound = true)
    {
        NativeHeap.Tune();
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"First Bell needs a desktop display, and none could be opened ({SDL_GetError()}).");
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(Title, width, height, flags);
        if (window is null)
        {
            string reason = SDL_GetError() ?? "no reason given";
            SDL_Quit();
            throw new StartupException($"First Bell could not open its window ({reason}).");
        }
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            string reason = SDL_GetError() ?? "no reason given";
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new StartupException($"First Bell needs OpenGL 3.3, which this system's graphics driver does not offer ({reason}).");
        }
        SDL_GL_MakeCurrent(window, context);
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        int major = gl.GetInteger(GetPName.MajorVersion), minor = gl.GetInteger(GetPName.MinorVersion);
        if (major < 3 || (major == 3 && minor < 3))
        {
            SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new StartupException($"First Bell needs OpenGL 3.3, and this driver offers only {major}.{minor}.");
        }
        GlContext.Set(gl);
        bool vsync = SDL_GL_SetSwapInterval(1);
        SDL_SetWindowMinimumSize(window, LaunchOptions.MinWidth, LaunchOptions.MinHeight);
        SetIcon(window);
        var opened = new GameWindow(window, context, gl, vsync, sound);
        SDL_ShowWindow(window);
        return opened;
    }

    static void SetIcon(SDL_Window* window)
    {
        const int size = 128;
        var pixels = Icon.Paint(size);
        fixed (byte* data = pixels)
        {
            // ABGR8888 is R, G, B, A in memory on little-endian machines.
            var surface = SDL_CreateSurfaceFrom(size, size, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)data, size * 4);
            if (surface is null) return;
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>What the window learned about the machine, for the app's device info.</summary>
    public Screen Screen
    {
        get
        {
            float scale = SDL_GetDisplayContentScale(SDL_GetDisplayForWindow(window));
            return new Screen(GlContext.Software, 96 * (scale > 0 ? scale : 1));
        }
    }

    /// <summary>Saves the next drawn frame as a PNG.</summary>
    public void Capture(string pngPath) => capturePath = pngPath;

    /// <summary>Asks the loop to end, as the close button does (safe from any thread).</summary>
    public void RequestClose() => closing = true;

    /// <summary>Runs frames until the player closes the window, a signal asks, or the app quits.</summary>
    public void Run(App app)
    {
        app.Audio.HasDevice = audio is not null;
        if (app.Options.Developer) app.Ui.Clicked += control => app.Log.Info($"Clicked {ControlReport.Name(control.Object)}");
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds, deadline = last;
        while (!closing && !app.HasQuit)
        {
            Pump(app);
            if (closing) break;
            if (minimised)
            {
                // Nothing is drawn or run while minimised; input and restore still arrive.
                Wait(app, 0.05);
                last = clock.Elapsed.TotalSeconds;
                deadline = last;
                continue;
            }
            double now = clock.Elapsed.TotalSeconds;
            float delta = (float)(now - last);
            last = now;
            var frameStarted = Stopwatch.GetTimestamp();
            app.Frame(delta);
            FrameMilliseconds = Stopwatch.GetElapsedTime(frameStarted).TotalMilliseconds;
            if (app.HasQuit) break;
            if (app.Scenes.SwitchedOnFrame != app.Time.FrameCount) Render(app);
            audio?.Feed(app.Audio);
            if (app.Options.Developer)
            {
                Measure(app, now);
                if (controls.Describe(app, WindowWidth, WindowHeight) is { } report) app.Log.Info(report);
            }

            // Keep to the target rate; events that come while waiting are taken at once.
            double period = 1.0 / Math.Max(1, app.Time.TargetFrameRate);
            deadline = Math.Max(deadline + period, clock.Elapsed.TotalSeconds - period);
            double left = deadline - clock.Elapsed.TotalSeconds;
            if (left > 0) Wait(app, left);
        }
        app.Quit();
    }

    double measuredAt, slowestFrame;
    int measuredFrames;

    // Developer builds log what the frames cost every few seconds.
    void Measure(App app, double now)
    {
        measuredFrames++;
        slowestFrame = Math.Max(slowestFrame, FrameMilliseconds + DrawMilliseconds);
        if (now - measuredAt < 5) return;
        var cache = ui.Cache;
        app.Log.Info($"Frames: {measuredFrames / (now - measuredAt):0} a second, slowest {slowestFrame:0.0} ms; last frame {FrameMilliseconds:0.00} ms, "
            + $"drawing {DrawMilliseconds:0.00} ms (UI {ui.LastMilliseconds:0.00} ms: layout {ui.LayoutMilliseconds:0.00}, prepare {ui.PrepareMilliseconds:0.00}, {ui.LastQuadCount} quads; swap {SwapMilliseconds:0.00} ms). Pieces painted {cache.Painted} "
            + $"in {cache.PaintMilliseconds:0} ms, slowest {cache.SlowestPaintMilliseconds:0.0} ms; {cache.Count} textures, {cache.TextureBytes / 1048576.0:0.0} MB.");
        (measuredAt, measuredFrames, slowestFrame) = (now, 0, 0);
    }

    void Wait(App app, double seconds)
    {
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        SDL_Event e;
        while (!closing)
        {
            double left = (until - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency;
            if (left <= 0.0005) break;
            if (SDL_WaitEventTimeout(&e, Math.Max(1, (int)(left * 1000)))) Handle(app, e);
        }
    }

    /// <summary>Draws one frame of the app as it stands and shows it.</summary>
    public void Render(App app)
    {
        var started = Stopwatch.GetTimestamp();
        app.Device.ScreenWidth = PixelWidth;
        app.Device.ScreenHeight = PixelHeight;
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Gl.Viewport(0, 0, (uint)PixelWidth, (uint)PixelHeight);
        Gl.ClearColor(ClearColour.X, ClearColour.Y, ClearColour.Z, ClearColour.W);
        Gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        foreach (var pass in Passes)
        {
            pass.Draw(app, PixelWidth, PixelHeight);
            Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            Gl.Viewport(0, 0, (uint)PixelWidth, (uint)PixelHeight);
        }
        ui.Draw(app, PixelWidth, PixelHeight);
        if (capturePath is { } path)
        {
            capturePath = null;
            SavePng(path);
        }
        var swapping = Stopwatch.GetTimestamp();
        SDL_GL_SwapWindow(window);
        SwapMilliseconds = Stopwatch.GetElapsedTime(swapping).TotalMilliseconds;
        DrawMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (!shownWhole && ui.Complete && ui.LastQuadCount > 0) LogFirstWholeFrame(app);
    }

    /// <summary>The start-up's figure: from the process's start to the first frame shown with everything on it painted.</summary>
    void LogFirstWholeFrame(App app)
    {
        shownWhole = true;
        using var self = Process.GetCurrentProcess();
        app.Log.Info($"First whole frame on screen {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after launch ({app.Scenes.Active.Name}).");
    }

    /// <summary>Reads the back buffer (bottom row first) and writes it top row first, opaque.</summary>
    void SavePng(string path)
    {
        int w = PixelWidth, h = PixelHeight;
        var rows = new byte[w * h * 4];
        Gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        Gl.ReadBuffer(ReadBufferMode.Back);
        fixed (byte* data = rows) Gl.ReadPixels(0, 0, (uint)w, (uint)h, PixelFormat.Rgba, PixelType.UnsignedByte, data);
        var picture = new byte[rows.Length];
        int stride = w * 4;
        for (int y = 0; y < h; y++) rows.AsSpan((h - 1 - y) * stride, stride).CopyTo(picture.AsSpan(y * stride));
        for (int i = 3; i < picture.Length; i += 4) picture[i] = 255;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        fixed (byte* data = picture)
        {
            using var map = new SKPixmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque), (nint)data, stride);
            using var png = map.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException($"Could not encode {path}.");
            using var file = File.Create(path);
            png.SaveTo(file);
        }
    }

    public void Dispose()
    {
        foreach (var pass in Passes) pass.Dispose();
        ui.Dispose();
        audio?.Dispose();
        GlContext.Clear();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }
}
