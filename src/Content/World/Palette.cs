/*
 * Supplies what the scenery code draws with: named paints, small helpers for direction and chance,
 * and the light of three settings. Shorthand turns a yaw into a direction and scales a dice roll
 * into a range, and the props combine the two to scatter leaves and flowers. A Mood bundles the
 * sun, shade, haze and sky values of one setting.
 */
using static System.MathF;
namespace FirstBell.Content.World;

public static class Palette
{
    public static readonly Paint
        White = 0xFFFBF2, Cream = 0xFFEBC8, Plaster = 0xFCDCAA, Brick = 0xF6A88C, Stone = 0xE2D6C8, Paving = 0xEEE2D6,
        Lawn = 0xA2D470, Leaf = 0x4C9E5C, Lime = 0xB0DA68, Blossom = 0xFFEAF0, Rose = 0xFBA6C6, Bark = 0xA07468, Wood = 0xE6B074,
        Teal = 0x58A9B4, Iron = 0x356672, Navy = 0x414F86, Coral = 0xF4705F, Yellow = 0xFFD25E, Mint = 0x92D8BE, Blue = 0x74B4EE,
        Lamplight = 0xFFC878;
    /// <summary>
    /// Bunting steps through these with i % 5, so a list of another length must be matched there.
    /// </summary>
    public static readonly Paint[] Accents = [Coral, Yellow, Mint, Blue, Rose];
}

public static class Shorthand
{
    /// <summary>Stepping round by this angle scatters things evenly.</summary>
    public const float GoldenAngle = 2.4f;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly int[] Sides = [-1, 1];

    /// <summary>The way a yaw faces, in radians: 0 is +Z and a quarter turn right is +X.</summary>
    public static Vector3 Around(float yaw) => new(Sin(yaw), 0, Cos(yaw));
    public static float Range(this LookDice dice, float low, float high) => float.Lerp(low, high, dice.NextSingle());
    public static T Pick<T>(this LookDice dice, params T[] choices) => choices[dice.Next(choices.Length)];
}

/// <summary>Light for one time of day. Colours multiply the paint directly, in display space.</summary>
public sealed record Mood(Vector3 ToSun, Vector3 Sun, Vector3 SkyShade, Vector3 GroundShade, Paint Haze, float HazeDistance, float Mist,
    Paint Zenith, Paint Cloud, Paint CloudShade)
{
    public static readonly Mood Morning = new(Vector3.Normalize(new(-.66f, .6f, -.46f)), new(1.06f, 1.02f, .94f),
        new(.65f, .7f, .94f), new(.84f, .76f, .86f), 0xD4EAF6, 380, 0, 0x3E8FE6, 0xFFFEF8, 0xC8D8F6);
    /// <summary>
    /// Copies Morning's haze, mist and sky and replaces only the sun and the shades. Morning must
    /// stay declared above, because static fields are initialised in the order they are written.
    /// </summary>
    public static readonly Mood Indoors = Morning with
    {
        ToSun = Vector3.Normalize(new(-.82f, .48f, .2f)),
        Sun = new(1.3f, 1.26f, 1.1f),
        SkyShade = new(.77f, .75f, .87f),
        GroundShade = new(1, .96f, .91f),
    };
    public static readonly Mood Moonlit = new(Vector3.Normalize(new(.68f, .66f, -.32f)), new(.32f, .44f, .74f),
        new(.2f, .25f, .52f), new(.27f, .26f, .5f), 0x4C6CAE, 150, .62f, 0x0C1240, 0x6676B8, 0x2C397C);
}
