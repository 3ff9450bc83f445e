namespace FirstBell.Content.Cast;

public enum HairStyle { SideTail, Ponytail, Bob, Long, TwinTails, TwinBuns, Bun, Spiky, Scruff }
public enum EyeStyle { Round, Keen, Plain, Goggle }
public enum Cut { Blazer, Cardigan, Track, Gi, Tee, Bodice, Hoodie, Coat, Swimsuit }
public enum Sleeve { Long, Short, Wide, Puff, None }
public enum Print { None, Plaid, SideStripe, Dots }

public enum Nose { Button, Pointed, Snub, Long }
public enum Brow { Soft, Straight, Arched, Thick, Level }

/// <summary>What makes one face unlike another on the same head: its width, how far the chin drops, how broad the jaw is, the nose and the brows.</summary>
public sealed record Features(float Width = 1, float Length = 1, float Jaw = 1, Nose Nose = Nose.Button, Brow? Brow = null);

/// <summary>Multipliers on the standard body; every garment and clip follows them.</summary>
public sealed record Physique(float Legs = 1.07f, float Torso = .92f, float Width = .97f, float Head = 1.07f);

public abstract record Garment;
public sealed record Top(Cut Cut, Sleeve Sleeve, Rgb Colour, Rgb Trim) : Garment;
public sealed record Skirt(Rgb Colour, float Hem = 38, float Flare = 11, Rgb? Frill = null) : Garment;
public sealed record Trousers(Rgb Colour, float Hem = 8, float Cuff = 4.4f, Rgb? Belt = null) : Garment
{
    /// <summary>Close to the leg, as a swimsuit's or cycling shorts', instead of hanging loose.</summary>
    public bool Fitted { get; init; }
}

/// <summary>The front of a pair of dungarees, with its straps over the shoulders.</summary>
public sealed record Bib(Rgb Colour, Rgb Buttons) : Garment;

/// <summary>A bib apron from the chest to the knee, tied at the back.</summary>
public sealed record Apron(Rgb Colour, Rgb Trim) : Garment;

public sealed record Scarf(Rgb Colour) : Garment;
public sealed record Hakama(Rgb Colour) : Garment;
public sealed record Tights(Rgb Colour) : Garment;
public sealed record Shoes(Rgb Colour, Rgb Sole, Rgb Strap, float Height = 8) : Garment;
public sealed record NeckBow(Rgb Colour) : Garment;
public sealed record Necktie(Rgb Colour) : Garment;
public sealed record Gloves(Rgb Colour) : Garment;
public sealed record Glasses(Rgb Colour) : Garment;

/// <summary>A school bag on the back, its straps over the shoulders and a charm (a shop icon's name) on its side.</summary>
public sealed record Backpack(Rgb Colour, Rgb Flap, Rgb Trim, string Charm) : Garment
{
    /// <summary>The heights of its top and its bottom on her back, at rest.</summary>
    public const float Top = 101, Bottom = 84;

    /// <summary>Its middle on her back.</summary>
    public static readonly Vector3 Middle = new(0, 92.5f, -12);

    /// <summary>How many rings each strap is made of, evenly along its line.</summary>
    public const int StrapRings = 7;

    /// <summary>
    /// The line of the left strap worn, from where it leaves the top of the bag over the shoulder to its end tucked
    /// under the arm in front; the right strap is its mirror. Over a hoodie it leaves the bag further back and rides
    /// over the folded hood.
    /// </summary>
    public static Vector3[] StrapLine(bool hood) => hood
        ? [new(5, Top - .5f, -12.4f), new(6.4f, 105, -13), new(7.3f, 109.4f, -7.6f), new(7.6f, 108.4f, -1), new(7.6f, 104.4f, 5.3f), new(7.8f, 100, 6.3f), new(9.2f, 94, 3.7f)]
        : [new(5, Top - .5f, -9.6f), new(6.6f, 106.2f, -4.4f), new(7.4f, 107.9f, 1.2f), new(7.6f, 105.2f, 6), new(7.8f, 100, 6.3f), new(9.2f, 94, 3.7f)];

    /// <summary>The ring of the left strap a hand takes it by: the top of its arch over the shoulder, which over a hood stands higher and further back.</summary>
    public static int HoldRing(bool hood) => hood ? 3 : 2;
}
/// <summary>A kendo stick; sticks differ in the binding of the grip and the guard.</summary>
public sealed record BambooSword(Rgb Grip, Rgb Guard) : Garment
{
    public BambooSword() : this(0xFFF2DC, 0x8A4B35) { }
}

public sealed record Look(string Name, Rgb Skin, HairStyle Style, Rgb Hair, Rgb Iris, Garment[] Outfit)
{
    public Physique Physique { get; init; } = new();
    public EyeStyle Eyes { get; init; }
    public Features Face { get; init; } = new();
    public Rgb Ribbon { get; init; } = 0xE8414F;
    public Print Print { get; init; }
    public bool Ragged { get; init; }
    public T? Wearing<T>() where T : Garment => Outfit.OfType<T>().FirstOrDefault();
}

public static class Looks
{
    const int Fair = 0xFFE3CE, Warm = 0xF9D0AE, Tan = 0xE2A87C, Deep = 0xB47850, White = 0xFFFBF4, Navy = 0x435AA0, Red = 0xE8414F;
    static readonly Shoes Loafers = new(0x8A4B35, 0x452A2C, 0x63342B);

    public static readonly Look Yumi = new("Yumi", Fair, HairStyle.SideTail, 0xA65A3C, 0x27B5A5,
        [new Top(Cut.Blazer, Sleeve.Long, Navy, White), new NeckBow(Red), new Skirt(0xC8475A), new Tights(0x4C4468), Loafers])
    { Print = Print.Plaid };

    public static readonly Look Hana = new("Cardigan", Warm, HairStyle.Long, 0xF2C069, 0x4C8EF0,
        [new Top(Cut.Cardigan, Sleeve.Long, 0xF7B7BE, White), new NeckBow(Navy), new Skirt(0x4A62A4), new Tights(0x54465C), Loafers])
    { Print = Print.Plaid, Ribbon = 0x4C8EF0, Face = new(1.03f, 0.955f, 0.915f, Nose.Button, Brow.Arched) };

    public static readonly Look Rin = new("Tracksuit", Tan, HairStyle.Bob, 0x584668, 0xF09A30,
        [new Top(Cut.Track, Sleeve.Long, 0x25B39B, White), new Trousers(0x25B39B), new Shoes(White, 0xFF9848, 0xFF9848)])
    { Print = Print.SideStripe, Ribbon = 0xFFD04A, Face = new(0.97f, 1.045f, 0.83f, Nose.Pointed, Brow.Straight) };

    public static readonly Look Aoi = new("Kendo", Fair, HairStyle.Ponytail, 0x39406E, 0x9A6CF0,
        [new Top(Cut.Gi, Sleeve.Wide, White, 0xD9DDF0), new Hakama(0x435096), new Shoes(White, 0xC9A066, 0x34407C), new BambooSword()])
    { Eyes = EyeStyle.Keen, Ribbon = White, Physique = new(Legs: 1.1f), Face = new(0.955f, 1.09f, 0.83f, Nose.Pointed, Brow.Level) };

    public static readonly Look Nia = new("Boxing", Deep, HairStyle.TwinBuns, 0x5E3A38, 0xD08A3A,
        [new Top(Cut.Tee, Sleeve.Short, 0xFFD04A, Red), new Trousers(0x3F6FD8, 40, 7.6f, White), new Tights(0x4C4468), new Gloves(Red), new Shoes(Red, White, White, 19)])
    { Eyes = EyeStyle.Keen, Print = Print.SideStripe, Ribbon = 0xFFD04A, Face = new(1.045f, 0.925f, 1.102f, Nose.Snub, Brow.Thick) };

    public static readonly Look Momo = new("Party dress", Fair, HairStyle.TwinTails, 0xF58FA8, 0xB060E0,
        [new Top(Cut.Bodice, Sleeve.Puff, 0x9C86E8, White), new Skirt(0x9C86E8, 35, 14, White), new Tights(White), new Shoes(0xE8588A, 0x8A3560, White)])
    { Print = Print.Dots, Ribbon = White, Physique = new(Legs: 1, Torso: .88f), Face = new(1.045f, 0.91f, 1.068f, Nose.Snub, Brow.Soft) };

    public static readonly Look Ren = new("Classmate", Warm, HairStyle.Spiky, 0xD9703A, 0x5AA850,
        [new Top(Cut.Blazer, Sleeve.Long, Navy, White), new Necktie(Red), new Trousers(0x8A8EA8, Cuff: 5), new Shoes(White, Navy, Red)])
    { Eyes = EyeStyle.Plain, Physique = new(1.08f, 1, 1.07f), Face = new(1.015f, 1.06f, 1.204f, Nose.Pointed, Brow.Thick) };

    public static readonly Look Teacher = new("Teacher", Warm, HairStyle.Bun, 0x6B5560, 0xA86A40,
        [new Top(Cut.Cardigan, Sleeve.Long, 0xE0A840, White), new NeckBow(0x3F7A68), new Skirt(0x3F7A68, 26, 7), new Tights(0x54465C), Loafers, new Glasses(0xB83A48)])
    { Eyes = EyeStyle.Plain, Ribbon = 0x3F7A68, Physique = new(1.28f, 1.1f, 1.1f, 1.02f), Face = new(0.955f, 1.135f, 0.898f, Nose.Long, Brow.Arched) };

    public static readonly Look Zombie = new("Zombie", 0x9FD67A, HairStyle.Scruff, 0x5C4A86, 0xFFF3A8,
        [new Top(Cut.Blazer, Sleeve.Short, 0x96705A, 0xE8E2C0), new Necktie(0xF08A30), new Trousers(0x566A96, 22, 5), new Shoes(0x6A5060, 0x3A2C3A, 0x3A2C3A)])
    { Eyes = EyeStyle.Goggle, Physique = new(.9f, 1.05f, 1.2f, 1.28f), Ragged = true, Face = new(1, 1.03f, 1.17f, Nose.Snub) };

    // Classmates without a part in the story borrow an outfit and change everything above the collar.
    public static readonly Look Mei = Yumi with { Name = "Mei", Skin = Warm, Style = HairStyle.Bob, Hair = 0x39406E, Iris = 0xA86A40, Face = new(1.03f, 0.97f, 0.966f, Nose.Snub, Brow.Straight) };
    public static readonly Look Zara = Yumi with { Name = "Zara", Skin = Deep, Style = HairStyle.TwinBuns, Hair = 0x4A3040, Iris = 0xD08A3A, Face = new(1, 1.03f, 1.034f, Nose.Button, Brow.Thick) };
    public static readonly Look Lily = Hana with { Name = "Lily", Skin = Fair, Style = HairStyle.Ponytail, Hair = 0x9C86E8, Ribbon = White, Face = new(0.97f, 1.03f, 0.864f, Nose.Pointed, Brow.Soft) };
    public static readonly Look Kai = Ren with { Name = "Kai", Skin = Tan, Hair = 0x45405E, Iris = 0xA86A40, Face = new(1.045f, 0.97f, 1.136f, Nose.Snub, Brow.Level) };
    public static readonly Look Sam = Ren with { Name = "Sam", Skin = Fair, Style = HairStyle.Scruff, Hair = 0xF2C069, Iris = 0x4C8EF0, Face = new(0.985f, 1.09f, 1.068f, Nose.Long, Brow.Straight) };
}
