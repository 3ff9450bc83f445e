namespace FirstBell.Engine.Ui;

/// <summary>
/// A piece of art over the element's box. Vector pieces are painted at the element's size, so borders
/// stay sharp at any size (the sliced look); filled images show only a share of themselves, along a
/// line or around the centre.
/// </summary>
public sealed class Image : Widget
{
    public Piece? Art { get; set; }

    public FillMethod Fill { get; set; }

    /// <summary>0..1 of the image shown when <see cref="Fill"/> is set.</summary>
    public float Amount { get; set; } = 1;

    /// <summary>Fill from the right or top, or clockwise for radial.</summary>
    public bool FromEnd { get; set; }

    internal override void Emit(UiDrawList into, Vector4 tint, UiBox clip)
    {
        if (Art is null) return;
        into.Add(Art, Rect, tint * Color, clip, Fill, Math.Clamp(Amount, 0, 1), FromEnd);
    }
}
