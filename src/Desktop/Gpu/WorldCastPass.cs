using System.Runtime.InteropServices;
using FirstBell.Content.Cast;
using FirstBell.Content.World;
using Silk.NET.OpenGL;
using static System.MathF;

namespace FirstBell.Desktop.Gpu;

/// <summary>Draws actors in the world's light, and their shadows on its floor.</summary>
sealed class CastPass(Mood mood, LightProbe probe, SharedTextures textures, CastShaders shaders) : IDisposable
{
    /// <summary>One actor's posed copy of one figure.</summary>
    sealed class Puppet
    {
        public Puppet(Actor actor, Figure figure, Texture atlas, Sieve sieve)
        {
            (Actor, Figure, Atlas, Sieve, Vertices) = (actor, figure, atlas, sieve, new PosedVertex[figure.Paint.Length]);
            Mesh.Write<PaintVertex>(figure.Paint, stream: 1, BufferUsageARB.StaticDraw);
            Kept = [.. figure.Triangles.Select(indices => indices.ToArray())];
            Counts = new int[Kept.Length];
        }

        public Actor Actor { get; set; }
        public Figure Figure { get; }
        public PosedVertex[] Vertices { get; }
        public Mesh Mesh { get; } = new([3, 3, 3], [3, 2, 4]);
        public Texture Atlas { get; set; }
        public Sieve Sieve { get; }
        public ushort[][] Kept { get; }
        public int[] Counts { get; }
        public Vector4 LowTint { get; set; }
        public Vector4 HighTint { get; set; }
        public Vector4 Haze { get; set; }
        public Vector3 FaceCell { get; set; }
        public Vector4 Dissolve { get; set; }

        /// <summary>0 drawn whole to 1 gone: how far the figure is screened out because the camera stands in it or nearly.</summary>
        public float Fade { get; set; }
        public (Vector2 Low, Vector2 High)? InkedBox { get; set; }
    }

    readonly Mesh shadowMesh = new([3, 3]);
    readonly Dictionary<(Actor, Figure), Puppet> puppets = [];
    // Puppets of actors that have left, for the next actor of the same figure: a horde that keeps rising allocates nothing.
    readonly Dictionary<Figure, Stack<Puppet>> spare = [];
    readonly List<Puppet> visible = [];
    readonly List<(Vector3 Position, Vector3 Disc)> shadows = [];

    /// <summary>Draws everyone with the mesh meant for far off, however near: for looking at it in the developer's window.</summary>
    internal static bool CoarseOnly { get; set; }

    /// <summary>Screen boxes round the outlined actors of this frame.</summary>
    public List<(Vector2 Low, Vector2 High)> Inked { get; } = [];

    /// <summary>Uploads what an actor needs at any distance, so that nothing is created mid-game.</summary>
    public void Add(Frame frame, Actor actor)
    {
        Character character = actor.Character;
        Texture atlas = textures.Take(character);
        foreach (Figure figure in (ReadOnlySpan<Figure>)[character.Fine, character.Coarse])
        {
            if (spare.TryGetValue(figure, out var kept) && kept.TryPop(out Puppet? puppet)) (puppet.Actor, puppet.Atlas) = (actor, atlas);
            else puppet = new(actor, figure, atlas, frame.NewSieve(figure.Paint.Length));
            puppets[(actor, figure)] = puppet;
        }
    }

    /// <summary>Releases what <see cref="Add"/> uploaded for an actor.</summary>
    public void Remove(Actor actor)
    {
        bool had = false;
        foreach (Figure figure in (ReadOnlySpan<Figure>)[actor.Character.Fine, actor.Character.Coarse])
            if (puppets.Remove((actor, figure), out Puppet? puppet))
            {
                if (!spare.TryGetValue(figure, out var kept)) spare[figure] = kept = new();
                kept.Push(puppet);
                had = true;
            }
        if (had) textures.Release(actor.Character);
    }

    /// <summary>Chooses who is drawn and with which mesh. Returns how many there are to <see cref="Pose"/>.</summary>
    public int Begin(Frame frame, List<Actor> actors)
    {
        visible.Clear();
        shadows.Clear();
        foreach (Actor actor in actors)
        {
            if (frame.Sees(actor.Position, new(2, .1f, 2))) AddShadows(actor);
            if (!frame.Sees(actor[Bone.Hips], new(.9f, 1.2f, .9f))) continue;
            bool far = CoarseOnly || frame.PixelsPerMetre(actor[Bone.Head]) < frame.Quality.CoarseBelow;
            visible.Add(puppets[(actor, far ? actor.Character.Coarse : actor.Character.Fine)]);
        }
        return visible.Count;
    }

    /// <summary>Skins, sifts and lights one visible actor. It makes no GL call, so any thread may run it.</summary>
    public void Pose(Frame frame, int index)
    {
        Puppet puppet = visible[index];
        var (actor, figure, vertices) = (puppet.Actor, puppet.Figure, puppet.Vertices);
        Vector3 head = actor[Bone.Head], knees = actor.Position + new Vector3(0, .4f, 0);
        float pixels = frame.PixelsPerMetre(head);
        bool inked = pixels > frame.Quality.InkAbove, sift = frame.Quality.Sift;

        // The outline is a little over a pixel wide close up, and thins to nothing before it is dropped.
        figure.Pose(actor, Min(.0025f + 1 / pixels, .015f) * Math.Clamp((pixels - frame.Quality.InkAbove) / 8, 0, 1), vertices);

        var (viewClip, sieve) = (frame.ViewClip, puppet.Sieve);
        void Keep(Coat coat, bool wanted = true) => puppet.Counts[(int)coat] = !wanted ? 0
            : sift ? sieve.Sift(figure.Triangles[(int)coat], puppet.Kept[(int)coat]) : puppet.Kept[(int)coat].Length;
        for (int i = 0; sift && i < vertices.Length; i++) sieve.Place(i, Vector4.Transform(vertices[i].Position, viewClip));
        Keep(Coat.Hair);
        Keep(Coat.Painted);
        Keep(Coat.Bare);
        Keep(Coat.Brow, figure == actor.Character.Fine);
        for (int i = 0; inked && i < vertices.Length; i++) sieve.Place(i, Vector4.Transform(vertices[i].Hull, viewClip));
        Keep(Coat.Ink, inked);
        puppet.InkedBox = inked ? sieve.Bounds() : null;

        puppet.LowTint = new(probe.Tint(knees), knees.Y);
        puppet.HighTint = new(probe.Tint(head), head.Y);
        puppet.Haze = new(mood.Haze.Colour, probe.Haze(Vector3.Distance(head, frame.Eye)));
        puppet.FaceCell = new((int)actor.Face % 3, (int)actor.Face / 3, 0);
        puppet.Dissolve = new(actor.Position, actor.Dissolve);
        puppet.Fade = Fade(frame.Eye, actor[Bone.Hips], head);
    }

    /// <summary>
    /// How far a figure is screened out for an eye near it: not at all from a forearm's length outside the body, wholly from
    /// where the near plane would cut into the head or the chest and show them from inside. The body is taken as a rod from
    /// the hips to the crown, above the neck by a head's height.
    /// </summary>
    public static float Fade(Vector3 eye, Vector3 hips, Vector3 neck)
    {
        const float Gone = .4f, Whole = .85f, Crown = .32f;
        Vector3 up = neck - hips, crown = neck + (up.LengthSquared() > 1e-6f ? Vector3.Normalize(up) : Vector3.UnitY) * Crown;
        Vector3 rod = crown - hips;
        float along = Math.Clamp(Vector3.Dot(eye - hips, rod) / MathF.Max(rod.LengthSquared(), 1e-6f), 0, 1);
        float near = Vector3.Distance(eye, hips + rod * along);
        return float.IsFinite(near) ? Math.Clamp((Whole - near) / (Whole - Gone), 0, 1) : 0;
    }

    public void Upload()
    {
        Inked.Clear();
        foreach (Puppet puppet in visible)
        {
            puppet.Mesh.Write<PosedVertex>(puppet.Vertices);
            if (puppet.InkedBox is { } box) Inked.Add(box);
        }
    }

    public void Draw(Frame frame, Coat first, Coat last)
    {
        // The key light comes from the sun's side of the screen, but always from in front: nobody is ever a silhouette.
        Vector3 key = Vector3.Normalize(new(Math.Clamp(Vector3.TransformNormal(mood.ToSun, frame.View).X, -.55f, .55f), .55f, .63f));
        for (int coat = (int)first; coat <= (int)last; coat++)
        {
            // Those drawn whole go first, through the shader that throws nothing away; the few screened out or
            // dissolving follow through the one that can.
            Shader? shader = null;
            for (int pass = 0; pass < 2; pass++)
                foreach (Puppet puppet in visible)
                {
                    bool whole = puppet.Fade == 0 && puppet.Dissolve.W == 0;
                    if (puppet.Counts[coat] == 0 || whole != (pass == 0)) continue;
                    Shader wanted = whole ? shaders.Whole((Coat)coat) : shaders.Coat((Coat)coat);
                    if (wanted != shader)
                    {
                        shader = wanted;
                        shader.Use();
                        shader.Set("view", frame.View);
                        shader.Set("viewClip", frame.ViewClip);
                        shader.Set("eye", frame.Eye);
                        shader.Set("key", key);
                    }
                    Draw(frame, shader, puppet, coat);
                }
        }
    }

    void Draw(Frame frame, Shader shader, Puppet puppet, int coat)
    {
        shader.Set("lowTint", puppet.LowTint);
        shader.Set("highTint", puppet.HighTint);
        shader.Set("haze", puppet.Haze);
        shader.Set("faceCell", puppet.FaceCell);
        shader.Set("dissolve", puppet.Dissolve);
        shader.Set("fade", puppet.Fade);
        if ((Coat)coat is Coat.Painted or Coat.Brow) puppet.Atlas.Bind();
        frame.Draw(puppet.Mesh, puppet.Kept[coat].AsSpan(0, puppet.Counts[coat]));
    }

    /// <summary>The soft shade under each movable part in view, where it now stands: drawn, not baked, so it goes with it.</summary>
    public void AddShadows(Frame frame, IReadOnlyList<Footprint> footprints)
    {
        for (int i = 0; i < footprints.Count; i++)
        {
            var (middle, yaw, half) = footprints[i];
            if (half == default || !frame.Sees(middle, new(half.X + half.Y, .1f, half.X + half.Y))) continue;
            Vector3 across = new(MathF.Cos(yaw), 0, -MathF.Sin(yaw)), along = new(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            Vector3 floor = middle + new Vector3(0, .025f, 0);
            foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[new(-1, -1), new(-1, 1), new(1, 1), new(-1, -1), new(1, 1), new(1, -1)])
                shadows.Add((floor + across * corner.X * half.X * 1.4f + along * corner.Y * half.Y * 1.4f, new(corner, .85f)));
        }
    }

    public void DrawShadows(Frame frame)
    {
        shaders.Contact.Use();
        shaders.Contact.Set("viewClip", frame.ViewClip);
        shadowMesh.Write<(Vector3, Vector3)>(CollectionsMarshal.AsSpan(shadows));
        shadowMesh.Draw(0, shadows.Count);
    }

    public void Dispose()
    {
        shadowMesh.Dispose();
        foreach (Actor actor in puppets.Keys.Select(key => key.Item1).Distinct().ToList()) Remove(actor);
        foreach (Puppet puppet in spare.Values.SelectMany(kept => kept)) puppet.Mesh.Dispose();
    }

    // A pool under the body, a dab under each foot and, in the sun, a streak pointing away from it.
    void AddShadows(Actor actor)
    {
        float floor = actor.Position.Y + .025f;
        Vector3 away = -mood.ToSun with { Y = 0 } / mood.ToSun.Y, along = Vector3.Normalize(away), across = Vector3.Cross(Vector3.UnitY, along);
        void Disc(Vector3 centre, float length, float width, float strength)
        {
            foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[new(-1, -1), new(-1, 1), new(1, 1), new(-1, -1), new(1, 1), new(1, -1)])
                shadows.Add((centre with { Y = floor } + across * corner.X * width + along * corner.Y * length, new(corner, strength)));
        }
        Vector3 hips = actor[Bone.Hips];
        Disc(hips, .42f, .42f, .55f);
        Disc(hips + away * .72f, away.Length() * .95f, .33f, .8f * probe.Sunshine(hips));
        foreach (Bone foot in (ReadOnlySpan<Bone>)[Bone.FootL, Bone.FootR])
            Disc(actor[foot], .16f, .16f, .6f * Math.Clamp(1.3f - (actor[foot].Y - floor) * 5, 0, 1));
    }
}
