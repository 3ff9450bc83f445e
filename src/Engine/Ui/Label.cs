namespace FirstBell.Engine.Ui;

/// <summary>Words in a box. The piece behind it is rebuilt only when something about it changes.</summary>
public sealed class Label : Widget
{
    TextPiece? piece;
    Vector2 builtFor;

    public Label() => PointerTarget = false;

    public string text
    {
        get;
        set { if (field != value) { field = value ?? ""; piece = null; } }
    } = "";

    public float FontSize { get => field; set { field = value; piece = null; } } = 24;
    public Weight Weight { get => field; set { field = value; piece = null; } } = Weight.Bold;
    public TextAlign Align { get => field; set { field = value; piece = null; } } = TextAlign.Centre;
    public bool Wrap { get => field; set { field = value; piece = null; } }

    /// <summary>A line too long for the box is drawn smaller, to fit its width, rather than cut off at its edges.</summary>
    public bool Shrink { get => field; set { field = value; piece = null; } }

    /// <summary>The letters' own colour, as 0xAARRGGBB.</summary>
    public uint Ink { get => field; set { field = value; piece = null; } } = 0xFFFFFFFF;

    public uint OutlineInk { get => field; set { field = value; piece = null; } } = 0xFF38235E;
    public float OutlineWidth { get => field; set { field = value; piece = null; } }

    public TextPiece Piece
    {
        get
        {
            var size = Rect.Local is { Width: > 0 } box ? new Vector2(box.Width, box.Height) : Rect.Size;
            if (piece is null || ((Wrap || Shrink) && size != builtFor))
            {
                float fontSize = FontSize;
                if (Shrink && !Wrap && size.X > 0 && text.Length > 0)
                {
                    float room = size.X - OutlineWidth * 2, width = Lettering.Measure(text, FontSize, Weight);
                    if (width > room && room > 0) fontSize *= room / width * .99f;
                }
                piece = new TextPiece(text, fontSize, Weight, Align, Wrap, Ink, OutlineInk, OutlineWidth);
                builtFor = size;
            }
            return piece;
        }
    }

    internal override void Emit(UiDrawList into, Vector4 tint, UiBox clip)
    {
        if (text.Length == 0) return;
        into.Add(Piece, Rect, tint * Color, clip, FillMethod.None, 1, false);
    }
}
