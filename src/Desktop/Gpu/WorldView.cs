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
/// under the UI. The GPU copies of the last two settings drawn are kept, so going back to the menu and out again
/// costs nothing; a setting still being built shows the sky's colour.
/// </summary>
public sealed class WorldView : IViewPass, IDisposable
{
    // Each holds a setting's meshes, shadow map and pictures: a few hundred MB on a software rasteriser. Two cover
    // a scene and the menu it was reached from.
    const int KeptRenderers = 2;

    readonly HashSet<string> unknown = [];
    readonly SharedTextures textures = new();
    EffectsPass? effects;
    WorkerGang? gang;
    readonly List<(string Name, bool Night, Renderer Renderer)> renderers = [];
    readonly List<CastMember> members = [];
    readonly List<Actor> actors = [];
    readonly HashSet<Actor> seen = [];
    readonly List<Actor> gone = [];

    /// <summary>Triangles sent in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Milliseconds spent posing and drawing in the last frame, for the benchmark.</summary>
    public double LastDrawMs { get; private set; }

    /// <summary>Settings and character atlases held on the GPU now, for the benchmark's leak check.</summary>
    public (int Settings, int Characters) Held => (renderers.Count, textures.CharacterCount);

    public void Draw(App app, int width, int height)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Triangles = 0;
        Scenery? scenery = Scenery.Current(app);
        Camera? camera = Camera.Main(app);
        Renderer? renderer = scenery is null || camera is null ? null : RendererFor(app, scenery, width, height);
        if (renderer is null)
        {
            Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            Gl.Viewport(0, 0, (uint)width, (uint)height);
            Gl.ClearColor(.83f, .92f, .96f, 1);
            Gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            return;
        }

        members.Clear();
        actors.Clear();
        app.Scenes.Active.GetAll(members);
        foreach (CastMember member in members)
            if (member.Ready && !member.Hidden) actors.Add(member.Pose());
        ForgetLeavers(renderer);

        float turn = scenery!.SkyRotation / 360f;
        renderer.Draw(camera!.View, actors, turn - MathF.Floor(turn), effects ??= new(), app, scenery.Moved);
        textures.Sweep();
        Triangles = renderer.Triangles;
        LastDrawMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>False while the setting or a character of the scene is still being made off the frame's thread.</summary>
    public bool Complete(App app)
    {
        if (Scenery.Current(app) is not { } scenery || !Settings.Knows(scenery.Setting)) return true;
        if (Find(scenery) < 0 && Settings.Ready(scenery.Setting, scenery.Night) is null) return false;
        members.Clear();
        app.Scenes.Active.GetAll(members);
        foreach (CastMember member in members)
            if (!member.Ready) return false;
        return true;
    }

    int Find(Scenery scenery)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Name == scenery.Setting && renderers[i].Night == scenery.Night) return i;
        return -1;
    }

    /// <summary>
    /// The renderer of the scene's setting, first in the list. Until a new one can be made, a renderer of the same
    /// setting at another quality goes on drawing, and with none the caller draws the sky.
    /// </summary>
    Renderer? RendererFor(App app, Scenery scenery, int width, int height)
    {
        Quality quality = QualityFor(app);
        float scale = Math.Clamp(app.Device.RenderScale, .25f, 1);
        int at = Find(scenery);
        if (at < 0 || renderers[at].Renderer.Quality != quality)
        {
            Setting? setting = Resolve(app, scenery);
            if (setting is null) return at < 0 ? null : Front(at, width, height, scale);
            if (at >= 0) Evict(at);
            // Room is made first, so that no more than the kept number of settings is ever held at once.
            while (renderers.Count >= KeptRenderers) Evict(renderers.Count - 1);
            if (renderers.Count > 0) renderers[0].Renderer.ForgetAll();
            renderers.Insert(0, (scenery.Setting, scenery.Night, new(setting, quality, width, height, scale, gang ??= new(Math.Clamp(Environment.ProcessorCount - 1, 1, 7)), textures)));
            // The GPU has its own copy now; the meshes on this side would only take up memory.
            Settings.HandedOver(scenery.Setting, scenery.Night);
            return renderers[0].Renderer;
        }
        return Front(at, width, height, scale);
    }

    /// <summary>Moves a kept renderer to the front, the one before it dropping the actors of the scene that has gone.</summary>
    Renderer Front(int at, int width, int height, float scale)
    {
        if (at > 0)
        {
            var kept = renderers[at];
            renderers[0].Renderer.ForgetAll();
            renderers.RemoveAt(at);
            renderers.Insert(0, kept);
        }
        Renderer renderer = renderers[0].Renderer;
        renderer.Resize(width, height, scale);
        return renderer;
    }

    void Evict(int at)
    {
        Settings.Released(renderers[at].Name, renderers[at].Night);
        renderers[at].Renderer.Dispose();
        renderers.RemoveAt(at);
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
        foreach (var (name, night, renderer) in renderers)
        {
            Settings.Released(name, night);
            renderer.Dispose();
        }
        renderers.Clear();
        textures.Dispose();
        effects?.Dispose();
        effects = null;
        gang?.Dispose();
        gang = null;
    }
}
