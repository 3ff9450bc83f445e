using System.Text.RegularExpressions;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using SkiaSharp;

namespace FirstBell.Game.Services.Ads.CrossPromo;

public enum InHouse { Banner = 0, Icon = 1, Native = 2, InhouseAd = 3, AppOpen = 4 }

public enum InHouseImageType { Icon = 0, Render = 1 }

/// <summary>
/// A promoted app's picture, decoded from its cached file. Each is its own piece, and the slot releases it at
/// the next pick; the window may be painting it on another thread at that moment, hence the lock.
/// </summary>
public sealed record PromoPicture(SKImage Picture) : Piece
{
    readonly Lock gate = new();
    bool released;

    public bool Released
    {
        get
        {
            lock (gate) return released;
        }
    }

    public void Release()
    {
        lock (gate)
        {
            if (released) return;
            released = true;
            Picture.Dispose();
        }
    }

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        lock (gate)
        {
            if (released) return;
            // Fitted whole inside its box, never stretched out of shape.
            float scale = MathF.Min(size.X / Picture.Width, size.Y / Picture.Height);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImage(Picture, Centred(Picture.Width * scale, Picture.Height * scale), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }
    }

    public bool Equals(PromoPicture? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}

/// <summary>File names of the cross-promotion cache, and pictures from them.</summary>
public static partial class Utils
{
    /// <summary>Larger pictures are treated as no picture at all: each pick decodes its picture on the frame's thread.</summary>
    public const int MaxPictureSide = 2048;
    public const int MaxPictureBytes = 4 << 20;

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();

    /// <summary>A plain package name such as pkg.demo: nothing that could steer a file path or a link.</summary>
    public static bool IsPackageName(string id) => id.Length is > 0 and <= 200 && PackageName().IsMatch(id);

    static string Folder => App.Current.Options.DataFolder;

    public static string GetSettingsFilePath(InHouseImageType type) => Path.Combine(Folder, type + "_MoreApps.json");

    public static bool ConfigFileExists(InHouseImageType type) => File.Exists(GetSettingsFilePath(type));

    public static string GetImagePath(InHouseImageType type, string id, int URLindex) =>
        Path.Combine(Folder, type + "Game" + id + "Image" + URLindex + ".png");

    /// <summary>The picture in a cached file, or null when it is missing, not a picture, or enormous.</summary>
    public static SKImage? LoadPNG(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > MaxPictureBytes) return null;
            using var data = SKData.Create(path);
            if (data is null) return null;
            using var codec = SKCodec.Create(data);
            if (codec is null || codec.Info.Width is <= 0 or > MaxPictureSide || codec.Info.Height is <= 0 or > MaxPictureSide) return null;
            return SKImage.FromEncodedData(data)?.ToRasterImage(ensurePixelData: true);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public static PromoPicture? SpriteFromTex2d(SKImage? texture) => texture is null ? null : new PromoPicture(texture);

    public static PromoPicture? GetPromoSprite(InHouseImageType type, string id, int URLindex) => SpriteFromTex2d(LoadPNG(GetImagePath(type, id, URLindex)));

    public static PromoPicture? GetSprite(string path) => SpriteFromTex2d(LoadPNG(path));

    /// <summary>Writes beside the file and renames over it, so a reader never sees half a file.</summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".part";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
