/*
 * Builds the geometry of the school courtyard and of one classroom, and pairs each with its mood
 * and the extent and blur of its shadow and floor maps. Each build makes its own MeshBuilder, adds
 * every piece to it in turn and returns it inside the record, so the builder is the state its
 * steps share. Courtyard hands that builder to Petals once for each tree and, at night, to
 * FirefliesAndMist. Settings reaches both builds through its table and runs them on a worker task.
 */
using static System.MathF;
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.World;

/// <param name="Span">Width in metres, about the origin, that the shadow and floor maps cover.</param>
/// <param name="ContactBlur">How far the shade under props spreads across the floor.</param>
public sealed record Setting(MeshBuilder Shapes, Mood Mood, float Span, float ContactBlur)
{
    /// <summary>The gate is at z = -15.6 and the school door at z = 12.6.</summary>
    public static Setting Courtyard(bool night)
    {
        // Night has to be set before anything is placed, because pieces such as the petals read it
        // while they add their geometry.
        MeshBuilder b = new() { Night = night };
        b.Landscape();
        b.Floor(new(0, -.02f, 0), 120, 120, Lawn.On(Surface.Grass));
        // The three paved areas meet edge to edge: this path runs from z = -15 to 5, the forecourt
        // from 5 to 14 and the street from -24 to -15. All lie 3 cm above the lawn, so the
        // surfaces do not flicker through each other.
        b.Floor(new(0, .01f, -5), 6.4f, 20, Paving.On(Surface.Paving));
        b.Floor(new(0, .01f, 9.5f), 42, 9, Paving.On(Surface.Paving));
        b.Floor(new(0, .01f, -19.5f), 60, 9, Paving.On(Surface.Paving));
        b.Place(b => b.School(), 0, 14, 180);
        b.Place(Props.Gate, 0, -15.6f, 180);
        b.Place(Props.CompassInlay, 0, -12.6f, y: .02f);
        foreach (int s in Sides)
        {
            b.Floor(new(s * 2.95f, .02f, -5), .5f, 20, Brick.Mix(Paving, .35f).On(Surface.Paving));
            // Twenty kerb stones, from z = 4.5 to -14.5, each .98 long at 1 m steps, which leaves
            // a 2 cm joint.
            for (float z = 4.5f; z > -15; z--) b.Box(new(s * 3.3f, 0, z), new(.22f, .12f, .98f), White.Mix(Stone, .6f), .03f);
            b.Place(b => b.Hedge(9), s * 8.4f, 4.4f, 180);
            b.Place(b => b.FlowerBed(3.6f), s * 4.1f, -12.6f, 90);
            b.Place(b => b.FlowerBed(4.4f), s * 4.1f, 0, 90);
            foreach (float z in new[] { s < 0 ? -7.4f : -5.6f, 3.2f }) b.Place(Props.LampPost, s * 3.85f, z, 180);
            // Offsets are mirrored by s, but the turn uses the unsigned x, so a pair shares its
            // angle and differs in size.
            foreach (var (x, z) in new[] { (5.2f, 12), (7.4f, 12.6f), (11, 12.6f), (5.6f, -3), (15.5f, -2), (14.5f, 3.6f) })
                b.Place(Props.Bush, s * x, z, x * 50, b.Dice.Range(.9f, 1.3f));
        }
        b.Place(Props.Bench, -4.5f, -9, 120, 1.1f);
        b.Place(Props.Bench, 4.5f, -7.6f, 250, 1.1f);
        var trees = new[] { (-9, -10, 1.25f), (-17, 3, 1), (13.2f, -11.6f, 1.35f), (10.5f, 2.6f, .8f), (-7.8f, -22, 1) };
        foreach (var (x, z, scale) in trees)
        {
            b.Place(Props.BlossomTree, x, z, 180 - x * 40, scale);
            Petals(b, x, z);
        }
        for (int i = 0; i < 2; i++) b.Place(Props.Bicycle, 6.3f + i * .3f, i * 2.3f - 9.9f, 8, 1.1f);
        b.Place(b => b.VendingMachine(Coral), 11.9f, .4f, 205, 1.1f);
        b.Place(b => b.VendingMachine(Blue), 13.15f, -.2f, 205, 1.1f);
        for (int i = 0; i < 900; i++)
        {
            // Starting 3.6 m out keeps the tufts clear of the kerb, whose outer face is at 3.41.
            // The spot is disposed at the end of each pass, so placements do not pile up.
            using var spot = b.At(b.Dice.Pick(Sides) * b.Dice.Range(3.6f, 18), .08f, b.Dice.Range(3.5f, -15));
            // Three in four are grass and the rest daisies: 675 and 225 of the 900.
            if (i % 4 > 0) b.Card(default, new(.3f, .24f), Art.Tuft, Lawn.Mix(b.Dice.Pick(Leaf, Lime), .4f), Up);
            else b.Card(default, new(.12f), Art.Daisy, b.Dice.Pick(White, Yellow), Up, i);
        }
        if (night) FirefliesAndMist(b);
        return new(b, night ? Mood.Moonlit : Mood.Morning, 84, .3f);
    }

    /// <summary>Night over the grounds: fireflies along the paths and low mist.</summary>
    internal static void FirefliesAndMist(MeshBuilder b)
    {
        for (int i = 0; i < 44; i++)
            b.Halo(new(b.Dice.Pick(Sides) * b.Dice.Range(3, 16), b.Dice.Range(.5f, 2.6f), b.Dice.Range(6, -13)), new(.2f), Lime, 1);
        // Only the bank at x = 1 is within 3 m of the middle, so it alone gets the fainter .2.
        foreach (var (x, z) in new[] { (-15, 2), (-9, -3), (-5, 6), (1, 2), (6, 6), (10, -3), (16, 3), (-11, -7), (14, -6) })
            b.Halo(new(x, .85f, z), new(13, 2.1f), Blue.Mix(Mint, .5f), Abs(x) < 3 ? .2f : .33f);
    }

    /// <summary>Fallen and falling blossom around a tree at (x, z).</summary>
    internal static void Petals(MeshBuilder b, float x, float z)
    {
        for (int i = 0; i < 340; i++)
        {
            // Turning by the golden angle each time keeps the petals from lining up in spokes.
            Vector3 offset = Around(i * GoldenAngle) * b.Dice.Range(.4f, 11);
            Paint pink = Blossom.Mix(Rose, b.Dice.Range(.3f, 1));
            using var spot = b.At(x + offset.X, .03f, z + offset.Z, i * 53);
            // The test is on the tree's z, not the petal's: the trees at -10 and -11.6 shed petals
            // into the air, while those at 3, 2.6 and -22 only have them on the ground. Every
            // ninth of 340 gives 38 in flight.
            bool falling = i % 9 == 0 && z is > -15 and < 0;
            if (falling) b.Card(Up * b.Dice.Range(.6f, 3.6f), new(.09f), Art.Petal, pink.Lit(b.Night ? .2f : .9f), Up, i);
            else b.Face(pink, Up, new(-.06f, 0, 0), new(0, 0, .04f), new(.06f, 0, 0), new(0, 0, -.04f));
        }
    }

    public static Setting Classroom()
    {
        const float Width = 7.6f, Depth = 9.6f, Height = 3.4f, Front = Depth / 2;
        MeshBuilder b = new();
        // The grounds are sunk 3.3 m, which puts the room a floor up; the lawn and trees outside
        // use the same drop.
        b.Place(b => b.Landscape(), 0, 0, -20, y: -3.3f);
        // Solid slabs behind the thin ceiling and front wall keep the sun from leaking in at the seams.
        b.Box(new(0, Height + .02f, 0), new(Width + .3f, .3f, Depth + .6f), Cream);
        b.Box(new(0, 0, Front + .2f), new(Width + .3f, Height + .1f, .3f), Cream);
        b.Floor(default, Width, Depth, Wood.Mix(Stone, .1f).Mix(Bark, .1f).On(Surface.Planks));
        b.Floor(new(-44, -3.3f, 0), 80, 120, Lawn.Mix(Leaf, .3f).On(Surface.Grass));
        for (int i = 0; i < 3; i++) b.Place(Props.BlossomTree, -17 + i * 3.5f, 6 + i * 7, 180 - i * 80, .8f, -3.3f);
        // Pitching an upright panel by 90 degrees from the back wall's top edge lays it flat as
        // the ceiling.
        using (b.At(0, Height, -Front, pitch: 90)) b.Panel(default, Width, Depth, White, 1);
        // Back, front and +X walls; the -X side is left to the window bays.
        foreach (var (yaw, length, distance) in new[] { (0, Width, Depth / 2), (180, Width, Depth / 2), (-90, Depth, Width / 2) })
        {
            using var wall = b.At(0, 0, 0, yaw);
            b.Panel(new(0, 0, -distance), length, Height, Cream, .7f);
            b.Box(new(0, 0, -distance), new(length, .92f, .04f), Mint);
            for (float x = .3f - length / 2; x < length / 2; x += .4f)
                b.Box(new(x, 0, -distance), new(.05f, .9f, .07f), Mint.Mix(White, .35f));
            foreach (float y in new[] { 0, .88f, Height - .1f }) b.Box(new(0, y, -distance), new(length, .1f, .1f), White, .015f);
        }
        for (int i = 0; i < 4; i++)
        {
            // Bay centres fall at 3.6, 1.2, -1.2 and -3.6, so four bays of 2.4 fill the 9.6 depth,
            // and z - 1.2 is the seam where each beam goes.
            float z = Front - 1.2f - i * 2.4f;
            b.Place(Furniture.WindowBay, -Width / 2, z, 90);
            b.Place(Furniture.PotPlant, -Width / 2 + .1f, z - .45f, i * 50, .75f, 1.02f);
            b.Box(new(0, Height - .14f, z - 1.2f), new(Width + .1f, .15f, .16f), White, .02f);
            // Even bays alone carry lamps, a pair each at z = 2.4 and -2.4.
            foreach (int s in i % 2 == 0 ? Sides : []) b.Place(Furniture.Pendant, s * 1.9f, z - 1.2f, 180, y: Height + .1f);
        }
        b.Place(Furniture.Chalkboard, -.6f, Front, 180);
        b.Place(b => b.Clock(default, .24f, Coral), -.6f, Front - .05f, 180, y: 2.93f);
        b.Bunting(new(-3.7f, 3.2f, Front - .1f), new(-1, 3.2f, Front - .1f), .19f);
        b.Bunting(new(-.2f, 3.2f, Front - .1f), new(3.7f, 3.2f, Front - .1f), .19f);
        b.Place(Furniture.TeachersDesk, -1.5f, 3.5f, 180);
        b.Place(Furniture.PotPlant, -3.25f, 4.3f, 0, 2.1f);
        b.Place(Furniture.Bookcase, 2.6f, Front - .22f, 180);
        b.Place(Furniture.PotPlant, 2.62f, Front - .22f, 0, .8f, 1.22f);
        foreach (var (design, x) in new[] { (2, -3.25f), (0, 2.15f), (1, 3.1f) }) b.Place(b => b.Poster(design), x, Front, 180, y: 2.1f);
        for (int i = 0; i < 8; i++) b.Place(b => b.Locker(i % 2 == 0 ? Blue : Mint), Width / 2 - .25f, 3.9f - i * .48f, -90);
        for (int i = 0; i < 4; i++) b.Place(b => b.Poster(3 - i), Width / 2, 3.6f - i * .95f, -90, y: 2.5f);
        // Columns stand 1.35 apart in pairs, with a 2.25 gap between the pairs as the aisle.
        foreach (float x in new[] { -2.9f, -1.55f, .7f, 2.05f })
            for (int row = 0; row < 4; row++) b.Place(Furniture.Desk, x, 2.2f - row * 1.5f, 180 - b.Dice.Range(-3, 3));
        for (int mote = 0; mote < 40; mote++)
            b.Halo(new(b.Dice.Range(-3.4f, -1.6f), b.Dice.Range(.7f, 2.1f), b.Dice.Range(2.4f, -.4f)), new(.035f), Cream, .7f);
        // A span of 18 reaches 9 m each way, enough for the room but not for the trees outside,
        // the nearest of which stands at x = -10, z = 20.
        return new(b, Mood.Indoors, 18, .11f);
    }
}
