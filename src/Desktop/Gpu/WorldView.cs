using System.Collections.Concurrent;
using System.Diagnostics;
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
/// costs nothing; a setting still being built shows the sky's colour. A setting a scene load warms ahead
/// (<see cref="Settings.Upload"/>) goes up a few milliseconds a frame while the screen before it still shows, so the
/// first frame of its scene only draws.
/// </summary>
public sealed class WorldView : IViewPass, IDisposable
{
    /// <summary>Milliseconds a frame that a setting warmed ahead may take to go up.</summary>
    const double AheadMilliseconds = 6;

    // Each holds a setting's meshes, shadow map and pictures: a few hundred MB on a software rasteriser. Two cover
    // a scene and the menu it was reached from.
    const int KeptRenderers = 2;

    readonly HashSet<string> unknown = [];
    readonly SharedTextures textures = new();
    readonly CastShaders shaders = new();
    readonly ConcurrentQueue<(string Name, bool Night, Setting Setting, TaskCompletionSource Done)> asked = new();
    Ahead? ahead;
    EffectsPass? effects;
    WorkerGang? gang;
    readonly List<(string Name, bool Night, Renderer Renderer)> renderers = [];
    readonly List<CastMember> members = [];
    readonly List<Actor> actors = [];
    readonly List<Vector3> targets = [];
    readonly List<Vector3> perched = [];
    readonly HashSet<Actor> seen = [];
    readonly List<Actor> gone = [];

    /// <summary>Triangles sent in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Draw calls sent in the last frame.</summary>
    public int Draws { get; private set; }

    /// <summary>Milliseconds spent posing and drawing in the last frame, for the benchmark.</summary>
    public double LastDrawMs { get; private set; }

    /// <summary>Settings and character atlases held on the GPU now, for the benchmark's leak check.</summary>
    public (int Settings, int Characters) Held => (renderers.Count, textures.CharacterCount);

    public WorldView()
    {
        Settings.Upload = Warm;
        Settings.Coming = Coming;
    }

    // Set from any thread when a setting not held is to be built; the frame's thread then makes room for it.
    volatile bool coming;

    void Coming() => coming = true;

    /// <summary>
    /// Lets go of the setting that the one to be built will take the place of, before its build rather than once it is
    /// up, so that the two never take memory at once. Only with nothing going up, whose own turn would do it.
    /// </summary>
    void MakeRoomAhead()
    {
        coming = false;
        if (ahead is null && asked.IsEmpty) MakeRoom();
    }

    /// <summary>One setting going up ahead of its scene, and the loads waiting for it.</summary>
    sealed record Ahead(string Name, bool Night, Renderer Renderer, IEnumerator<bool> Steps, List<TaskCompletionSource> Waiting);

    // Any thread: the load's staging asks, and the frame's thread does the work.
    Task Warm(string name, bool night, Setting setting)
    {
        TaskCompletionSource done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        asked.Enqueue((name, night, setting, done));
        return done.Task;
    }

    /// <summary>Spends a few milliseconds of this frame putting settings warmed ahead on the GPU.</summary>
    void GoAhead(App app, int width, int height)
    {
        long start = Stopwatch.GetTimestamp();
        do
        {
            if (ahead is null && !Next(app, width, height)) return;
            // A step that waits for other threads ends this frame's share.
            if (Advance(app, ahead!, all: false)) return;
        }
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < AheadMilliseconds);
    }

    /// <summary>
    /// Runs the next step of a setting going up, or all that are left; once none is, it is held and its loads go on.
    /// True when the step waited for work on other threads.
    /// </summary>
    bool Advance(App app, Ahead going, bool all)
    {
        try
        {
            while (going.Steps.MoveNext())
            {
                if (!all) return going.Steps.Current;
                if (going.Steps.Current) Thread.Sleep(1);
            }
        }
        catch (Exception problem)
        {
            app.Report(null, problem);
            foreach (TaskCompletionSource done in going.Waiting) done.TrySetException(problem);
            going.Renderer.Dispose();
            ahead = null;
            return false;
        }
        Keep(going.Name, going.Night, going.Renderer, front: false);
        foreach (TaskCompletionSource done in going.Waiting) done.TrySetResult();
        ahead = null;
        return false;
    }

    /// <summary>Starts the next setting asked for that is not held or going up already; false when none is left.</summary>
    bool Next(App app, int width, int height)
    {
        while (asked.TryDequeue(out var wanted))
        {
            if (Find(wanted.Name, wanted.Night) >= 0)
            {
                wanted.Done.TrySetResult();
                continue;
            }
            if (ahead is { } going && (going.Name, going.Night) == (wanted.Name, wanted.Night))
            {
                going.Waiting.Add(wanted.Done);
                continue;
            }
            MakeRoom();
            Renderer renderer = new(wanted.Setting, QualityFor(app), width, height, Math.Clamp(app.Device.RenderScale, .25f, 1), gang ??= NewGang(), textures, shaders);
            ahead = new(wanted.Name, wanted.Night, renderer, renderer.Build().GetEnumerator(), [wanted.Done]);
            return true;
        }
        return false;
    }

    public void Draw(App app, int width, int height)
    {
        if (coming) MakeRoomAhead();
        if (!asked.IsEmpty || ahead is not null) GoAhead(app, width, height);
        long start = Stopwatch.GetTimestamp();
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
        (Vector3, Vector3)? player = null;
        foreach (CastMember member in members)
            if (member.Ready && !member.Hidden)
            {
                Actor actor = member.Pose();
                actors.Add(actor);
                if (player is null && IsPlayer(member.Object)) player = (actor[Bone.Hips], actor[Bone.Head]);
            }
        ForgetLeavers(renderer);

        float turn = scenery!.SkyRotation / 360f;
        Thinning.Kept(targets);
        Thinning.Perches(perched);
        // A set shot, as a photo or a cutscene, shows the setting whole.
        renderer.Draw(camera!.View, actors, turn - MathF.Floor(turn), effects ??= new(), app, scenery.Moved, camera.Follows ? player : null, targets, perched, whole: !camera.Follows);
        textures.Sweep();
        Triangles = renderer.Triangles;
        Draws = renderer.Draws;
        LastDrawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Whether a figure is the player's: it, or what carries it, is tagged so.</summary>
    static bool IsPlayer(SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
            if (node.Tag == "Player") return true;
        return false;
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

    int Find(Scenery scenery) => Find(scenery.Setting, scenery.Night);

    int Find(string name, bool night)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Name == name && renderers[i].Night == night) return i;
        return -1;
    }

    /// <summary>
    /// Lets go of the settings drawn longest ago until there is room for one more: done before a renderer is made, so
    /// that no more than the kept number is ever held at once. The one drawn now stays.
    /// </summary>
    void MakeRoom()
    {
        while (renderers.Count >= KeptRenderers) Evict(renderers.Count - 1);
    }

    WorkerGang NewGang() => new(Math.Clamp(Environment.ProcessorCount - 1, 1, 7));

    /// <summary>
    /// Holds a built renderer: in front when its scene draws it now, else just behind the front, which its own scene
    /// is drawing. The GPU has its own copy of the setting then, so the one on this side is let go.
    /// </summary>
    void Keep(string name, bool night, Renderer renderer, bool front)
    {
        MakeRoom();
        if (front && renderers.Count > 0) Demote(renderers[0].Renderer);
        // One built ahead is not drawn until its scene comes.
        if (!front) renderer.Rest();
        renderers.Insert(front ? 0 : Math.Min(1, renderers.Count), (name, night, renderer));
        Settings.HandedOver(name, night);
        Tidy();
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
        if (at < 0 && ahead is { } going && (going.Name, going.Night) == (scenery.Setting, scenery.Night))
        {
            // Its scene came before it was up: the rest of the work is done now rather than begun again.
            Advance(app, going, all: true);
            at = Find(scenery);
        }
        if (at < 0 || renderers[at].Renderer.Quality != quality)
        {
            Setting? setting = Resolve(app, scenery);
            if (setting is null) return at < 0 ? null : Front(at, width, height, scale);
            if (at >= 0) Evict(at);
            MakeRoom();
            Renderer renderer = new(setting, quality, width, height, scale, gang ??= NewGang(), textures, shaders);
            foreach (bool waiting in renderer.Build())
                if (waiting) Thread.Sleep(1);
            Keep(scenery.Setting, scenery.Night, renderer, front: true);
            return renderer;
        }
        return Front(at, width, height, scale);
    }

    /// <summary>Moves a kept renderer to the front, the one before it dropping the actors of the scene that has gone.</summary>
    Renderer Front(int at, int width, int height, float scale)
    {
        if (at > 0)
        {
            var kept = renderers[at];
            Demote(renderers[0].Renderer);
            renderers.RemoveAt(at);
            renderers.Insert(0, kept);
        }
        Renderer renderer = renderers[0].Renderer;
        renderer.Resize(width, height, scale);
        return renderer;
    }

    /// <summary>
    /// Once a setting is let go of or handed over, what it left is collected beside the frames rather than whenever the
    /// collector next gets round to it, and the C heap gives back its free pages: the next setting goes up in the
    /// memory the last one left, not on top of it.
    /// </summary>
    static void Tidy()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        Hosting.NativeHeap.Trim();
    }

    /// <summary>A renderer no longer drawn drops the actors of the scene that has gone, and its pictures the size of the view.</summary>
    static void Demote(Renderer renderer)
    {
        renderer.ForgetAll();
        renderer.Rest();
    }

    void Evict(int at)
    {
        Settings.Released(renderers[at].Name, renderers[at].Night);
        renderers[at].Renderer.Dispose();
        renderers.RemoveAt(at);
        Tidy();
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
        if (Settings.Upload == Warm) Settings.Upload = null;
        if (Settings.Coming == Coming) Settings.Coming = null;
        if (ahead is { } going)
        {
            foreach (TaskCompletionSource done in going.Waiting) done.TrySetCanceled();
            going.Renderer.Dispose();
            ahead = null;
        }
        while (asked.TryDequeue(out var wanted)) wanted.Done.TrySetCanceled();
        foreach (var (name, night, renderer) in renderers)
        {
            Settings.Released(name, night);
            renderer.Dispose();
        }
        renderers.Clear();
        textures.Dispose();
        shaders.Dispose();
        effects?.Dispose();
        effects = null;
        gang?.Dispose();
        gang = null;
    }
}
