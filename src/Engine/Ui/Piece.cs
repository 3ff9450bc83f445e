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

    public static SKRect Centred(float width, float height) => SKRect.Create(-width / 2, -height / 2, width, height);
}
