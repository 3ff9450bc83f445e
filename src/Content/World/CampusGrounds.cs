/*
 * Lays out the campus outdoors: lawn, school front, joining paths, boundary and groves. Lay lays
 * the lawn, then hands the same CampusPlan to one method for each of the rest. Solids, props and
 * marks go through the plan and are asked for on every run, while floors, cards and other pure
 * drawing go straight to its mesh builder, Shapes, and are skipped when that is null. Anything
 * that must exist without a builder therefore has to go through the plan, outside the null checks.
 */
using static System.MathF;
using static FirstBell.Content.World.Palette;
using static FirstBell.Content.World.Shorthand;

namespace FirstBell.Content.World;

/// <summary>The open ground: lawns, the school front with its gate, avenue and courtyard, the paths between places and the boundary.</summary>
static class CampusGrounds
{
    public static void Lay(CampusPlan plan)
    {
        MeshBuilder? b = plan.Shapes;
        // Three units past the boundary line, so grass still shows under and beyond the hedge. The
        // four rectangles below meet edge to edge round a hole from x -54 to -30 and z 5 to 17;
        // move one edge and its neighbours must follow.
        const float E = CampusMap.Edge + 3;
        // The lawn leaves a hole for the pool basin.
        foreach (var (low, high) in new (Vector2, Vector2)[] { (new(-E, -E), new(E, 5)), (new(-E, 17), new(E, E)), (new(-E, 5), new(-54, 17)), (new(-30, 5), new(E, 17)) })
            b?.Floor(new((low.X + high.X) / 2, -.02f, (low.Y + high.Y) / 2), high.X - low.X, high.Y - low.Y, Lawn.On(Surface.Grass));

        SchoolFront(plan);
        Paths(plan);
        Boundary(plan);
        Trees(plan);
    }

    static void SchoolFront(CampusPlan plan)
    {
        MeshBuilder? b = plan.Shapes;
        // These three slabs share one height, so they abut and do not overlap: forecourt z -24 to
        // -15, avenue -15 to 5, courtyard 5 to 14. All lie .03 above the lawn, which runs on
        // beneath them.
        b?.Floor(new(0, .01f, -5), 6.4f, 20, Paving.On(Surface.Paving));
        b?.Floor(new(0, .01f, 9.5f), 42, 9, Paving.On(Surface.Paving));
        b?.Floor(new(0, .01f, -19.5f), 60, 9, Paving.On(Surface.Paving));
        plan.Prop(b => b.School(hollow: true), 0, 14, 180);
        plan.Prop(Props.Gate, 0, -15.6f, 180);
        plan.Prop(Props.CompassInlay, 0, -12.6f, y: .02f);
        foreach (int s in Sides)
        {
            plan.Solid(new(s * 4, 0, -15.6f), new(.96f, 2.4f, .96f));
            // A little room round the lantern on each pier, over everyone's heads, so that a camera swinging past keeps off
            // its glass; no wider, or it would stop shots at those who stand by the pier.
            plan.Solid(new(s * 4, 1.85f, -15.6f), new(1.3f, .75f, 1.3f));
            // Spans x 4.4 to 20 on each side, reaching .08 into the pier's solid (3.52 to 4.48) so
            // that no gap is left between them.
            plan.Solid(new(s * 12.2f, 0, -15.6f), new(15.6f, 2, .5f));
            // The brick band ends at x 3.2, flush with the avenue's edge, and is raised .01 above
            // the paving it covers. The kerb beyond is twenty stones at a spacing of 1, each .98
            // long, which leaves a thin joint.
            b?.Floor(new(s * 2.95f, .02f, -5), .5f, 20, Brick.Mix(Paving, .35f).On(Surface.Paving));
            for (float z = 4.5f; z > -15; z--) b?.Box(new(s * 3.3f, 0, z), new(.22f, .12f, .98f), White.Mix(Stone, .6f), .03f);
            plan.Prop(b => b.Hedge(9), s * 8.4f, 4.4f, 180, footprint: new(9, .8f));
            plan.Prop(b => b.FlowerBed(3.6f), s * 4.1f, -12.6f, 90, footprint: new(3.6f, 1.2f), height: .6f);
            plan.Prop(b => b.FlowerBed(4.4f), s * 4.1f, 0, 90, footprint: new(4.4f, 1.2f), height: .6f);
            // The first lamp differs by side because the benches do: each stands a little nearer
            // the school than the bench on its own side, at z -9 and -7.6.
            foreach (float z in new[] { s < 0 ? -7.4f : -5.6f, 3.2f }) plan.Prop(Props.LampPost, s * 3.85f, z, 180, footprint: new(.4f, .4f), height: 3.5f);
            foreach (var (x, z) in new[] { (5.2f, 12f), (7.4f, 12.6f), (11, 12.6f), (5.6f, -3), (15.5f, -2), (14.5f, 3.6f) })
                plan.Prop(Props.Bush, s * x, z, x * 50, b?.Dice.Range(.9f, 1.3f) ?? 1, footprint: new(1.1f, 1.1f));
        }
        plan.Prop(Props.Bench, -4.5f, -9, 120, 1.1f, footprint: new(1.9f, .6f), height: .9f);
        plan.Prop(Props.Bench, 4.5f, -7.6f, 250, 1.1f, footprint: new(1.9f, .6f), height: .9f);
        var trees = new[] { (-9f, -10f, 1.25f), (-17, 3, 1), (13.2f, -11.6f, 1.35f), (10.5f, 2.6f, .8f), (-7.8f, -22, 1) };
        foreach (var (x, z, scale) in trees)
        {
            // The turn comes from x, so the trees differ without a dice draw: x -17 gives 860
            // degrees, which is 140.
            plan.Prop(Props.BlossomTree, x, z, 180 - x * 40, scale, footprint: new(.8f, .8f), height: 3);
            if (b is not null) Setting.Petals(b, x, z);
        }
        for (int i = 0; i < 2; i++) plan.Prop(Props.Bicycle, 6.3f + i * .3f, i * 2.3f - 9.9f, 8, 1.1f, footprint: new(1.3f, .4f));
        plan.Prop(b => b.VendingMachine(Coral), 11.9f, .4f, 205, 1.1f, footprint: new(1.15f, .8f), height: 2);
        plan.Prop(b => b.VendingMachine(Blue), 13.15f, -.2f, 205, 1.1f, footprint: new(1.15f, .8f), height: 2);
        // Out on the lawns either side, clear of the avenue: trees, a bench by each path with a bin beside it, and flowers.
        foreach (var (x, z, blossom) in new[] { (-22.5f, -9f, true), (-29, -12.5f, false), (-20.5f, -13.4f, false), (22, -8, true), (28.5f, -11.5f, false), (20.8f, -13.2f, false), (31, -4, false) })
            plan.Tree(x, z, blossom);
        plan.Bench(-24, .4f, 180);
        plan.Bin(-22.2f, .5f);
        plan.FlowerBed(-26, -4.6f, 0);
        plan.Bush(-18.6f, -5.5f);
        plan.Bench(25, 2.2f, 0);
        plan.Bin(26.9f, 2.2f);
        plan.FlowerBed(26.5f, 6.6f, 0);
        plan.Bush(19, -3.5f);
        plan.Prop(Fittings.NoticeBoard, 5.4f, -3.6f, -90, footprint: new(2, .3f), height: 2.4f);
        // One card in four is a daisy, the rest tufts. The null test sits in the loop's condition,
        // so without a builder nothing is drawn from its dice.
        for (int i = 0; i < 900 && b is not null; i++)
        {
            // Starting at 3.6 keeps the growth outside the kerb, whose outer face is at 3.41.
            // Cards are placed relative to this spot, which is disposed at the end of each pass.
            using var spot = b.At(b.Dice.Pick(Sides) * b.Dice.Range(3.6f, 18), .08f, b.Dice.Range(3.5f, -15));
            if (i % 4 > 0) b.Card(default, new(.3f, .24f), Art.Tuft, Lawn.Mix(b.Dice.Pick(Leaf, Lime), .4f), Up);
            else b.Card(default, new(.12f), Art.Daisy, b.Dice.Pick(White, Yellow), Up, i);
        }
        if (b is { Night: true }) Setting.FirefliesAndMist(b);

        // Marks take x, height, z and a heading, where 0 looks along +Z, towards the school.
        plan.Mark("school gate", 0, 0, -17.2f, 0);
        plan.Mark("blossom avenue", 0, 0, -8, 0);
        plan.Mark("courtyard", 0, 0, 6.5f, 0);
        plan.Mark("clock tower", 0, 0, 7.6f, 0);
        plan.Mark("notice board", 4.2f, 0, -3.6f, 90);
        // Faces the machine: its heading of 25 is the machine's 205 less a half turn. Move one and
        // the other must follow.
        plan.Mark("courtyard vending machine", 11.2f, 0, -1.2f, 25);
    }

    /// <summary>Paving that joins the places, so every walk between them has a path to follow.</summary>
    static void Paths(CampusPlan plan)
    {
        MeshBuilder? b = plan.Shapes;
        if (b is null) return;
        // Paths lie at .008, between the lawn at -.02 and the school front's paving at .01, so
        // where a path runs in under the courtyard the paving covers it.
        Paint path = Paving.Mix(Stone, .3f).On(Surface.Paving);
        b.Floor(new(-22, .008f, 9.5f), 2.5f, 3, path);
        b.Floor(new(-22.5f, .008f, 22.75f), 3, 3.5f, path);
        b.Floor(new(-21.2f, .008f, 11), 2.4f, 26, path);
        b.Floor(new(21.7f, .008f, 22.75f), 5, 3.5f, path);
        b.Floor(new(27, .008f, 4), 24, 2.4f, path);
        // Ends at the hall's south wall, z 14, in line with the middle of its door at x 35. The
        // path at x 21.7 likewise meets the west door at z 22.75, so moving either door means
        // moving its path.
        b.Floor(new(35, .008f, 9), 2.4f, 10, path);
        b.Floor(new(-26, .008f, -2), 16, 2.4f, path);
        b.Floor(new(-48, .008f, -5), 2.4f, 7, path);
    }

    static void Boundary(CampusPlan plan)
    {
        MeshBuilder? b = plan.Shapes;
        const float E = CampusMap.Edge;
        foreach (int s in Sides)
        {
            // A hedge all round, with a wall behind it that no jump clears.
            plan.Solid(new(s * E, 0, 0), new(1, 4, 2 * E + 1));
            // The extra 1 in length matches the walls' thickness, so the four close at the
            // corners. Both solids must come before the null check, or the campus would have no
            // edge without a builder.
            plan.Solid(new(0, 0, s * E), new(2 * E + 1, 4, 1));
            if (b is null) continue;
            // Hedges are placed by their middles, hence t + 6. A row ends exactly at the corner
            // only if twice Edge is a multiple of 12; otherwise the last one overshoots.
            for (float t = -E; t < E; t += 12)
            {
                b.Place(bb => bb.Hedge(12), s * E, t + 6, 90);
                b.Place(bb => bb.Hedge(12), t + 6, s * E, 0);
            }
        }
    }

    static void Trees(CampusPlan plan)
    {
        // Its own dice, since the builder's are missing when Shapes is null and the trees must
        // stand alike either way. Each tree draws blossom, scale, then turn; an added or reordered
        // draw changes the trees after it.
        LookDice dice = new(11);
        // Groves on open ground, away from paths and buildings.
        (float X, float Z, float Spread, int Count)[] groves = [(64, 10, 12, 9), (62, 50, 14, 10), (20, 60, 14, 8), (-20, 58, 10, 6), (-40, 42, 8, 5), (40, -70, 14, 8), (-8, -66, 12, 7), (70, -50, 8, 5)];
        foreach (var (x, z, spread, count) in groves)
            for (int i = 0; i < count; i++)
            {
                // A sunflower spiral: the golden angle keeps neighbours apart and the square root
                // spreads them evenly over the area. In the grove of 9 with spread 12, the first
                // tree is about 2.8 from the centre and the last about 11.7, so spread is never
                // quite reached.
                Vector3 at = Around(i * GoldenAngle) * spread * Sqrt((i + .5f) / count);
                bool blossom = dice.Next(3) == 0;
                float scale = dice.Range(.8f, 1.15f);
                plan.Prop(b => b.FarTree(blossom), x + at.X, z + at.Z, dice.Range(0, 360), scale, footprint: new(.6f, .6f), height: 3);
            }
    }
}
