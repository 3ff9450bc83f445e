/*
 * Draws icons from SVG resources embedded in the assembly. Paint takes the parsed picture from a
 * cache shared by all icons, filled by Load on first use, then hands it to Stamp once per layer:
 * the shadow, the ring of border copies, and last the drawing in its own colours. Because shadow
 * and border are recoloured copies of the drawing, they follow its outline.
 */
using System.Collections.Concurrent;
using FirstBell.Engine.Ui;
using SkiaSharp;
using Svg.Skia;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Ui;

/// <summary>One of the 64 x 64 drawings in Art/icons, fitted to its element, with an optional white border.</summary>
public sealed record Icon(string Name, float Tilt = 0, float Border = 0, bool Shadow = true) : Piece
{
    static readonly ConcurrentDictionary<string, SKPicture> Drawings = new();

    /// <summary>Every icon there is, for the test that resolves what scenes name.</summary>
    public static IEnumerable<string> All()
    {
        foreach (var name in typeof(Icon).Assembly.GetManifestResourceNames())
            if (name.StartsWith("art/icons/", StringComparison.Ordinal)) yield return name["art/icons/".Length..^4];
    }

    public static bool Exists(string name) => typeof(Icon).Assembly.GetManifestResourceInfo($"art/icons/{name}.svg") is not null;

    public override SKRect Bounds(Vector2 size)
    {
        float side = MathF.Min(size.X, size.Y);
        // Inset by a negative amount grows the box: a side of 100 with a Border of 7 gives 120 + 2
        // x 11 = 142. Stamp uses this box as its layer's limits, so anything drawn beyond it may
        // be cut off.
        return Centred(side * 1.2f, side * 1.2f).Inset(-Border - 4);
    }

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var picture = Drawings.GetOrAdd(Name, Load);
        float side = MathF.Min(size.X, size.Y);
        var bounds = Bounds(size);
        if (Shadow) Stamp(canvas, picture, bounds, side, new(0, side / 26 + Border), Ink.Faded(0.28f));
        for (int step = 0; Border > 0 && step < 24; step++)
        {
            var (sin, cos) = MathF.SinCos(step * MathF.Tau / 24);
            Stamp(canvas, picture, bounds, side, new(cos * Border, sin * Border), White);
        }
        Stamp(canvas, picture, bounds, side, default, null);
    }

    void Stamp(SKCanvas canvas, SKPicture picture, SKRect bounds, float side, SKPoint offset, SKColor? silhouette)
    {
        // SrcIn keeps the layer's coverage and swaps its colours for the silhouette's; null leaves
        // the drawing as it is.
        using var flat = silhouette is { } color ? SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn) : null;
        using var paint = new SKPaint { ColorFilter = flat };
        canvas.SaveLayer(bounds, paint);
        // Moving before turning keeps the offset upright, so the shadow falls straight down
        // whatever the Tilt.
        canvas.Translate(offset);
        canvas.RotateDegrees(Tilt);
        canvas.Scale(side / 64);
        canvas.DrawPicture(picture, -32, -32);
        canvas.Restore();
    }

    static SKPicture Load(string name)
    {
        using var stream = typeof(Icon).Assembly.GetManifestResourceStream($"art/icons/{name}.svg")
            ?? throw new FileNotFoundException($"There is no icon called {name}.");
        var svg = new SKSvg();
        svg.Load(stream);
        return svg.Picture ?? throw new InvalidDataException($"The icon {name} did not parse.");
    }
}
