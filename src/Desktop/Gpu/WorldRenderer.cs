using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using Silk.NET.OpenGL;
using static FirstBell.Desktop.Gpu.WorldGl;
using Surface = FirstBell.Content.World.Surface;

namespace FirstBell.Desktop.Gpu;

/// <summary>Draws one setting with its actors into the window's viewport: one forward pass, then the finishing pass.</summary>
sealed class Renderer : IDisposable
{
    // Held only until it is on the GPU: the copy on this side is a good deal of memory.
    Setting? scene;
    readonly Mood mood;
    readonly Frame frame;
    WorldPass world = null!;
    readonly SharedTextures textures;
    readonly CastShaders shaders;
    CastPass cast = null!;
    readonly HashSet<Actor> added = [];
    readonly WorkerGang gang;
    readonly Action<int> sift, pose;
    int width, height, windowWidth, windowHeight;
    ScreenPass screen = null!;
    Target? picture, multisampled;

    /// <summary>A renderer of <paramref name="scene"/> with nothing on the GPU yet: <see cref="Build"/> puts it there.</summary>
    /// <param name="scale">Share of the window's pixels that the 3D view is drawn at.</param>
    /// <param name="textures">What every setting's renderer shares; the renderer does not free them.</param>
    public Renderer(Setting scene, Quality quality, int windowWidth, int windowHeight, float scale, WorkerGang gang, SharedTextures textures, CastShaders shaders)
    {
        (this.scene, this.gang, this.textures, this.shaders) = (scene, gang, textures, shaders);
        (Quality, mood) = (quality, scene.Mood);
        frame = new(1, 1, quality);
        sift = piece => world.Sift(frame, piece);
        pose = puppet => cast.Pose(frame, puppet);
        Resize(windowWidth, windowHeight, scale);
    }

    /// <summary>True once <see cref="Build"/> has run to its end and the renderer can draw.</summary>
    public bool Built { get; private set; }

    /// <summary>
    /// Uploads the setting a step at a time (see <see cref="WorldPass.Build"/>), then draws it once from its middle
    /// each way round, off screen, so that the driver has made its programs before the first frame that shows it. A
    /// step yields true while it waits for work on other threads.
    /// </summary>
    public IEnumerable<bool> Build()
    {
        foreach (bool step in textures.PaintAtlas()) yield return step;
        world = new(textures);
        foreach (bool step in world.Build(scene!, frame)) yield return step;
        scene = null;
        foreach (bool step in shaders.Build()) yield return step;
        cast = new(mood, world.Probe, textures, shaders);
        for (int side = 0; side < 4; side++)
        {
            float turn = side * MathF.PI / 2;
            Vector3 eye = new(0, 1.7f, 0);
            Draw(new CameraView(eye, eye + new Vector3(MathF.Sin(turn), -.1f, MathF.Cos(turn))), [], 0, null, null);
            yield return false;
        }
        Built = true;
    }

    public Quality Quality { get; }
    public float Scale { get; private set; }

    /// <summary>Fits the view to a new window size or share of it; the setting stays uploaded.</summary>
    public void Resize(int newWindowWidth, int newWindowHeight, float scale)
    {
        if ((windowWidth, windowHeight, Scale) == (newWindowWidth, newWindowHeight, scale))
        {
            if (resting) MakeTargets();
            return;
        }
        (windowWidth, windowHeight, Scale) = (newWindowWidth, newWindowHeight, scale);
        width = Math.Max(1, (int)(windowWidth * scale));
        height = Math.Max(1, (int)(windowHeight * scale));
        frame.Resize(width, height);
        screen?.Dispose();
        screen = new(width, height, Quality.Smoothing);
        MakeTargets();
    }

    bool resting;

    /// <summary>
    /// Lets go of the pictures the size of the view while another setting is drawn: several MB each on a software
    /// rasteriser. The next <see cref="Resize"/> makes them again.
    /// </summary>
    public void Rest()
    {
        picture?.Dispose();
        multisampled?.Dispose();
        (picture, multisampled, resting) = (null, null, true);
    }

    void MakeTargets()
    {
        picture?.Dispose();
        multisampled?.Dispose();
        // A scaled view always goes through a picture, so that it can be stretched over the window.
        picture = Quality.Smoothing != Smoothing.None || width != windowWidth ? Target.Colour(width, height) : null;
        multisampled = Quality.Smoothing == Smoothing.Msaa ? Target.Multisampled(width, height, 4) : null;
        resting = false;
    }

    /// <summary>How many triangles of the scene and cast reached the driver in the last frame.</summary>
    public int Triangles => frame.Triangles;

    /// <summary>How many draw calls the last frame made.</summary>
    public int Draws => frame.Draws;

    /// <param name="effects">Lines, shapes, markers, particles and lettering of <paramref name="app"/>'s scenes, drawn after the cast; none without an app.</param>
    /// <param name="moved">Parts of the setting the scene has moved (<see cref="Scenery.Moved"/>); null for none.</param>
    /// <param name="player">The player's hips and head, for thinning out what stands between her and the lens.</param>
    /// <param name="kept">Where those she can lock on to stand: a prop there is never thinned.</param>
    /// <param name="perched">Where things she is sent to sit up in props: those props thin no further than a veil.</param>
    /// <param name="whole">Nothing is thinned: the camera is a set shot's, not the one that follows her.</param>
    public void Draw(CameraView camera, List<Actor> actors, float skyTurn, EffectsPass? effects, App? app, Dictionary<int, (Vector3 Position, float Yaw, float Amount)>? moved = null,
        (Vector3 Hips, Vector3 Head)? player = null, IReadOnlyList<Vector3>? kept = null, IReadOnlyList<Vector3>? perched = null, bool whole = false)
    {
        world.Move(moved);
        world.Thin(camera.Eye, player, kept, perched, whole);
        foreach (Actor actor in actors)
            if (added.Add(actor)) cast.Add(frame, actor);
        frame.Begin(camera);
        world.SkyTurn = skyTurn;
        world.Clock = app?.Time.Time ?? 0;
        if ((multisampled ?? picture) is { } target) target.Bind();
        else Target.BindWindow(width, height);
        Gl.FrontFace(FrontFaceDirection.CW); // in a left-handed world, outward faces wind clockwise
        Gl.Enable(EnableCap.CullFace);
        Gl.Enable(EnableCap.DepthTest);
        Gl.DepthMask(true);
        Gl.ClearColor(mood.Haze.Colour.X, mood.Haze.Colour.Y, mood.Haze.Colour.Z, 1);
        Gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);

        // The rasteriser has nothing to do yet, so every core is free to sift the setting. The cast is posed while the
        // setting goes to the driver, whose vertex work keeps this thread busy meanwhile.
        int pieces = world.Begin(frame), puppets = cast.Begin(frame, actors);
        cast.AddShadows(frame, world.Footprints);
        gang.Run(pieces, sift);
        gang.Start(puppets, pose);
        try
        {
            // What stands on the floor goes before the floor, so the floor's pixels it hides are never shaded, and the
            // cast goes last. Flushes between keep the rasteriser filling pixels while vertices are sent.
            world.Draw(frame, Surface.Plain, Surface.Foliage);
            frame.Flush();
            world.Draw(frame, Surface.Paving, Surface.Planks);
            world.Draw(frame, Surface.Grass, Surface.Sky);
            frame.Flush();
        }
        finally
        {
            gang.Finish();
        }
        cast.Upload();
        cast.Draw(frame, Coat.Hair, Coat.Ink);
        Blending.Multiply();
        cast.DrawShadows(frame);
        Blending.Premultiplied();
        cast.Draw(frame, Coat.Brow, Coat.Brow);
        // Water is clear: it goes over the pool's tiles and the swimmers in it, which it tints by their depth.
        world.Draw(frame, Surface.Water, Surface.Water);
        Blending.Add();
        world.Draw(frame, Surface.Glow, Surface.Glow);
        Blending.Off();
        if (app is not null) effects?.Draw(app, frame, mood, (float)app.Time.GameTime);

        Gl.Disable(EnableCap.DepthTest);
        Gl.Disable(EnableCap.CullFace);
        if (picture is not null)
        {
            multisampled?.ResolveInto(picture);
            Target.BindWindow(windowWidth, windowHeight);
            screen.Finish(picture.Texture, cast.Inked);
        }
    }

    /// <summary>Forgets actors that have left the scene, so their buffers are released.</summary>
    public void Forget(Actor actor)
    {
        if (added.Remove(actor)) cast.Remove(actor);
    }

    public HashSet<Actor> Known => added;

    /// <summary>Lets go of every actor, for a renderer whose scene has been left: the next scene brings its own.</summary>
    public void ForgetAll()
    {
        foreach (Actor actor in added) cast.Remove(actor);
        added.Clear();
    }

    public void Dispose()
    {
        foreach (IDisposable? owned in (IDisposable?[])[world, cast, screen, picture, multisampled]) owned?.Dispose();
    }
}
