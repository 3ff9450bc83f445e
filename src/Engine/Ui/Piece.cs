using SkiaSharp;

namespace FirstBell.Engine.Ui;

/// <summary>
/// A bit of vector art. Pieces with equal values look the same, so the window paints each once at its
/// real pixel size and keeps the texture. A piece paints centred on the origin, in UI units with y down,
/// for an element of the given size; it may spill past it (shadows, glows) up to its bounds.
/// </summary>
public abstract record Piece
{
    /// <summary>Everything the piece may touch, shadow included, relative to the element's centre.</summary>
    public virtual SKRect Bounds(Vector2 size) => Centred(size.X, size.Y);

    public abstract void Paint(SKCanvas canvas, Vector2 size);

    /// <summary>True when the painting depends on the element's size rather than being stretched to it.</summary>
    public virtual bool FollowsSize => true;

    /// <summary>
    /// Whether the piece paints this point solid, so that nothing drawn under it (the world included) shows through
    /// there. The point is relative to the element's centre, in UI units with y down, as the piece paints. Only a piece
    /// that knows it is solid says so; the rest are taken to let the world through.
    /// </summary>
    public virtual bool Hides(Vector2 point, Vector2 size) => false;

    public static SKRect Centred(float width, float height) => SKRect.Create(-width / 2, -height / 2, width, height);

    /// <summary>Whether a point lies in a box of this size centred on the origin with corners rounded this much.</summary>
    public static bool InRounded(Vector2 point, Vector2 size, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2);
        float x = MathF.Abs(point.X) - (size.X / 2 - radius), y = MathF.Abs(point.Y) - (size.Y / 2 - radius);
        if (x > radius || y > radius) return false;
        return x <= 0 || y <= 0 || x * x + y * y <= radius * radius;
    }
}
