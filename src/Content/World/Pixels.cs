using SkiaSharp;

namespace FirstBell.Content.World;

/// <summary>A picture as plain RGBA bytes, top row first.</summary>
public sealed record Pixels(int Width, int Height, uint[] Rgba)
{
    public Pixels(int width, int height) : this(width, height, new uint[width * height]) { }

    public static Pixels Straight(SKBitmap bitmap) => Copy(bitmap, SKAlphaType.Unpremul);
    public static Pixels Premultiplied(SKBitmap bitmap) => Copy(bitmap, SKAlphaType.Premul);

    /// <summary>
    /// The picture at half its width and height (at least one pixel each way), each pixel the mean of the two by two
    /// it stands for: the next level of a mipmap chain, made on whatever thread painted the picture.
    /// </summary>
    public Pixels Halved()
    {
        int width = Math.Max(1, Width / 2), height = Math.Max(1, Height / 2);
        Pixels half = new(width, height);
        for (int y = 0; y < height; y++)
        {
            int top = Math.Min(y * 2, Height - 1) * Width, bottom = Math.Min(y * 2 + 1, Height - 1) * Width;
            for (int x = 0; x < width; x++)
            {
                int left = Math.Min(x * 2, Width - 1), right = Math.Min(x * 2 + 1, Width - 1);
                uint a = Rgba[top + left], b = Rgba[top + right], c = Rgba[bottom + left], d = Rgba[bottom + right];
                uint mean = 0;
                for (int shift = 0; shift < 32; shift += 8)
                {
                    uint sum = ((a >> shift) & 0xFF) + ((b >> shift) & 0xFF) + ((c >> shift) & 0xFF) + ((d >> shift) & 0xFF);
                    mean |= ((sum + 2) / 4) << shift;
                }
                half.Rgba[y * width + x] = mean;
            }
        }
        return half;
    }

    /// <summary>The picture and each halving of it down to one pixel.</summary>
    public Pixels[] MipChain()
    {
        List<Pixels> levels = [this];
        while (levels[^1] is { Width: > 1 } or { Height: > 1 }) levels.Add(levels[^1].Halved());
        return [.. levels];
    }

    public unsafe void SavePng(string path)
    {
        fixed (uint* data = Rgba)
        {
            using SKPixmap map = new(new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque), (nint)data);
            using SKData png = map.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException($"Could not encode {path}.");
            File.WriteAllBytes(path, png.ToArray());
        }
    }

    static unsafe Pixels Copy(SKBitmap bitmap, SKAlphaType alpha)
    {
        Pixels copy = new(bitmap.Width, bitmap.Height);
        using SKPixmap source = bitmap.PeekPixels();
        fixed (uint* data = copy.Rgba) source.ReadPixels(new(copy.Width, copy.Height, SKColorType.Rgba8888, alpha), (nint)data, copy.Width * 4);
        return copy;
    }
}
