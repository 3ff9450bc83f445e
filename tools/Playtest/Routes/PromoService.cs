/*
 * Makes in memory the JSON and PNG bytes that a loopback server can hand to the game as its remote
 * ad ids and its list of promoted games. The games table drives nearly all of it: Title,
 * Descriptor and Pictures go by a row's position there. Descriptor's icon addresses and the paths
 * from Pictures must therefore keep the same "pictures/{i}.png" form, or an icon would point at
 * nothing. Picture paints one row's art with SkiaSharp. Nothing is cached, so each call builds its
 * result again.
 */
using System.Text.Json;
using SkiaSharp;

namespace FirstBell.Playtest.Routes;

/// <summary>What the publisher's servers hold for the ads route: the ad-id document and three promoted games with their pictures.</summary>
static class PromoService
{
    /// <summary>
    /// A row's position is its number everywhere else: row 1 is Title(1) and pictures/1.png.
    /// Colours are alpha, red, green, blue from the high byte down, and Motif chooses the drawing
    /// in Picture, where any value but 0 and 1 gets the chalkboard.
    /// </summary>
    static readonly (string Title, string Id, string About, uint Top, uint Bottom, int Motif)[] games =
    [
        ("Pencil Panic", "game.firstbell.pencilpanic", "Sharpen up before the bell!", 0xFFFFC94D, 0xFFFF8A3D, 0),
        ("Lunch Rush", "game.firstbell.lunchrush", "Serve the whole canteen", 0xFFFF8FA3, 0xFFE8506E, 1),
        ("Chalk Champs", "game.firstbell.chalkchamps", "Draw faster than the teacher", 0xFF7EDCB5, 0xFF2FA37C, 2),
    ];

    /// <summary>
    /// Title(1) gives "LUNCH RUSH"; a number outside the table throws.
    /// </summary>
    public static string Title(int game) => games[game].Title.ToUpperInvariant();

    /// <summary>One element with an id for every unit, so the remote ids replace the shipped ones and ads stay on.</summary>
    public static string AdIds()
    {
        string[] names = ["LowBanner", "BannerID", "AppOpenID", "LowAppOpenID", "LowInterstitialID", "InterstitialID", "RewardedID",
            "RewardedInterstitial", "NativeBanner", "LowNativeBanner", "AdmobAppID", "AppLovinBannerID", "AppLovinHighAppOpenID",
            "AppLovinLowAppOpenID", "AppLovinInterstitialID", "AppLovinRewardedID", "AppLovinNativeBannerID", "LevelPlayKey"];
        // Each value comes from its own key, "LowBanner" giving "remote-lowbanner", so an id seen
        // in play can be traced to its unit. A name listed twice would make ToDictionary throw.
        var element = names.ToDictionary(name => name, name => "remote-" + name.ToLowerInvariant());
        // Set after the dictionary is built because it holds a version, not a "remote-" id.
        element["DisableAdsVersion"] = "0.1.0";
        // The element sits in an array of one under "Android", giving {"Android":[{...}]}.
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["Android"] = new[] { element } });
    }

    /// <summary>
    /// The values are typed as object, so the serializer writes the properties of the anonymous
    /// types it finds at run time. Their names are the JSON keys, and renaming one changes the
    /// document. The server is needed only to turn each picture path into a full address.
    /// </summary>
    public static string Descriptor(LoopbackServer server) =>
        JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["AppsList-Android"] = games.Select((game, i) => new
            {
                AppTitle = game.Title,
                AppDescription = game.About,
                IconUrl = new[] { server.Url($"pictures/{i}.png") },
                game.Id,
                m_Probability = new { m_ChanceWeight = 1 },
            }),
        });

    public static IEnumerable<(string Path, byte[] Picture)> Pictures()
    {
        // Each picture is painted as the caller reaches it, and again if the sequence is walked
        // twice.
        for (int i = 0; i < games.Length; i++) yield return ($"pictures/{i}.png", Picture(games[i]));
    }

    /// <summary>A cheerful key art: a sunny wash, a motif and a sparkle.</summary>
    static byte[] Picture((string Title, string Id, string About, uint Top, uint Bottom, int Motif) game)
    {
        const int W = 320, H = 200;
        using var surface = SKSurface.Create(new SKImageInfo(W, H));
        var canvas = surface.Canvas;
        using (var wash = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [new SKColor(game.Top), new SKColor(game.Bottom)], SKShaderTileMode.Clamp) })
            canvas.DrawRect(0, 0, W, H, wash);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(0xFF4A2B5C), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round };
        using var soft = new SKPaint { Color = SKColors.White.WithAlpha(70), IsAntialias = true };
        // Both pale circles reach past the canvas edge and are clipped: this one spans y from -30
        // to 110, the next x from -10 to 90.
        canvas.DrawCircle(250, 40, 70, soft);
        canvas.DrawCircle(40, 180, 50, soft);
        switch (game.Motif)
        {
            case 0:   // a pencil
                canvas.Save();
                // The pencil is laid out level and tilted 25 degrees anticlockwise about the
                // canvas centre; the Restore below ends the tilt.
                canvas.RotateDegrees(-25, 160, 100);
                using (var wood = new SKPaint { Color = new SKColor(0xFFFFE08A), IsAntialias = true })
                {
                    var body = new SKRoundRect(new SKRect(70, 78, 230, 122), 8);
                    canvas.DrawRoundRect(body, wood);
                    canvas.DrawRoundRect(body, ink);
                }
                // The tip is a triangle on the body's right edge, x 230, with its point at (270,
                // 100). It is filled first and outlined after, so the fill doesn't cover the ink.
                using (var builder = new SKPathBuilder())
                {
                    builder.MoveTo(230, 78);
                    builder.LineTo(270, 100);
                    builder.LineTo(230, 122);
                    builder.Close();
                    using var tip = builder.Detach();
                    canvas.DrawPath(tip, white);
                    canvas.DrawPath(tip, ink);
                }
                // The rubber runs from x 52 to 74 and so overlaps the body, which starts at 70,
                // leaving no gap between them.
                using (var rubber = new SKPaint { Color = new SKColor(0xFFFF8FA3), IsAntialias = true })
                    canvas.DrawRect(52, 78, 22, 44, rubber);
                canvas.DrawRect(52, 78, 22, 44, ink);
                canvas.Restore();
                break;
            case 1:   // a lunch box with rice and a strawberry
                var box = new SKRoundRect(new SKRect(80, 60, 240, 150), 16);
                canvas.DrawRoundRect(box, white);
                canvas.DrawRoundRect(box, ink);
                // The divider stands midway between 80 and 240 and stops 4 short of the box's top
                // and bottom.
                canvas.DrawLine(160, 64, 160, 146, ink);
                using (var rice = new SKPaint { Color = new SKColor(0xFFFFF6E0), IsAntialias = true })
                    canvas.DrawOval(120, 105, 28, 26, rice);
                using (var berry = new SKPaint { Color = new SKColor(0xFFE8506E), IsAntialias = true })
                    canvas.DrawCircle(200, 105, 22, berry);
                canvas.DrawCircle(200, 105, 22, ink);
                break;
            default:  // a chalkboard with a star
                using (var board = new SKPaint { Color = new SKColor(0xFF2E5E4E), IsAntialias = true })
                    canvas.DrawRoundRect(new SKRoundRect(new SKRect(70, 50, 250, 150), 10), board);
                canvas.DrawRoundRect(new SKRoundRect(new SKRect(70, 50, 250, 150), 10), ink);
                using (var builder = new SKPathBuilder())
                {
                    // Ten corners, 36 degrees apart, alternate between radius 36 and 15, which
                    // makes five points. Taking off a quarter turn starts the star upright: p = 0
                    // lands at (160, 64), p = 1 at about (168.8, 87.9).
                    for (int p = 0; p < 10; p++)
                    {
                        float r = p % 2 == 0 ? 36 : 15, a = MathF.PI / 5 * p - MathF.PI / 2;
                        float x = 160 + r * MathF.Cos(a), y = 100 + r * MathF.Sin(a);
                        if (p == 0) builder.MoveTo(x, y);
                        else builder.LineTo(x, y);
                    }
                    builder.Close();
                    using var star = builder.Detach();
                    using var chalk = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeJoin = SKStrokeJoin.Round };
                    canvas.DrawPath(star, chalk);
                }
                break;
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // ToArray copies the bytes out, so they outlive the image data disposed on return.
        return data.ToArray();
    }
}
