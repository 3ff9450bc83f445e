namespace FirstBell.Engine.Ui;

public enum FillMethod : byte { None, Horizontal, Vertical, Radial }

/// <summary>
/// One textured quad for the window to draw, in UI units with y up. <see cref="Place"/> maps the piece's
/// bounds, as a unit square (0,0 bottom left .. 1,1 top right), onto the screen. Only the part of the quad
/// inside <see cref="Clip"/> shows, and only <see cref="Fill"/> of it along <see cref="Method"/>.
/// </summary>
public readonly record struct UiQuad(
    Piece Piece,
    Vector2 Size,
    Matrix3x2 Place,
    float PixelScale,
    Vector4 Tint,
    UiBox Clip,
    FillMethod Method = FillMethod.None,
    float Fill = 1,
    bool FromEnd = false);

/// <summary>An axis-aligned box in UI units, y up.</summary>
public readonly record struct UiBox(float Left, float Bottom, float Right, float Top)
{
    public static readonly UiBox Everything = new(-1e6f, -1e6f, 1e6f, 1e6f);

    public float Width => Right - Left;
    public float Height => Top - Bottom;
    public Vector2 Centre => new((Left + Right) / 2, (Bottom + Top) / 2);

    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    public UiBox Intersect(UiBox other) => new(
        MathF.Max(Left, other.Left), MathF.Max(Bottom, other.Bottom),
        MathF.Min(Right, other.Right), MathF.Min(Top, other.Top));
}
