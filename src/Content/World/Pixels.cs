/*
 * Copies a Skia bitmap into a managed array with one uint a pixel and its bytes in RGBA order,
 * alpha either kept apart from the colours or multiplied into them, and writes such an array out
 * as a PNG.
 */
using SkiaSharp;

namespace FirstBell.Content.World;

/// <summary>A picture as plain RGBA bytes, top row first.</summary>
public sealed record Pixels(int Width, int Height, uint[] Rgba)
{
    public Pixels(int width, int height) : this(width, height, new uint[width * height]) { }

    public static Pixels Straight(SKBitmap bitmap) => Copy(bitmap, SKAlphaType.Unpremul);
    public static Pixels Premultiplied(SKBitmap bitmap) => Copy(bitmap, SKAlphaType.Premul);

    public unsafe void SavePng(string path)
    {
        // Pinned, so the garbage collector cannot move the array while Skia reads it through the
        // pointer.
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
        // Rows are packed without padding, so the stride is four bytes times the width.
        fixed (uint* data = copy.Rgba) source.ReadPixels(new(copy.Width, copy.Height, SKColorType.Rgba8888, alpha), (nint)data, copy.Width * 4);
        return copy;
    }
}
