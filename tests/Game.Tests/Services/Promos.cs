/*
 * Builds the data of a cross-promotion and brings a world to the point where a slot is filled with
 * it. Png and Descriptor make the bodies a test registers on the loopback server, World points the
 * game at that server, and Loaded plays until the chosen slot holds the apps.
 */
using System.Text.Json;
using FirstBell.Game.Services.Ads.CrossPromo;
using FirstBell.Playtest.Routes;
using SkiaSharp;

namespace FirstBell.Game.Tests.Services;

/// <summary>A publisher's cross-promotion as a loopback server offers it: a descriptor and the apps' pictures.</summary>
static class Promos
{
    public static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Orange);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// The anonymous property names become the JSON keys, so renaming one changes what the game
    /// reads. An app "pkg.one" of weight 1 gets the title "Game pkg.one" and its weight nested
    /// under m_Probability.
    /// </summary>
    public static string Descriptor(params (string Id, string[] Links, float Weight)[] apps) =>
        JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["AppsList-Android"] = apps.Select(app => new
            {
                AppTitle = "Game " + app.Id,
                AppDescription = "More fun",
                IconUrl = app.Links,
                app.Id,
                m_Probability = new { m_ChanceWeight = app.Weight },
            }),
        });

    public static ServiceWorld World(LoopbackServer server, string? folder = null, string path = "promo") =>
        new(new Dictionary<string, string> { ["crossPromoUrl"] = server.Url(path) }, folder: folder);

    public static InHouseAdsController Slots => InHouseAdsController.Instance!;

    /// <summary>Plays until the slots have switched on and <paramref name="slot"/> holds <paramref name="count"/> apps.</summary>
    public static void Loaded(ServiceWorld world, Func<InHouseManager> slot, int count)
    {
        world.Run(6.1f);
        Assert.True(world.RunUntil(() => slot().Apps.Count == count), $"the slot to hold {count} apps");
        // Reaching the count once is not enough: the extra time and second check catch a list that
        // goes on changing.
        world.RunFor(0.3f);
        Assert.Equal(count, slot().Apps.Count);
    }
}
