using System.Runtime.InteropServices;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using Silk.NET.OpenGL;
using static FirstBell.Desktop.Gpu.WorldGl;

namespace FirstBell.Desktop.Gpu;

/// <summary>Where a movable part stands: the middle of its foot on the floor, its turn about y, and half its size across and along.</summary>
readonly record struct Footprint(Vector3 Middle, float Yaw, Vector2 Half);

/// <summary>Uploads one setting, bakes its shadows and draws it.</summary>
sealed class WorldPass : IDisposable
{
    /// <summary>
    /// One batch of the setting: culled and sifted on its own, but drawn from its surface's one mesh, where its vertices
    /// start at <paramref name="Base"/>, so that the pieces in view of one surface go to the driver in a few draws.
    /// </summary>
    /// <param name="Indices">Its triangles, numbered from its own first vertex.</param>
    /// <param name="Props">The freestanding props among its shapes, which it draws thinned when one of them is.</param>
    /// <param name="Cards">For leafage, the first corner of each of its cards, which it may draw as a point.</param>
    sealed record Piece(Surface Surface, int Zone, Mesh Mesh, int Base, Sieve Sieve, (Vector3 Position, Vector2 Spread)[] Corners, ushort[] Indices, Vector3 Centre, Vector3 Extent, int[] Props, int[] Cards)
    {
        /// <summary>Its triangles that are no card's.</summary>
        public ushort[] Solid { get; } = Cards.Length == 0 ? Indices : [.. Indices.Chunk(3).Where(t => Corners[t[0]].Spread == default).SelectMany(t => t)];

        /// <summary>The cards sifted this frame that go as points, by their first corners numbered in the surface's mesh.</summary>
        public uint[] Points { get; } = new uint[Cards.Length];
        public int PointCount { get; set; }

        /// <summary>The triangles sifted this frame, numbered in the surface's mesh.</summary>
        public uint[] Kept { get; } = [.. Indices.Select(index => (uint)(index + Base))];
        public int Count { get; set; } = Indices.Length;

        /// <summary>For leafage, how much each vertex's card is grown this frame (see <see cref="Leaves"/>); empty for the rest.</summary>
        public float[] Growth { get; } = Surface == Surface.Foliage ? new float[Corners.Length] : [];
    }

    /// <summary>
    /// Leaf cards that would come out smaller than this many pixels corner to corner are drawn fewer and larger: each is
    /// grown by up to <see cref="LeavesGrowAtMost"/> and only the share of them that keeps the leafage as thick is sent.
    /// A far tree or hedge looks the same, in far fewer triangles for the driver's one vertex thread. That size is for a
    /// card of up to <see cref="Speck"/> from middle to corner, a flower or a petal dotted on a lawn or a bed, whose loss
    /// would show; a broader one, among many overlapping in a crown, a hedge or a tuft of grass, starts sooner, at up to
    /// twice the size.
    /// </summary>
    internal const float LeavesBelow = 8, LeavesGrowAtMost = 1.6f, Speck = .2f;

    /// <summary>
    /// How much a leaf card is grown, given how many pixels corner to corner it would be and how many metres it reaches
    /// from its middle to a corner; the world shader grows it alike.
    /// </summary>
    internal static float Grown(float across, float reach) =>
        across > 0 ? Math.Clamp(LeavesBelow * Math.Clamp(reach / Speck, 1, 2) / across, 1, LeavesGrowAtMost) : 1;

    /// <summary>A movable part of the scene: its runs of vertices as built, and where it was last drawn.</summary>
    sealed class Moving(Part part, (Piece Piece, int First, LitVertex[] Built)[] runs, int slot)
    {
        public Part Part => part;
        public (Piece Piece, int First, LitVertex[] Built)[] Runs => runs;
        public (Vector3 Position, float Yaw, float Amount) Shown { get; set; }

        /// <summary>Its place in <see cref="Footprints"/>.</summary>
        public int Slot => slot;

        /// <summary>The middle of its footprint and half its size, in the frame it was built in.</summary>
        public (Vector3 Middle, Vector2 Half) Base { get; } = Measure(part, runs);

        static (Vector3, Vector2) Measure(Part part, (Piece Piece, int First, LitVertex[] Built)[] runs)
        {
            Matrix4x4.Invert(part.Built, out Matrix4x4 toBuilt);
            Vector3 low = new(float.MaxValue), high = new(float.MinValue);
            foreach (var (_, _, built) in runs)
                foreach (LitVertex v in built)
                {
                    Vector3 p = Vector3.Transform(v.Position, toBuilt);
                    (low, high) = (Vector3.Min(low, p), Vector3.Max(high, p));
                }
            return low.X > high.X ? default : (new((low.X + high.X) / 2, low.Y, (low.Z + high.Z) / 2), new((high.X - low.X) / 2, (high.Z - low.Z) / 2));
        }
    }

    Piece[] pieces = [];
    Screen[] screens = [];
    // The props thinned this frame, as the shaders take them: each one's number and how far it is thinned.
    const int ThinnedAtMost = Thinning.PropsAtMost;
    readonly Vector2[] thinned = new Vector2[ThinnedAtMost];
    readonly List<(int Prop, float Amount)> props = [];
    readonly Dictionary<int, float> propScratch = [];
    static readonly string[] ThinNames = [.. Enumerable.Range(0, ThinnedAtMost).Select(i => $"thinned[{i}]")];
    readonly Dictionary<int, Moving> parts = [];
    readonly List<Footprint> footprints = [];
    LitVertex[] moved = [];
    Zone[] zones = [];
    float[] order = [];
    readonly List<Piece> visible = [];
    // Each surface's mesh, which holds the vertices of all its pieces, and the triangles of a draw being gathered.
    readonly Dictionary<Surface, Mesh> meshes = [];
    uint[] gathered = new uint[1 << 16];
    // Each surface's shader, and for a surface that freestanding props are made of, a second one that can thin them out:
    // a fragment that may be thrown away costs the rasteriser its early depth test, so only pieces with a prop thinned
    // this frame pay for it.
    readonly Dictionary<Surface, (Shader Shader, Shader? Thinning, Texture Picture)> materials = [];
    // Leaf cards drawn as points, and the few of them thinned this frame; the most pixels across a point may be.
    (Shader Shader, Shader? Thinning)? leafPoints;
    uint[] gatheredPoints = new uint[1 << 12];
    readonly float pointsUpTo = PointsUpTo();
    readonly Texture atlas;
    readonly SharedTextures shared;
    // The shared pictures this pass has taken, which it gives back when it is freed.
    readonly List<(Surface, Mood?)> taken = [];
    Texture? floorMap;
    Target? shadowMap;

    /// <param name="shared">The props' atlas and the settings' pictures, which the pass shares with other settings' passes.</param>
    public WorldPass(SharedTextures shared) => (this.shared, atlas) = (shared, shared.Atlas);

    /// <summary>
    /// Uploads the setting, draws its shadows and compiles its materials, a step at a time: each step is a small share
    /// of the work (a batch of vertices, a shadow map, a material), so a setting can go up over the frames of the screen
    /// before it. The pictures paint on other threads meanwhile, and a step that needs one waits for it by yielding true.
    /// </summary>
    public IEnumerable<bool> Build(Setting scene, Frame frame)
    {
        Surface[] surfaces = [.. scene.Shapes.Batches.Select(batch => batch.Surface).Distinct()];
        var floor = Task.Run(scene.FloorMap);
        // A picture another setting has uploaded already is taken from it rather than painted again.
        Dictionary<Surface, Texture> ready = [];
        foreach (Surface surface in surfaces.Except([Surface.Plain, Surface.Decal, Surface.Foliage, Surface.Glow, Surface.Water]))
            if (shared.TakePicture(SharedTextures.PictureKey(surface, scene.Mood)) is { } known)
            {
                ready[surface] = known;
                taken.Add(SharedTextures.PictureKey(surface, scene.Mood));
            }
        var pictures = surfaces.Except([Surface.Plain, Surface.Decal, Surface.Foliage, Surface.Glow, Surface.Water]).Except(ready.Keys)
            .ToDictionary(s => s, s => Task.Run(() => scene.Picture(s)));
        zones = [.. scene.Shapes.Zones];
        screens = [.. scene.Shapes.Screens];
        var batches = scene.Shapes.Batches;
        // The baked vertices go to the GPU batch by batch; only the runs of the movable parts are kept on this side.
        var runsOf = scene.Shapes.Parts.Values.SelectMany(part => part.Runs).ToLookup(run => run.Batch, ReferenceEqualityComparer.Instance);
        Dictionary<PartRun, (Piece Piece, LitVertex[] Built)> runs = new(ReferenceEqualityComparer.Instance);
        pieces = new Piece[batches.Count];
        Dictionary<Surface, int> filled = [];
        foreach (var surface in batches.GroupBy(batch => batch.Surface))
        {
            Mesh mesh = meshes[surface.Key] = new(LitLayout);
            // A card drawn as a point reads the next two corners round: their picture's corners and how far they stand out.
            if (surface.Key == Surface.Foliage) mesh.ReadAhead(LitLayout, 6, 4, 1, 3);
            mesh.Reserve<LitVertex>(surface.Sum(batch => batch.Vertices.Count), BufferUsageARB.StaticDraw);
            filled[surface.Key] = 0;
        }
        // One batch's worth at a time: the whole campus baked at once would be 24 MB.
        var baked = new LitVertex[batches.Count == 0 ? 0 : batches.Max(batch => batch.Vertices.Count)];
        for (int i = 0; i < batches.Count; i++)
        {
            Batch batch = batches[i];
            Piece piece = pieces[i] = Upload(scene, batch, meshes[batch.Surface], filled[batch.Surface], frame.NewSieve(batch.Vertices.Count), baked);
            filled[batch.Surface] += batch.Vertices.Count;
            foreach (PartRun run in runsOf[batches[i]]) runs[run] = (piece, baked[run.First..(run.First + run.Count)]);
            yield return false;
        }
        foreach (var (number, part) in scene.Shapes.Parts)
        {
            var moving = parts[number] = new(part, [.. part.Runs.Select(run => (runs[run].Piece, run.First, runs[run].Built))], footprints.Count);
            footprints.Add(Place(moving, Matrix4x4.Identity));
        }
        order = new float[pieces.Length];
        Matrix4x4 sunView = new CameraView(scene.Mood.ToSun * scene.Span, default).View, sunClip = sunView * Projection3D.Orthographic(scene.Span);

        // Neither the sun nor the campus moves, so shadows are drawn once per scene.
        using Shader solid = Compile(scene, Surface.Plain, sunClip, "CASTER"), leafy = Compile(scene, Surface.Foliage, sunClip, "CASTER");
        yield return false;
        Target DrawShadows(int size)
        {
            Target map = Target.Depth(size);
            Blending.Off();
            Gl.Enable(EnableCap.DepthTest);
            Gl.Disable(EnableCap.CullFace);
            Gl.Clear(ClearBufferMask.DepthBufferBit);
            atlas.Bind();
            int unflushed = 0;
            foreach (Piece piece in pieces.Where(piece => piece.Surface is >= Surface.Plain and <= Surface.Foliage))
            {
                Shader caster = piece.Surface == Surface.Foliage ? leafy : solid;
                caster.Use();
                caster.Set("view", sunView);
                caster.Set("viewClip", sunClip);
                caster.Set("dapple", new Vector3(.15f, .21f, 0) * 4096 / size);
                piece.Mesh.Draw(piece.Indices, piece.Base);
                // A software rasteriser holds every triangle sent until it is flushed: the whole setting at once is
                // tens of MB, which a flush now and then keeps down to a few.
                if (frame.Quality.FlushEvery <= 0 || (unflushed += piece.Indices.Length / 3) < frame.Quality.FlushEvery) continue;
                Gl.Flush();
                unflushed = 0;
            }
            return map;
        }
        shadowMap = DrawShadows(frame.Quality.ShadowSize);
        yield return false;
        using (Target small = DrawShadows(LightProbe.Size)) Probe = new(scene, sunClip, small.ReadDepths());
        yield return false;

        foreach (Surface surface in surfaces)
        {
            Texture picture = ready.GetValueOrDefault(surface, atlas);
            if (pictures.TryGetValue(surface, out var painting))
            {
                while (!painting.IsCompleted) yield return true;
                var key = SharedTextures.PictureKey(surface, scene.Mood);
                picture = shared.AddPicture(key, painting.Result, surface == Surface.Sky ? Sampling.Panorama : Sampling.Mipmapped);
                taken.Add(key);
                // The GPU has its own copy now: the sky's is 16 MB.
                pictures.Remove(surface);
            }
            string taps = $"TAPS {frame.Quality.ShadowTaps}";
            Shader shader = Compile(scene, surface, sunClip, taps);
            yield return false;
            Shader? thinning = surface is not (Surface.Paving or Surface.Planks or Surface.Grass or Surface.Sky or Surface.Glow or Surface.Water)
                && pieces.Any(piece => piece.Surface == surface && piece.Props.Length > 0) ? Compile(scene, surface, sunClip, taps, "THINNED") : null;
            materials[surface] = (shader, thinning, picture);
            if (surface == Surface.Foliage) leafPoints = (Compile(scene, surface, sunClip, taps, "POINTS"), thinning is null ? null : Compile(scene, surface, sunClip, taps, "POINTS", "THINNED"));
            yield return false;
        }
        while (!floor.IsCompleted) yield return true;
        floorMap = new(floor.Result, Sampling.Smooth);
    }

    static readonly int[] LitLayout = [3, 3, 4, 4, 4, 1];

    /// <summary>The widest point the driver draws, at most 128 pixels; 0 where it draws none wider than a pixel.</summary>
    static float PointsUpTo()
    {
        const GetPName AliasedPointSizeRange = (GetPName)0x846D; // core in GL 3.3, not named by the bindings
        Span<float> range = stackalloc float[2];
        Gl.GetFloat(AliasedPointSizeRange, range);
        return range[1] > 1 ? MathF.Min(range[1], 128) : 0;
    }

    /// <summary>The light the setting casts on the cast, once <see cref="Build"/> has drawn its shadows.</summary>
    public LightProbe Probe { get; private set; } = null!;

    /// <summary>Where each movable part now stands on the floor, for the soft shade under it.</summary>
    public IReadOnlyList<Footprint> Footprints => footprints;

    static Footprint Place(Moving part, Matrix4x4 carry)
    {
        Matrix4x4 now = part.Part.Built * carry;
        return new(Vector3.Transform(part.Base.Middle, now), MathF.Atan2(now.M31, now.M33), part.Base.Half);
    }

    /// <summary>How far round the sky has turned, as a share of a whole turn.</summary>
    public float SkyTurn { get; set; }

    /// <summary>Seconds of game time, for what moves by itself: the water.</summary>
    public float Clock { get; set; }

    /// <summary>
    /// Picks the freestanding props to thin out this frame (see <see cref="Thinning"/>): those most thinned, as many as
    /// the shaders take; none at all for a set shot, which shows the setting <paramref name="whole"/>.
    /// </summary>
    public void Thin(Vector3 eye, (Vector3 Hips, Vector3 Head)? player, IReadOnlyList<Vector3>? kept, IReadOnlyList<Vector3>? perched, bool whole = false)
    {
        Array.Clear(thinned);
        if (whole)
        {
            props.Clear();
            return;
        }
        Thinning.Props(screens, eye, player?.Hips, player?.Head, kept, zones, props, propScratch, perched);
        for (int i = 0; i < Math.Min(props.Count, ThinnedAtMost); i++) thinned[i] = new(props[i].Prop, props[i].Amount);
    }

    /// <summary>Orders the pieces in view by surface, then front to back. Returns how many there are to <see cref="Sift"/>.</summary>
    public int Begin(Frame frame)
    {
        for (int i = 0; i < pieces.Length; i++) order[i] = (int)pieces[i].Surface * 900 + Vector3.Distance(pieces[i].Centre, frame.Eye);
        Array.Sort(order, pieces);
        visible.Clear();
        foreach (Piece piece in pieces)
            if ((piece.Zone == 0 || zones[piece.Zone - 1].Near(frame.Eye)) && frame.Sees(piece.Centre, piece.Extent)) visible.Add(piece);
        shadowMap!.Texture.Bind(Texture.ShadowUnit);
        floorMap!.Bind(Texture.FloorUnit);
        return frame.Quality.Sift ? visible.Count : 0;
    }

    /// <summary>Picks the triangles of one visible piece. It makes no GL call, so any thread may run it.</summary>
    public void Sift(Frame frame, int index)
    {
        Piece piece = visible[index];
        var (viewClip, sieve, corners) = (frame.ViewClip, piece.Sieve, piece.Corners);
        Vector2 focal = new(frame.Projection.M11, frame.Projection.M22);
        if (piece.Growth.Length == 0)
        {
            for (int i = 0; i < corners.Length; i++) sieve.Place(i, Vector4.Transform(corners[i].Position, viewClip) + (corners[i].Spread * focal).AsVector4());
            piece.Count = sieve.Sift(piece.Indices, piece.Kept, (uint)piece.Base);
            return;
        }
        // A card's corners share its middle and their distance from it, so all four grow alike.
        float[] growth = piece.Growth;
        float across = Leaves(frame).X;
        for (int i = 0; i < corners.Length; i++)
        {
            var (position, spread) = corners[i];
            Vector4 clip = Vector4.Transform(position, viewClip);
            float reach = spread.Length();
            growth[i] = reach == 0 || clip.W <= 0 ? 1 : Grown(reach * across / clip.W, reach);
            sieve.Place(i, clip + (spread * growth[i] * focal).AsVector4());
        }
        if (pointsUpTo <= 0 || piece.Cards.Length == 0)
        {
            piece.Count = sieve.Sift(piece.Indices, piece.Kept, (uint)piece.Base, growth);
            return;
        }
        // A card goes as one point, whose vertex the driver shades once rather than four corners. One too big for a point,
        // or whose middle is out of view, where the driver would drop its point whole, goes as its two triangles.
        int count = sieve.Sift(piece.Solid, piece.Kept, (uint)piece.Base), points = 0;
        Span<ushort> quad = stackalloc ushort[6];
        foreach (int card in piece.Cards)
        {
            float g = growth[card];
            if (g > 1 && Sieve.Share(card) * g * g >= 1) continue;
            Vector4 clip = Vector4.Transform(corners[card].Position, viewClip);
            Vector2 first = corners[card].Spread, side = new((corners[card + 1].Spread - first).Length(), (first - corners[card + 3].Spread).Length());
            switch (sieve.Fit(clip, MathF.Max(side.X, side.Y) * g * across * .5f / clip.W, pointsUpTo))
            {
                case Sieve.Card.Point:
                    piece.Points[points++] = (uint)(piece.Base + card);
                    break;
                case Sieve.Card.Triangles:
                    (quad[0], quad[1], quad[2], quad[3], quad[4], quad[5]) = ((ushort)card, (ushort)(card + 1), (ushort)(card + 2), (ushort)card, (ushort)(card + 2), (ushort)(card + 3));
                    count += sieve.Sift(quad, piece.Kept.AsSpan(count), (uint)piece.Base);
                    break;
            }
        }
        (piece.Count, piece.PointCount) = (count, points);
    }

    /// <summary>
    /// What the world shader needs to grow leaf cards as <see cref="Sift"/> does: pixels corner to corner for each metre of
    /// a card's half-diagonal a metre away, the two bounds and the reach of a speck. Unsifted, every card is sent and none grows.
    /// </summary>
    static Vector4 Leaves(Frame frame) => new(frame.Projection.M22 * frame.Half.Y * 2, LeavesBelow, frame.Quality.Sift ? LeavesGrowAtMost : 1, Speck);

    /// <summary>
    /// Draws the pieces in view of the surfaces from <paramref name="first"/> to <paramref name="last"/>, in their order:
    /// neighbours in it that share a mesh and a shader go in one draw, of up to about a flush's worth of triangles.
    /// </summary>
    public void Draw(Frame frame, Surface first, Surface last)
    {
        Shader? current = null;
        Mesh? mesh = null;
        int count = 0;
        foreach (Piece piece in visible)
        {
            if (piece.Surface < first || piece.Surface > last) continue;
            var (plain, thinning, picture) = materials[piece.Surface];
            Shader shader = thinning is not null && Thins(piece) ? thinning : plain;
            if (shader != current || piece.Mesh != mesh || (frame.Quality.FlushEvery > 0 && count >= 3 * frame.Quality.FlushEvery))
            {
                if (count > 0) frame.Draw(mesh!, gathered.AsSpan(0, count));
                (mesh, count) = (piece.Mesh, 0);
            }
            if (shader != current) Prepare(frame, current = shader, piece.Surface, picture, shader == thinning);
            if (count + piece.Count > gathered.Length) Array.Resize(ref gathered, Math.Max(gathered.Length * 2, count + piece.Count));
            piece.Kept.AsSpan(0, piece.Count).CopyTo(gathered.AsSpan(count));
            count += piece.Count;
        }
        if (count > 0) frame.Draw(mesh!, gathered.AsSpan(0, count));
        if (leafPoints is var (points, thinningPoints) && first <= Surface.Foliage && last >= Surface.Foliage)
        {
            DrawPoints(frame, points, thinned: false);
            if (thinningPoints is not null) DrawPoints(frame, thinningPoints, thinned: true);
        }
    }

    /// <summary>Draws the leaf cards sifted into points, of the pieces with a prop thinned this frame or of the rest, in one draw.</summary>
    void DrawPoints(Frame frame, Shader shader, bool thinned)
    {
        int count = 0;
        Mesh? mesh = null;
        foreach (Piece piece in visible)
        {
            if (piece.Surface != Surface.Foliage || piece.PointCount == 0 || (leafPoints!.Value.Thinning is not null && Thins(piece)) != thinned) continue;
            if (count + piece.PointCount > gatheredPoints.Length) Array.Resize(ref gatheredPoints, Math.Max(gatheredPoints.Length * 2, count + piece.PointCount));
            piece.Points.AsSpan(0, piece.PointCount).CopyTo(gatheredPoints.AsSpan(count));
            (count, mesh) = (count + piece.PointCount, piece.Mesh);
        }
        if (count == 0) return;
        Prepare(frame, shader, Surface.Foliage, materials[Surface.Foliage].Picture, thinned);
        Gl.Enable(EnableCap.ProgramPointSize);
        frame.DrawPoints(mesh!, gatheredPoints.AsSpan(0, count));
    }

    /// <summary>Puts a surface's shader to use with this frame's view.</summary>
    void Prepare(Frame frame, Shader shader, Surface surface, Texture picture, bool thinning)
    {
        shader.Use();
        shader.Set("eye", frame.Eye);
        shader.Set("view", frame.View);
        shader.Set("viewClip", frame.ViewClip);
        if (surface == Surface.Sky) shader.Set("skyTurn", SkyTurn);
        if (thinning)
            for (int i = 0; i < ThinnedAtMost; i++) shader.Set(ThinNames[i], thinned[i]);
        if (surface == Surface.Water) shader.Set("clock", Clock % 3600);
        if (surface == Surface.Foliage) shader.Set("leaves", Leaves(frame));
        picture.Bind();
    }

    /// <summary>Whether one of the piece's props is thinned this frame.</summary>
    bool Thins(Piece piece)
    {
        foreach (int prop in piece.Props)
            for (int i = 0; i < ThinnedAtMost && thinned[i].Y > 0; i++)
                if ((int)thinned[i].X == prop) return true;
        return false;
    }

    public void Dispose()
    {
        foreach (Mesh mesh in meshes.Values) mesh.Dispose();
        foreach (var (shader, thinning, picture) in materials.Values)
        {
            shader.Dispose();
            thinning?.Dispose();
        }
        leafPoints?.Shader.Dispose();
        leafPoints?.Thinning?.Dispose();
        foreach (var key in taken) shared.ReleasePicture(key);
        taken.Clear();
        floorMap?.Dispose();
        shadowMap?.Dispose();
    }

    /// <param name="first">Where in its surface's <paramref name="mesh"/> the batch's vertices go.</param>
    /// <param name="baked">Where the batch's vertices are baked on their way to the GPU, left holding them.</param>
    static Piece Upload(Setting scene, Batch batch, Mesh mesh, int first, Sieve sieve, LitVertex[] baked)
    {
        scene.Bake(batch, baked);
        mesh.Rewrite<LitVertex>(first, baked.AsSpan(0, batch.Vertices.Count));
        Vector3 low = new(float.MaxValue), high = new(float.MinValue);
        foreach (ref Vertex v in CollectionsMarshal.AsSpan(batch.Vertices))
            (low, high) = (Vector3.Min(low, v.Position - new Vector3(v.Spread.Length())), Vector3.Max(high, v.Position + new Vector3(v.Spread.Length())));
        // A movable part may stand a little outside where it was built.
        Vector3 extent = (high - low) / 2 + (scene.Shapes.Parts.Count > 0 ? new Vector3(.5f) : default);
        int[] props = [.. batch.Vertices.Where(v => v.Prop > 0).Select(v => v.Prop).Distinct()];
        // A card is four corners in a row round one middle, drawn as the two triangles from its first.
        List<int> cards = [];
        for (int i = 0; batch.Surface == Surface.Foliage && i + 3 < batch.Vertices.Count; i++)
            if (batch.Vertices[i].Spread != default && batch.Vertices[i + 3].Position == batch.Vertices[i].Position)
            {
                cards.Add(i);
                i += 3;
            }
        return new(batch.Surface, batch.Zone, mesh, first, sieve, [.. batch.Vertices.Select(v => (v.Position, v.Spread))], [.. batch.Indices], (high + low) / 2, extent, props, [.. cards]);
    }

    /// <summary>Draws each movable part where the scene now has it: those it leaves out go back to where they were built.</summary>
    public void Move(Dictionary<int, (Vector3 Position, float Yaw, float Amount)>? wanted)
    {
        foreach (var (number, part) in parts)
        {
            var now = wanted is not null && wanted.TryGetValue(number, out var w) && w.Amount > 0 ? w : default;
            if (now == part.Shown) continue;
            part.Shown = now;
            Matrix4x4 carry = now.Amount > 0 ? part.Part.Moving(now.Position, now.Yaw, now.Amount) : Matrix4x4.Identity;
            footprints[part.Slot] = Place(part, carry);
            foreach (var (piece, first, built) in part.Runs)
            {
                if (moved.Length < built.Length) moved = new LitVertex[built.Length * 2];
                for (int i = 0; i < built.Length; i++)
                {
                    LitVertex v = built[i];
                    moved[i] = v with { Position = Vector3.Transform(v.Position, carry), Normal = Vector3.Normalize(Vector3.TransformNormal(v.Normal, carry)) };
                    piece.Corners[first + i].Position = moved[i].Position;
                }
                piece.Mesh.Rewrite<LitVertex>(piece.Base + first, moved.AsSpan(0, built.Length));
            }
        }
    }

    static Shader Compile(Setting scene, Surface surface, Matrix4x4 sunClip, params string[] options)
    {
        string kind = surface is Surface.Paving or Surface.Planks or Surface.Grass ? "FLOOR" : "SOLID";
        Shader shader = new("world", "world", [surface.ToString().ToUpperInvariant(), kind, .. options]);
        Mood mood = scene.Mood;
        shader.Set("toSun", mood.ToSun);
        shader.Set("sunColour", mood.Sun);
        shader.Set("skyShade", mood.SkyShade);
        shader.Set("groundShade", mood.GroundShade);
        shader.Set("hazeColour", mood.Haze.Colour);
        shader.Set("distances", new Vector3(mood.HazeDistance, mood.Mist, scene.Span));
        shader.Set("sunClip", sunClip);
        return shader;
    }
}

