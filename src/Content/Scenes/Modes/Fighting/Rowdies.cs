/*
 * Supplies the appearances of the fighters in FightingScene's waves: each look is built once, when
 * the class is initialised, and reaches a CastMember by way of Foe and Dress. Only looks are
 * decided here, while health, speed, tactic and starting place sit in FightingScene.Waves. The
 * repeated colours are constants, so a new Maroon or Gold changes every outfit that names it.
 */
using FirstBell.Content.Cast;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>
/// The street's troublemakers from the school across town, each in the maroon and gold of its colours cut their own way,
/// and their leader in boxing kit.
/// </summary>
public static class Rowdies
{
    const int Fair = 0xFFE3CE, Warm = 0xF9D0AE, Tan = 0xE2A87C, Deep = 0xB47850, Maroon = 0x8E3552, Gold = 0xF2C069;
    /// <summary>
    /// Static fields are initialised from top to bottom, so this stays above the looks: below them,
    /// Goro and Mei, who share this one instance, would be built with null shoes.
    /// </summary>
    static readonly Shoes Trainers = new(0xF4F0E6, 0x5A4A66, Maroon);

    public static readonly Look Goro = new("Goro", Tan, HairStyle.Spiky, 0x3A2E48, 0xC05A30,
        [new Top(Cut.Blazer, Sleeve.Long, Maroon, Gold), new Necktie(Gold), new Trousers(0x3E3A5C, Cuff: 5), Trainers])
    { Eyes = EyeStyle.Keen, Physique = new(1.1f, 1.04f, 1.12f) };

    /// <summary>
    /// Top and trousers repeat one literal to match as a suit, so change both together.
    /// </summary>
    public static readonly Look Taka = new("Taka", Fair, HairStyle.Scruff, 0xE08A3A, 0x5A8AD0,
        [new Top(Cut.Track, Sleeve.Long, 0x5B4AA8, Gold), new Trousers(0x5B4AA8), new Shoes(White, 0xF0803C, 0xF0803C)])
    { Eyes = EyeStyle.Keen, Print = Print.SideStripe };

    public static readonly Look Jun = new("Jun", Warm, HairStyle.Bob, 0x2E2A40, 0x8A5AC0,
        [new Top(Cut.Tee, Sleeve.Short, Gold, Maroon), new Trousers(0x3E3A5C, 20, 5), new Shoes(Maroon, White, White)])
    { Eyes = EyeStyle.Keen };

    /// <summary>
    /// The fighter's DisplayName is not taken from this look: it is the name saved at match-making,
    /// or "Rika" when that is empty.
    /// </summary>
    public static readonly Look Rival = new("Rival", Deep, HairStyle.Ponytail, 0x5A2840, 0xF0A040,
        [new Top(Cut.Tee, Sleeve.Short, Maroon, Gold), new Trousers(0x2F2A52, 40, 7.6f, Gold), new Tights(0x3E3450), new Gloves(Gold), new Shoes(Maroon, White, Gold, 19)])
    { Eyes = EyeStyle.Keen, Print = Print.SideStripe, Ribbon = Gold, Physique = new(Legs: 1.1f) };

    /// <summary>The big one, broad in his long coat, who needs a few more blows.</summary>
    public static readonly Look Kenta = new("Kenta", Warm, HairStyle.Spiky, 0x4A3024, 0x6A4A30,
        [new Top(Cut.Coat, Sleeve.Long, Maroon, Gold), new Trousers(0x2F2A44, Cuff: 5), new Shoes(0x3A3048, White, Maroon, 10)])
    { Eyes = EyeStyle.Plain, Physique = new(1.02f, 1.02f, 1.28f, 1), Face = new(Width: 1.08f, Jaw: 1.15f, Brow: Brow.Thick) };

    public static readonly Look Mei = new("Mei", Fair, HairStyle.TwinBuns, 0xC0506A, 0x3AA0A0,
        [new Top(Cut.Hoodie, Sleeve.Long, 0x2FA39A, Maroon), new Trousers(0x3E3A5C, 14, 5), Trainers])
    { Eyes = EyeStyle.Keen, Ribbon = Maroon };

    public static readonly Look Daichi = new("Daichi", Tan, HairStyle.Scruff, 0xF0C860, 0x4A7AC8,
        [new Top(Cut.Cardigan, Sleeve.Long, Gold, Maroon), new Necktie(Maroon), new Trousers(0x6A6488), new Shoes(White, 0x5A4A66, Gold)])
    { Eyes = EyeStyle.Keen, Physique = new(Legs: 1.12f, Width: .92f) };

    public static readonly Look Sota = new("Sota", Deep, HairStyle.Long, 0x1E1A30, 0xC08A40,
        [new Top(Cut.Track, Sleeve.Long, Maroon, Gold), new Trousers(Maroon), new Shoes(0x2F2A44, White, Gold)])
    { Eyes = EyeStyle.Keen, Print = Print.SideStripe };

    /// <summary>
    /// A constant may stand below the looks that use it; as a static readonly field it would still
    /// read 0 there.
    /// </summary>
    const int White = 0xFFFBF4;
}
