namespace FirstBell.Content.Cast;

/// <summary>The shader variants that draw a character, in drawing order.</summary>
public enum Coat { Hair, Painted, Bare, Ink, Brow }

/// <summary>The part of a vertex that never changes.</summary>
/// <param name="Marks">Surface kind, baked shade, ink and depth at rest.</param>
public readonly record struct PaintVertex(Vector3 Colour, Vector2 Uv, Vector4 Marks);

/// <param name="Hull">The position pushed out by the outline's width.</param>
public readonly record struct PosedVertex(Vector3 Position, Vector3 Normal, Vector3 Hull);

/// <summary>One mesh of a character in world metres, skinned on the CPU so that fill, outline and culling share the work.</summary>
public sealed class Figure
{
    readonly (Vector3 Position, Vector3 Normal, Vector3 Hull, int Blend)[] rest;
    readonly Weights[] blends;

    public Figure(FigureBuilder mesh, Physique body)
    {
        // Whole rings of vertices share their weights, so each distinct blend is worked out only once a frame.
        blends = [.. mesh.Vertices.Select(v => v.Weights).Distinct()];
        var blendIndex = blends.Index().ToDictionary(entry => entry.Item, entry => entry.Index);
        rest = [.. mesh.Vertices.Select(v => (Sheet.ToWorld(body.Fit(v.Position, v.Weights.A)),
            Sheet.DirectionToWorld(v.Normal), Sheet.DirectionToWorld(v.Hull) * v.Ink, blendIndex[v.Weights]))];
        Paint = [.. mesh.Vertices.Select(v => new PaintVertex(
            new Vector3(v.Colour.R, v.Colour.G, v.Colour.B) / 255, v.Uv, new((int)v.Surface, v.Shade, v.Ink, v.Position.Z)))];

        // Leaving sheet space flips the winding. The outline is made of back faces, so it keeps the order it has.
        ushort[][] triangles = [.. mesh.Indices.Chunk(3)];
        Triangles = [.. Enum.GetValues<Coat>().Select(coat => (coat == Coat.Ink
            ? triangles.Where(t => t.Any(i => mesh.Vertices[i].Ink > 0)).SelectMany(t => t)
            : triangles.Where(t => CoatOf(mesh.Vertices[t[0]].Surface) == coat).SelectMany(Enumerable.Reverse)).ToArray())];
    }

    public PaintVertex[] Paint { get; }

    /// <summary>Indices for each <see cref="Coat"/>.</summary>
    public ushort[][] Triangles { get; }

    /// <param name="inkWidth">Outline thickness in metres.</param>
    public void Pose(Actor actor, float inkWidth, Span<PosedVertex> posed)
    {
        Span<(Quaternion Turn, Quaternion Shift)> bones = stackalloc (Quaternion, Quaternion)[(int)Bone.Count];
        for (int bone = 0; bone < bones.Length; bone++)
        {
            Matrix4x4 skinning = actor.Skinning(bone);
            Quaternion turn = Quaternion.CreateFromRotationMatrix(skinning);
            bones[bone] = (turn, new Quaternion(skinning.Translation, 0) * turn);
        }

        // Blending dual quaternions keeps elbows and knees round where blended matrices pinch.
        Span<Matrix4x4> motions = stackalloc Matrix4x4[blends.Length];
        for (int i = 0; i < blends.Length; i++)
        {
            var (a, b, share) = (bones[(int)blends[i].A], bones[(int)blends[i].B], blends[i].Blend);
            float signed = Quaternion.Dot(a.Turn, b.Turn) < 0 ? -share : share;
            Quaternion turn = a.Turn * (1 - share) + b.Turn * signed, shift = (a.Shift * (1 - share) + b.Shift * signed) * Quaternion.Inverse(turn);
            motions[i] = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(turn)) with { Translation = new(shift.X, shift.Y, shift.Z) };
        }
        // A can not in hand folds into one point in the palm, leaving nothing to draw.
        if (!actor.HoldsCan)
            for (int i = 0; i < blends.Length; i++)
                if (blends[i].A == Bone.Can) motions[i] = new Matrix4x4 { Translation = actor[Bone.HandR], M44 = 1 };

        for (int i = 0; i < rest.Length; i++)
        {
            ref var v = ref rest[i];
            ref Matrix4x4 motion = ref motions[v.Blend];
            Vector3 position = Vector3.Transform(v.Position, motion);
            posed[i] = new(position, Vector3.TransformNormal(v.Normal, motion), position + Vector3.TransformNormal(v.Hull, motion) * inkWidth);
        }
    }

    static Coat CoatOf(Surface surface) => surface switch
    {
        Surface.Hair => Coat.Hair,
        Surface.Brow => Coat.Brow,
        Surface.Plain or Surface.Skin => Coat.Bare,
        _ => Coat.Painted,
    };
}
