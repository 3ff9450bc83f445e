using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Desktop.Window;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using Silk.NET.OpenGL;
using static FirstBell.Desktop.Gpu.WorldGl;

namespace FirstBell.Desktop.Gpu;

/// <summary>
/// The 3D view of whatever scene the app has loaded: its <see cref="Scenery"/>, its cast and its main camera, drawn
/// under the UI. GPU copies of each setting are kept across scene loads; a setting still being built shows the sky's colour.
/// </summary>
public sealed class WorldView : IViewPass, IDisposable
{
    readonly HashSet<string> unknown = [];
    EffectsPass? effects;
    WorkerGang? gang;
    readonly Dictionary<Setting, Renderer> renderers = [];
    readonly List<CastMember> members = [];
    readonly List<Actor> actors = [];
    readonly HashSet<Actor> seen = [];
    readonly List<Actor> gone = [];

    /// <summary>Triangles sent in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Milliseconds spent posing and drawing in the last frame, for the benchmark.</summary>
    public double LastDrawMs { get; private set; }

    public void Draw(App app, int width, int height)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Triangles = 0;
        Scenery? scenery = Scenery.Current(app);
        Setting? setting = scenery is null ? null : Resolve(app, scenery);
        Camera? camera = Camera.Main(app);
        if (setting is null || camera is null)
        {
            Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            Gl.Viewport(0, 0, (uint)width, (uint)height);
            Gl.ClearColor(.83f, .92f, .96f, 1);
            Gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            return;
        }

        Quality quality = QualityFor(app);
        float scale = Math.Clamp(app.Device.RenderScale, .25f, 1);
        if (!renderers.TryGetValue(setting, out Renderer? renderer) || !renderer.Fits(width, height) || renderer.Quality != quality || renderer.Scale != scale)
        {
            renderer?.Dispose();
            renderers[setting] = renderer = new(setting, quality, width, height, scale, gang ??= new(Math.Clamp(Environment.ProcessorCount - 1, 1, 7)));
        }

        members.Clear();
        actors.Clear();
        app.Scenes.Active.GetAll(members);
        foreach (CastMember member in members)
            if (member.Ready && !member.Hidden) actors.Add(member.Pose());
        ForgetLeavers(renderer);

        float turn = scenery!.SkyRotation / 360f;
        renderer.Draw(camera.View, actors, turn - MathF.Floor(turn), effects ??= new(), app);
        Triangles = renderer.Triangles;
        LastDrawMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>False while the setting or a character of the scene is still being made off the frame's thread.</summary>
    public bool Complete(App app)
    {
        if (Scenery.Current(app) is not { } scenery || !Settings.Knows(scenery.Setting)) return true;
        if (Settings.Ready(scenery.Setting, scenery.Night) is null) return false;
        members.Clear();
        app.Scenes.Active.GetAll(members);
        foreach (CastMember member in members)
            if (!member.Ready) return false;
        return true;
    }

    Setting? Resolve(App app, Scenery scenery)
    {
        if (Settings.Knows(scenery.Setting)) return Settings.Ready(scenery.Setting, scenery.Night);
        if (unknown.Add(scenery.Setting)) app.Log.Warning($"{scenery}: there is no setting called \"{scenery.Setting}\"; drawing sky.");
        return null;
    }

    /// <summary>The four levels: Low, Medium, High, Ultra. A software rasteriser never gets more than Medium.</summary>
    internal static Quality QualityFor(App app)
    {
        int level = Math.Clamp(app.Device.QualityLevel, 1, 4);
        if (app.Device.Info.SoftwareRenderer) level = Math.Min(level, 2);
        return level switch { 1 => Quality.Low, 2 => Quality.Medium, 3 => Quality.High, _ => Quality.Ultra };
    }

    void ForgetLeavers(Renderer renderer)
    {
        seen.Clear();
        foreach (Actor actor in actors) seen.Add(actor);
        gone.Clear();
        foreach (Actor actor in renderer.Known)
            if (!seen.Contains(actor)) gone.Add(actor);
        foreach (Actor actor in gone) renderer.Forget(actor);
    }

    public void Dispose()
    {
        foreach (Renderer renderer in renderers.Values) renderer.Dispose();
        renderers.Clear();
        effects?.Dispose();
        effects = null;
        gang?.Dispose();
        gang = null;
    }
}
