/*
 * Keeps static boxes by group and flattens the groups into arrays that the queries read by index.
 * Adding or removing a group runs RebuildStatics, which renews the arrays and the grid together,
 * so an index from QueryStatics holds only until the next such change. The grid divides x and z
 * and ignores height.
 */
namespace FirstBell.Engine.Physics;

/// <summary>The world's static geometry: boxes in groups, found through a grid of cells.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Adds solid boxes; the number returned takes them away again.</summary>
    public int AddStatics(IEnumerable<StaticBox> boxes)
    {
        int group = nextGroup++;
        // Copies the sequence, so later changes to the caller's collection have no effect. Every
        // call rebuilds all groups, so many boxes are best added at once.
        groups[group] = [.. boxes];
        RebuildStatics();
        return group;
    }

    public void RemoveStatics(int group)
    {
        // An unknown or already removed number changes nothing and costs no rebuild.
        if (groups.Remove(group)) RebuildStatics();
    }

    void RebuildStatics()
    {
        var shapes = new List<Shape>();
        var layers = new List<int>();
        foreach (var group in groups.Values)
            foreach (var box in group)
            {
                shapes.Add(box.Shape);
                layers.Add(box.Layer);
            }
        statics = [.. shapes];
        staticLayers = [.. layers];
        staticStamps = new int[statics.Length];
        cells.Clear();
        bigStatics.Clear();
        for (int i = 0; i < statics.Length; i++)
        {
            var bounds = statics[i].Bounds;
            CellRange(bounds, out int x0, out int z0, out int x1, out int z1);
            // A box over too many cells would fill the grid with entries, so it is kept in a list
            // that is checked on each query.
            if ((x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerBox)
            {
                bigStatics.Add(i);
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    long key = CellKey(x, z);
                    if (!cells.TryGetValue(key, out var list)) cells[key] = list = [];
                    list.Add(i);
                }
        }
    }

    static void CellRange(in Bounds bounds, out int x0, out int z0, out int x1, out int z1)
    {
        // Floor rather than a plain cast, which rounds towards zero: -0.25 belongs in cell -1, not
        // 0.
        x0 = (int)MathF.Floor(bounds.Min.X / CellSize);
        z0 = (int)MathF.Floor(bounds.Min.Z / CellSize);
        x1 = (int)MathF.Floor(bounds.Max.X / CellSize);
        z1 = (int)MathF.Floor(bounds.Max.Z / CellSize);
    }

    /// <summary>
    /// x fills the upper 32 bits and z the lower. The uint cast keeps a negative z from flipping
    /// the bits of x.
    /// </summary>
    static long CellKey(int x, int z) => ((long)x << 32) ^ (uint)z;

    /// <summary>Static boxes whose bounds meet <paramref name="bounds"/>, each once.</summary>
    void QueryStatics(in Bounds bounds, List<int> into)
    {
        into.Clear();
        if (statics.Length == 0) return;
        // A new stamp marks all boxes unseen without touching the array; only when the numbers run
        // out is it cleared.
        if (++stamp == int.MaxValue)
        {
            Array.Clear(staticStamps);
            stamp = 1;
        }
        foreach (int i in bigStatics)
            if (statics[i].Bounds.Overlaps(bounds)) into.Add(i);
        CellRange(bounds, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > cells.Count)
        {
            // A query wider than the grid is filled: look at everything instead.
            for (int i = 0; i < statics.Length; i++)
                if (staticStamps[i] != stamp && statics[i].Bounds.Overlaps(bounds))
                {
                    staticStamps[i] = stamp;
                    into.Add(i);
                }
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(CellKey(x, z), out var list)) continue;
                foreach (int i in list)
                {
                    if (staticStamps[i] == stamp) continue;
                    // Marked before the bounds test, so a box listed in several cells is tested
                    // once, even if it fails.
                    staticStamps[i] = stamp;
                    if (statics[i].Bounds.Overlaps(bounds)) into.Add(i);
                }
            }
    }
}
