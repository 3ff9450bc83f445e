using FirstBell.Content.Scenes.Menus;
using FirstBell.Engine.Storage;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Store;

namespace FirstBell.Content.Cast;

/// <summary>A wardrobe item: its name on the card and what it puts on Yumi.</summary>
public sealed record Outfit(string Name, Garment[] Garments, Print Print = Print.None)
{
    /// <summary>Clothes for school and for every day, which she wears her school bag with; costumes for a sport, a stage or a job go without.</summary>
    public bool TakesBag { get; init; }
}

/// <summary>
/// What Yumi can wear: 18 outfits, 8 hair styles, 6 kendo sticks and 6 pairs of gloves, in the order of the wardrobe's
/// cards (index 0 is what she starts in). <see cref="Dressed(Prefs)"/> is her look as the save has it, for every scene.
/// </summary>
public static class Wardrobe
{
    const int White = 0xFFFBF4, Navy = 0x435AA0, Red = 0xE8414F, Ink = 0x4C4468, Plum = 0x54465C;
    static readonly Shoes Loafers = new(0x8A4B35, 0x452A2C, 0x63342B), Trainers = new(White, 0xFF9848, 0xFF9848), Pumps = new(0xE8588A, 0x8A3560, White);
    static readonly Shoes Slides = new(0x4FC8E8, White, 0x2E4FA8, 4);

    public static readonly Outfit[] Outfits =
    [
        new("School blazer", [new Top(Cut.Blazer, Sleeve.Long, Navy, White), new NeckBow(Red), new Skirt(0xC8475A), new Tights(Ink), Loafers], Print.Plaid) { TakesBag = true },
        new("Summer blouse", [new Top(Cut.Tee, Sleeve.Short, White, Navy), new NeckBow(Navy), new Skirt(Navy, 40), new Tights(White), Loafers], Print.Plaid) { TakesBag = true },
        new("Peach cardigan", [new Top(Cut.Cardigan, Sleeve.Long, 0xF7B7BE, White), new NeckBow(Navy), new Skirt(0x4A62A4), new Tights(Plum), Loafers], Print.Plaid) { TakesBag = true },
        new("Racing swimsuit", [new Top(Cut.Swimsuit, Sleeve.None, 0x2E4FA8, 0x4FC8E8), new Trousers(0x2E4FA8, 42, 4.6f) { Fitted = true }, Slides], Print.SideStripe),
        new("Tracksuit", [new Top(Cut.Track, Sleeve.Long, 0x25B39B, White), new Trousers(0x25B39B), Trainers], Print.SideStripe) { TakesBag = true },
        new("Sunset hoodie", [new Top(Cut.Hoodie, Sleeve.Long, 0xF08A30, 0xFFF3D6), new Trousers(0x6A4FC0, Cuff: 3.6f), Trainers]) { TakesBag = true },
        new("Gym kit", [new Top(Cut.Tee, Sleeve.Short, White, 0x3F6FD8), new Trousers(0x3F6FD8, 40, 7.6f, White), new Tights(Ink), Trainers], Print.SideStripe),
        new("Boxing kit", [new Top(Cut.Tee, Sleeve.Short, 0xFFD04A, Red), new Trousers(Red, 40, 7.6f, White), new Tights(Ink), new Shoes(Red, White, White, 19)], Print.SideStripe),
        new("Kendo gi", [new Top(Cut.Gi, Sleeve.Wide, White, 0xD9DDF0), new Hakama(0x435096), new Shoes(White, 0xC9A066, 0x34407C)]),
        new("Indigo gi", [new Top(Cut.Gi, Sleeve.Wide, 0x3A4A8C, 0x9AA6E0), new Hakama(0x2E3566), new Shoes(White, 0xC9A066, 0x34407C)]),
        new("Party dress", [new Top(Cut.Bodice, Sleeve.Puff, 0x9C86E8, White), new Skirt(0x9C86E8, 35, 14, White), new Tights(White), Pumps], Print.Dots),
        new("Rose gown", [new Top(Cut.Bodice, Sleeve.Puff, 0xF27A9A, White), new Skirt(0xF27A9A, 22, 16, White), new Tights(White), Pumps]),
        new("Lemon sundress", [new Top(Cut.Bodice, Sleeve.None, 0xFFD866, White), new Skirt(0xFFD866, 36, 12, White), new Shoes(White, 0xC9A066, 0xFFD866, 6)], Print.Dots) { TakesBag = true },
        new("Sky dungarees", [new Top(Cut.Tee, Sleeve.Short, 0xFFF3D6, 0x6AA8F0), new Trousers(0x6AA8F0, 14, 5, 0xFFD04A), new Bib(0x6AA8F0, 0xFFD04A), new Shoes(0xE8414F, White, White)]) { TakesBag = true },
        new("Café apron", [new Top(Cut.Tee, Sleeve.Short, 0x8ED8C0, White), new Skirt(0x8A4B35, 30, 8), new Apron(White, 0x8A4B35), new Tights(Plum), Loafers]),
        new("Winter coat", [new Top(Cut.Coat, Sleeve.Long, 0x7A3C5A, 0xFFD04A), new Scarf(0xFFD04A), new Skirt(0x3F3560, 34), new Tights(Ink), Loafers]) { TakesBag = true },
        new("Cheer kit", [new Top(Cut.Tee, Sleeve.None, Red, White), new Skirt(White, 44, 16, Red), new Tights(White), Trainers], Print.SideStripe),
        new("Study glasses", [new Top(Cut.Cardigan, Sleeve.Long, 0xB7A6E8, White), new NeckBow(0x6A4FC0), new Skirt(0x4C4468, 30), new Tights(Plum), Loafers, new Glasses(0x6A4FC0)]) { TakesBag = true },
    ];

    /// <summary>The hair styles with their colours.</summary>
    public static readonly (string Name, HairStyle Style, Rgb Colour)[] Hair =
    [
        ("Side tail", HairStyle.SideTail, 0xA65A3C), ("Ponytail", HairStyle.Ponytail, 0x39406E), ("Bob", HairStyle.Bob, 0x584668),
        ("Long", HairStyle.Long, 0xF2C069), ("Twin tails", HairStyle.TwinTails, 0xF58FA8), ("Twin buns", HairStyle.TwinBuns, 0x5E3A38),
        ("Bun", HairStyle.Bun, 0x6B5560), ("Pixie", HairStyle.Spiky, 0xD9703A),
    ];

    /// <summary>Bamboo swords, told apart by the binding of the grip and the guard.</summary>
    public static readonly (string Name, Rgb Grip, Rgb Guard)[] Sticks =
    [
        ("Training", White, 0x3A2C3A), ("Indigo", 0x435096, 0xC9A066), ("Crimson", Red, 0x3A2C3A),
        ("Jade", 0x3F9A78, 0xFFD04A), ("Plum", 0x9C5AB8, White), ("Golden", 0xFFD04A, Red),
    ];

    public static readonly (string Name, Rgb Colour)[] GlovePairs =
    [
        ("Red", Red), ("Blue", 0x3F6FD8), ("Gold", 0xFFC23A), ("Mint", 0x4FC8A0), ("Pink", 0xF27A9A), ("Violet", 0x7A5AD8),
    ];

    /// <summary>The bag shop's school bags in its order, each in the colours of its tone.</summary>
    public static readonly Backpack[] Bags =
    [
        .. BagStorePanel.Bags.Select(bag => new Backpack(Colour(bag.Tone.Base), Colour(bag.Tone.Base).Mix(Colour(bag.Tone.Light), .35f), Colour(bag.Tone.Lip), bag.Charm)),
    ];

    static Rgb Colour(SkiaSharp.SKColor c) => new(c.Red, c.Green, c.Blue);

    static readonly Look Base = Looks.Yumi;
    static readonly Dictionary<(int, int, int), Look> Made = [];

    /// <summary>
    /// Yumi in an outfit and hair style, by their indices, with a school bag on her back if <paramref name="bag"/> is
    /// one of <see cref="Bags"/> and the outfit takes one. The same choices give the same look, so meshes are shared.
    /// </summary>
    public static Look Dress(int outfit, int hair, int bag = -1)
    {
        outfit = Math.Clamp(outfit, 0, Outfits.Length - 1);
        hair = Math.Clamp(hair, 0, Hair.Length - 1);
        Outfit o = Outfits[outfit];
        if (bag < 0 || bag >= Bags.Length || !o.TakesBag) bag = -1;
        lock (Made)
        {
            if (Made.TryGetValue((outfit, hair, bag), out Look? made)) return made;
            var (_, style, colour) = Hair[hair];
            Garment[] garments = bag < 0 ? o.Garments : [.. o.Garments, Bags[bag]];
            return Made[(outfit, hair, bag)] = Base with { Outfit = garments, Print = o.Print, Style = style, Hair = colour };
        }
    }

    /// <summary>The school bag the save has her carry: the one last chosen in the bag shop, once it is bought; else -1.</summary>
    public static int Bag(Prefs prefs)
    {
        if (!prefs.HasKey(SelectionStoreHandler.SelectedKey)) return -1;
        int bag = prefs.GetInt(SelectionStoreHandler.SelectedKey);
        return bag >= 0 && bag < Bags.Length && prefs.GetInt(SelectionStoreHandler.OwnedKey(bag)) == 1 ? bag : -1;
    }

    /// <summary>Yumi as the save has her dressed; <paramref name="bag"/> false leaves her school bag off, for a sport or a show.</summary>
    public static Look Dressed(Prefs prefs, bool bag = true) => Dress(prefs.GetInt(Keys.Outfit), prefs.GetInt(Keys.Hair), bag ? Bag(prefs) : -1);

    /// <summary>Her look holding the chosen stick, for the dojo; the school bag comes off.</summary>
    public static Look WithStick(Look look, int stick)
    {
        var (_, grip, guard) = Sticks[Math.Clamp(stick, 0, Sticks.Length - 1)];
        return look with { Outfit = [.. look.Outfit.Where(g => g is not (BambooSword or Backpack)), new BambooSword(grip, guard)] };
    }

    /// <summary>Her look in the chosen gloves, for the ring; the school bag comes off.</summary>
    public static Look WithGloves(Look look, int pair) =>
        look with { Outfit = [.. look.Outfit.Where(g => g is not (Gloves or Backpack)), new Gloves(GlovePairs[Math.Clamp(pair, 0, GlovePairs.Length - 1)].Colour)] };
}
