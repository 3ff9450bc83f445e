namespace FirstBell.Engine.Ui;

/// <summary>The quads of one laid-out UI, in drawing order, and what the pointer could land on.</summary>
public sealed class UiDrawList
{
    internal readonly List<(Widget Widget, UiBox Clip)> Targets = [];

    public List<UiQuad> Quads { get; } = [];

    /// <summary>Window pixels per UI unit.</summary>
    public float PixelScale { get; internal set; } = 1;

    /// <summary>
    /// Whether a point of the screen is hidden by the 2D layer: some piece drawn there solid and all but fully opaque,
    /// so that the world drawn beneath the screens does not show at that point.
    /// </summary>
    public bool Hides(Vector2 at)
    {
        foreach (var quad in Quads)
        {
            if (quad.Tint.W < .98f || quad.Method != FillMethod.None && quad.Fill < 1 || !quad.Clip.Contains(at)) continue;
            if (!Matrix3x2.Invert(quad.Place, out var back)) continue;
            var unit = Vector2.Transform(at, back);
            if (unit.X < 0 || unit.X > 1 || unit.Y < 0 || unit.Y > 1) continue;
            // From the quad's unit square, y up, back to the piece's own units round the element's centre, y down.
            var bounds = quad.Piece.Bounds(quad.Size);
            var point = new Vector2(bounds.Left + unit.X * bounds.Width, bounds.Bottom - unit.Y * bounds.Height);
            if (quad.Piece.Hides(point, quad.Size)) return true;
        }
        return false;
    }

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
