/*
 * Paints one frame's UI quads into an in-memory bitmap and writes it out as a PNG, with no window
 * needed. Save sets the app's device to the picture's size, has the UI refresh its quad list at a
 * matching scale and passes the quads to Draw in list order, so later ones cover earlier ones.
 * Draw maps each quad from its own units to pixels, and ClipFill narrows those that are only
 * partly filled.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using SkiaSharp;

namespace FirstBell.Playtest.Player;

/// <summary>Paints the UI of a frame with Skia alone, for pictures of runs that have no window.</summary>
public static class SoftwareShot
{
    public static void Save(App app, string path, int width = 1280, int height = 720)
    {
        // The size stays on the app's device after the call; nothing here puts the old one back.
        app.Device.ScreenWidth = width;
        app.Device.ScreenHeight = height;
        float scale = height / app.Ui.Height;
        var list = app.Ui.Refresh(scale);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xFF2B2680));
        foreach (var quad in list.Quads) Draw(canvas, quad, scale, height);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    static void Draw(SKCanvas canvas, UiQuad quad, float scale, int height)
    {
        var bounds = quad.Piece.Bounds(quad.Size);
        canvas.Save();
        // UI units are y up from the bottom; the picture is y down from the top.
        var clip = quad.Clip;
        // A clip 1e5 units wide or more counts as none. The rectangle is in pixels, so it must be
        // set before the matrix is changed below.
        if (clip.Width < 1e5f) canvas.ClipRect(new SKRect(clip.Left * scale, height - clip.Top * scale, clip.Right * scale, height - clip.Bottom * scale));
        var m = quad.Place;
        // Place maps the unit square (y up) to UI units; compose it with UI-to-pixels and the piece's own units.
        var unitToPixels = new SKMatrix(m.M11 * scale, m.M21 * scale, m.M31 * scale, -m.M12 * scale, -m.M22 * scale, height - m.M32 * scale, 0, 0, 1);
        // Flips y as it scales: the top of the bounds lands on 1 and the bottom on 0.
        var pieceToUnit = SKMatrix.CreateScale(1 / bounds.Width, -1 / bounds.Height).PostConcat(SKMatrix.CreateTranslation(-bounds.Left / bounds.Width, 1 + bounds.Top / bounds.Height));
        canvas.Concat(pieceToUnit.PostConcat(unitToPixels));
        if (quad.Method != FillMethod.None && quad.Fill < 1) ClipFill(canvas, quad, bounds);
        using var paint = new SKPaint();
        var tint = quad.Tint;
        if (tint != Vector4.One)
        {
            paint.ColorFilter = SKColorFilter.CreateColorMatrix([tint.X, 0, 0, 0, 0, 0, tint.Y, 0, 0, 0, 0, 0, tint.Z, 0, 0, 0, 0, 0, tint.W, 0]);
        }
        // The layer gathers the whole piece first, so the tint falls once on the finished picture
        // when the first Restore merges it; the second Restore undoes the clip and matrix.
        canvas.SaveLayer(bounds, paint);
        quad.Piece.Paint(canvas, quad.Size);
        canvas.Restore();
        canvas.Restore();
    }

    static void ClipFill(SKCanvas canvas, UiQuad quad, SKRect bounds)
    {
        var box = Piece.Centred(quad.Size.X, quad.Size.Y);
        float f = quad.Fill;
        switch (quad.Method)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(quad.FromEnd ? box with { Left = box.Right - box.Width * f } : box with { Right = box.Left + box.Width * f });
                break;
            case FillMethod.Vertical:
                // Piece units are y down, so a fill of 0.25 keeps the bottom quarter, or the top
                // quarter with FromEnd.
                canvas.ClipRect(quad.FromEnd ? box with { Bottom = box.Top + box.Height * f } : box with { Top = box.Bottom - box.Height * f });
                break;
            case FillMethod.Radial:
                using (var builder = new SKPathBuilder())
                {
                    float r = MathF.Max(bounds.Width, bounds.Height);
                    builder.MoveTo(0, 0);
                    // Starts at twelve o'clock; a positive sweep runs clockwise, so 0.25 with
                    // FromEnd covers twelve to three.
                    builder.ArcTo(new SKRect(-r, -r, r, r), -90, quad.FromEnd ? 360 * f : -360 * f, false);
                    builder.Close();
                    using var wedge = builder.Detach();
                    canvas.ClipPath(wedge, antialias: true);
                }
                break;
        }
    }
}
