/*
 * Paints text as glyph outlines, with Lettering doing the wrapping, measuring and shaping. Paint
 * splits the text into lines, works out the first baseline so the block sits centred on the
 * origin, then draws each line as drop, outline and fill. Bounds must leave room for all that
 * Paint adds round the box.
 */
using SkiaSharp;

namespace FirstBell.Engine.Ui;

/// <summary>
/// Text filling an element's box: wrapped to its width if asked, centred on its height, with an
/// optional outline and drop that let white words read on anything.
/// </summary>
public sealed record TextPiece(string Text, float FontSize, Weight Weight, TextAlign Align, bool Wrap,
    uint Fill, uint Outline, float OutlineWidth, float LineSpacing = 1.2f) : Piece
{
    /// <summary>
    /// For a 100 by 40 box, outline 2 and font size 20, this gives 112 by 56.
    /// </summary>
    public override SKRect Bounds(Vector2 size) =>
        Centred(size.X + OutlineWidth * 2 + 8, size.Y + OutlineWidth * 2 + FontSize * 0.6f);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var lines = Wrap ? Lettering.Wrap(Text, FontSize, Weight, size.X) : [.. Text.Split('\n')];
        float step = FontSize * LineSpacing, cap = Lettering.CapHeight(FontSize, Weight);
        // Y runs down and baselines are a step apart, so three lines at step 24 start at -24 + cap
        // / 2, leaving the middle line's capitals centred on 0.
        float first = -(lines.Count - 1) * step / 2 + cap / 2;
        // Shape puts the line's left, middle or right at x = 0, so moving to the matching edge of
        // the box aligns it.
        float x = Align switch { TextAlign.Left => -size.X / 2, TextAlign.Centre => 0, _ => size.X / 2 };
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(Fill) };
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(Outline),
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = OutlineWidth * 2,
            StrokeJoin = SKStrokeJoin.Round,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            // A blank line draws nothing but still takes up its step.
            if (lines[i].Length == 0) continue;
            using var shape = Lettering.Shape(lines[i], FontSize, Weight, Align);
            canvas.Save();
            canvas.Translate(x, first + i * step);
            if (OutlineWidth > 0)
            {
                canvas.Save();
                // The drop is the same edge shape painted first and slightly lower, so the outline
                // and fill land on top of it.
                canvas.Translate(0, OutlineWidth * 0.8f);
                canvas.DrawPath(shape, edge);
                canvas.Restore();
                canvas.DrawPath(shape, edge);
            }
            canvas.DrawPath(shape, fill);
            canvas.Restore();
        }
    }
}
