using FirstBell.Content.World;
using SkiaSharp;

namespace FirstBell.Content.Cast;

/// <summary>
/// Characters are modelled, painted and keyed as on a model sheet: centimetres, X to the artist's right (the character's
/// left), Y up, Z out of the page. That space is right-handed; this is the one place where it meets the left-handed world.
/// </summary>
public static class Sheet
{
    public const float Metres = .01f;
    static readonly Vector3 Scale = new(-Metres, Metres, Metres);
    static readonly Matrix4x4 Out = Matrix4x4.CreateScale(Scale), In = Matrix4x4.CreateScale(Vector3.One / Scale);

    public static Vector3 ToWorld(Vector3 point) => point * Scale;
    public static Vector3 FromWorld(Vector3 point) => point / Scale;
    public static Vector3 DirectionToWorld(Vector3 direction) => direction with { X = -direction.X };
    public static Matrix4x4 ToWorld(Matrix4x4 motion) => In * motion * Out;
    public static Matrix4x4 Placement(Vector3 position, float yaw) => Matrix4x4.CreateRotationY(-yaw) * Matrix4x4.CreateTranslation(position / Scale);
}

/// <summary>A look made ready to draw: two meshes, one atlas and the rest joints. Any number of actors can share it.</summary>
public sealed class Character
{
    readonly SKPath fringe;
    readonly int atlasCell;
    Pixels? atlas;

    public Character(Look look, int atlasCell = 256)
    {
        FigureBuilder fine = Build(look, coarse: false);
        (Look, fringe, this.atlasCell) = (look, Painter.FringeShadow(fine), atlasCell);
        atlas = Paint();
        (Fine, Coarse) = (new(fine, look.Physique), new(Build(look, coarse: true), look.Physique));
        Joints = [.. fine.Joints.Select((joint, bone) => look.Physique.Fit(joint, (Bone)bone))];
    }

    public Look Look { get; }
    public Vector3[] Joints { get; }
    public Figure Fine { get; }
    public Figure Coarse { get; }

    /// <summary>Faces, torso and fabric; painted again if it was handed over by <see cref="TakeAtlas"/>.</summary>
    public Pixels Atlas
    {
        get
        {
            lock (fringe) return atlas ??= Paint();
        }
    }

    /// <summary>The atlas for an upload, after which the character lets go of it: a few MB that the GPU's copy makes spare.</summary>
    public Pixels TakeAtlas()
    {
        lock (fringe)
        {
            Pixels taken = atlas ?? Paint();
            atlas = null;
            return taken;
        }
    }

    Pixels Paint()
    {
        using SKBitmap painted = Painter.Atlas(Look, fringe, atlasCell);
        return Pixels.Premultiplied(painted);
    }

    static FigureBuilder Build(Look look, bool coarse)
    {
        FigureBuilder builder = new(coarse);
        new Body(builder, look).Build();
        new Head(builder, look).Build();
        return builder;
    }
}
