using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>
/// Where a UI element sits: anchors and pivot as fractions of its parent's box, a size added to the
/// anchored span, and the transform's local x and y as the offset from the anchored pivot. Scale and
/// the z rotation of the transform turn and grow it around its pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f);
    public Vector2 Size { get; set; } = new(100);

    /// <summary>
    /// A band that belongs at the very edge of the screen, such as a cinema bar: it stays there when a strip along
    /// the top takes room, deepened to the strip's depth if it is shallower, and the strip is drawn over it rather
    /// than pushing it down.
    /// </summary>
    public bool FullBleed { get; set; }

    /// <summary>
    /// For a full-bleed band that holds something of its own, such as a title in a cinema bar: how much of it stays
    /// in sight below a strip that lies over it, the band deepening for it.
    /// </summary>
    public float ShowsBelowStrip { get; set; }

    /// <summary>
    /// A layer stretched down the screen, such as a column of side buttons, that makes room for a strip along the top
    /// that meets it: laid out in what the strip leaves below it, so what it holds closes up rather than run under
    /// the top pieces the strip pushed down.
    /// </summary>
    public bool StaysBelowStrips { get; set; }

    /// <summary>
    /// How much of the room above a top piece a strip along the top may take before it pushes the piece down: a card
    /// that stands well clear of the top edge rides up closer to a strip rather than move down its whole depth.
    /// </summary>
    public float StripRoom { get; set; }

    /// <summary>The offset from the anchored pivot, in UI units.</summary>
    public Vector2 Position
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Counter-clockwise turn around the pivot, in degrees.</summary>
    public float Angle
    {
        get
        {
            var q = Transform.LocalRotation;
            return 2 * MathF.Atan2(q.Z, q.W) * 180 / MathF.PI;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180);
    }

    /// <summary>The box in the parent's own space, worked out by the last layout.</summary>
    public UiBox Local { get; internal set; }

    /// <summary>Maps this element's own space (that of <see cref="Local"/>) to the screen.</summary>
    public Matrix3x2 ToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The screen box this element covers (its corners' bounds).</summary>
    public UiBox ScreenBox
    {
        get
        {
            var m = ToScreen;
            var a = Vector2.Transform(new(Local.Left, Local.Bottom), m);
            var b = Vector2.Transform(new(Local.Right, Local.Top), m);
            var c = Vector2.Transform(new(Local.Left, Local.Top), m);
            var d = Vector2.Transform(new(Local.Right, Local.Bottom), m);
            return new(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        }
    }

    /// <summary>The centre of the element on screen, where a scripted click lands.</summary>
    public Vector2 ScreenCentre => Vector2.Transform(Local.Centre, ToScreen);

    /// <summary>True if a screen point falls inside the (possibly turned) element.</summary>
    public bool Contains(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen, out var back) && Local.Contains(Vector2.Transform(screen, back));

    internal void Layout(UiBox parent, Matrix3x2 parentToScreen)
    {
        float w = parent.Width, h = parent.Height;
        var min = new Vector2(parent.Left + w * AnchorMin.X, parent.Bottom + h * AnchorMin.Y);
        var max = new Vector2(parent.Left + w * AnchorMax.X, parent.Bottom + h * AnchorMax.Y);
        var size = max - min + Size;
        var pivot = Vector2.Lerp(min, max, Pivot) + Position;
        var bottomLeft = pivot - size * Pivot;
        Local = new(bottomLeft.X, bottomLeft.Y, bottomLeft.X + size.X, bottomLeft.Y + size.Y);

        var scale = Transform.LocalScale;
        float angle = Angle;
        var turn = scale.X == 1 && scale.Y == 1 && angle == 0
            ? Matrix3x2.Identity
            : Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(scale.X, scale.Y) *
              Matrix3x2.CreateRotation(angle * MathF.PI / 180) * Matrix3x2.CreateTranslation(pivot);
        ToScreen = turn * parentToScreen;
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public UiRect Fill(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = new(-2 * inset);
        Position = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors the element and its pivot to one point of the parent.</summary>
    public UiRect At(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }
}
