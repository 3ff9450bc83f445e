namespace FirstBell.Content.World;

/// <summary>
/// What dresses a school's open ground: trees, bushes, flower beds, benches, bins and a bicycle rack, each blocking the
/// footprint it stands on. The trees are the cheap kind, a trunk under two crowns, and all of it draws in the batches of
/// the ground round it.
/// </summary>
static class Dressing
{
    public static void Tree(this CampusPlan plan, float x, float z, bool blossom = false, float scale = 1) =>
        plan.Prop(b => b.FarTree(blossom), x, z, x * 47 + z * 31, scale, footprint: new(.6f, .6f), height: 3);

    public static void Bush(this CampusPlan plan, float x, float z, float scale = 1.1f) =>
        plan.Prop(Props.Bush, x, z, x * 41 + z * 13, scale, footprint: new(1.1f, 1.1f));

    public static void FlowerBed(this CampusPlan plan, float x, float z, float yaw, float length = 4) =>
        plan.Prop(b => b.FlowerBed(length), x, z, yaw, footprint: new(length, 1.2f), height: .6f);

    /// <summary>A bench whose sitter faces <paramref name="yaw"/>.</summary>
    public static void Bench(this CampusPlan plan, float x, float z, float yaw) =>
        plan.Prop(Props.Bench, x, z, yaw, footprint: new(1.9f, .6f), height: .9f);

    public static void Bin(this CampusPlan plan, float x, float z) => plan.Prop(Props.Bin, x, z, footprint: new(.56f, .56f), height: 1);

    /// <summary>A rack of <paramref name="slots"/> hoops in a row across its yaw, a bicycle in each slot whose bit is set in <paramref name="parked"/>.</summary>
    public static void BikeRack(this CampusPlan plan, float x, float z, float yaw, int slots, int parked) =>
        plan.Prop(b => b.BikeRack(slots, parked), x, z, yaw, footprint: new(slots * .8f, 1.3f), height: 1.1f);
}
