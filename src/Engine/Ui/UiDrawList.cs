namespace FirstBell.Engine.Ui;

/// <summary>The quads of one laid-out UI, in drawing order, and what the pointer could land on.</summary>
public sealed class UiDrawList
{
    internal readonly List<(Widget Widget, UiBox Clip)> Targets = [];

    public List<UiQuad> Quads { get; } = [];

    /// <summary>Window pixels per UI unit.</summary>
    public float PixelScale { get; internal set; } = 1;

    internal void Clear()
    {
        Quads.Clear();
        Targets.Clear();
    }

    internal void Add(Piece piece, UiRect rect, Vector4 tint, UiBox clip, FillMethod method, float fill, bool fromEnd)
    {
        if (tint.W <= 0.002f) return;
        var box = rect.Local;
        var size = new Vector2(box.Width, box.Height);
        if (size.X <= 0 || size.Y <= 0) return;
        // The piece's bounds are centred and y down; the quad's unit square is y up.
        var bounds = piece.Bounds(size);
        var centre = box.Centre;
        var place = Matrix3x2.CreateScale(bounds.Width, bounds.Height) *
                    Matrix3x2.CreateTranslation(centre.X + bounds.Left, centre.Y - bounds.Bottom) * rect.ToScreen;
        Quads.Add(new UiQuad(piece, size, place, PixelScale, tint, clip, method, fill, fromEnd));
    }
}
