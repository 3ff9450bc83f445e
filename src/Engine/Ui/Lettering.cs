using System.Collections.Concurrent;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace FirstBell.Engine.Ui;

public enum Weight { Regular, SemiBold, Bold }

public enum TextAlign { Left, Centre, Right }

/// <summary>Kerned text outlines in the game's font. Shaping is thread-safe so screens can be painted while loading.</summary>
public static class Lettering
{
    static readonly ConcurrentDictionary<Weight, SKTypeface> Faces = new();

    public static SKTypeface Face(Weight weight) => Faces.GetOrAdd(weight, static w =>
    {
        using var stream = typeof(Lettering).Assembly.GetManifestResourceStream($"Inter-{w}.ttf")
            ?? throw new InvalidOperationException($"The font Inter-{w} is not embedded.");
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    });

    /// <summary>Width of one line, in the same units as <paramref name="size"/>.</summary>
    public static float Measure(string text, float size, Weight weight)
    {
        if (text.Length == 0) return 0;
        using var shaper = new SKShaper(Face(weight));
        using var font = new SKFont(Face(weight), size) { Subpixel = true };
        return shaper.Shape(text, font).Width;
    }

    /// <summary>
    /// The outline of one line with its baseline at y = 0 and its left, middle or right at x = 0.
    /// </summary>
    public static SKPath Shape(string text, float size, Weight weight, TextAlign align, float tracking = 0)
    {
        using var shaper = new SKShaper(Face(weight));
        using var font = new SKFont(Face(weight), size) { Hinting = SKFontHinting.None, Subpixel = true };
        var run = shaper.Shape(text, font);
        float width = run.Width + tracking * Math.Max(0, run.Points.Length - 1);
        float left = align switch { TextAlign.Left => 0, TextAlign.Centre => -width / 2, _ => -width };
        using var line = new SKPathBuilder();
        for (int i = 0; i < run.Points.Length; i++)
        {
            using var glyph = font.GetGlyphPath((ushort)run.Codepoints[i]);
            if (glyph is null) continue;
            var place = SKMatrix.CreateTranslation(left + run.Points[i].X + tracking * i, run.Points[i].Y);
            line.AddPath(glyph, in place);
        }
        return line.Detach();
    }

    /// <summary>Breaks text into lines no wider than <paramref name="width"/>, keeping the given line breaks.</summary>
    public static List<string> Wrap(string text, float size, Weight weight, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var word in words)
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(tried, size, weight) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = tried;
            }
            lines.Add(line);
        }
        return lines;
    }

    public static float CapHeight(float size, Weight weight)
    {
        using var font = new SKFont(Face(weight), size);
        return font.Metrics.CapHeight;
    }
}
