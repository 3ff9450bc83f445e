using FirstBell.Content.World;

namespace FirstBell.Game.Tests.World;

/// <summary>
/// The map as a walker of a given radius sees it from above: a grid of cells, each open or blocked by a collider
/// that stands between knee and head height over the floor there. Swimming counts as walking, so the pool is open.
/// </summary>
sealed class GroundPlan
{
    public const float Cell = .2f, Knee = CampusSolids.HighestStep, Head = 1.7f;
    readonly bool[] blocked;
    readonly float origin;

    public GroundPlan(float radius)
    {
        origin = -CampusMap.Edge - 2;
        Size = (int)MathF.Ceiling(-2 * origin / Cell);
        blocked = new bool[Size * Size];
        foreach (StaticBox box in CampusMap.Colliders)
        {
            float reach = MathF.Max(box.Size.X, box.Size.Z) * .71f + radius;
            var (i0, j0) = IndexOf(box.Centre.X - reach, box.Centre.Z - reach);
            var (i1, j1) = IndexOf(box.Centre.X + reach, box.Centre.Z + reach);
            for (int j = Math.Max(j0, 0); j <= Math.Min(j1, Size - 1); j++)
                for (int i = Math.Max(i0, 0); i <= Math.Min(i1, Size - 1); i++)
                {
                    Vector2 at = CentreOf(i, j);
                    float floor = CampusMap.FloorAt(at.X, at.Y);
                    if (box.Top > floor + Knee && box.Bottom < floor + Head && box.Covers(at, radius)) blocked[j * Size + i] = true;
                }
        }
    }

    public int Size { get; }

    public (int I, int J) IndexOf(float x, float z) => ((int)MathF.Floor((x - origin) / Cell), (int)MathF.Floor((z - origin) / Cell));

    public Vector2 CentreOf(int i, int j) => new(origin + (i + .5f) * Cell, origin + (j + .5f) * Cell);

    public bool IsOpen(float x, float z)
    {
        var (i, j) = IndexOf(x, z);
        return i >= 0 && j >= 0 && i < Size && j < Size && !blocked[j * Size + i];
    }

    /// <summary>Every cell a walker can reach from a point, stepping to the eight neighbours.</summary>
    public bool[] Reach(Vector3 from)
    {
        bool[] seen = new bool[Size * Size];
        var (si, sj) = IndexOf(from.X, from.Z);
        Queue<int> open = new([sj * Size + si]);
        seen[sj * Size + si] = true;
        while (open.TryDequeue(out int cell))
        {
            int i = cell % Size, j = cell / Size;
            for (int dj = -1; dj <= 1; dj++)
                for (int di = -1; di <= 1; di++)
                {
                    int ni = i + di, nj = j + dj;
                    if (ni < 0 || nj < 0 || ni >= Size || nj >= Size) continue;
                    int next = nj * Size + ni;
                    // A diagonal step may not cut a corner between two blocked cells.
                    if (seen[next] || blocked[next] || (di != 0 && dj != 0 && blocked[j * Size + ni] && blocked[nj * Size + i])) continue;
                    seen[next] = true;
                    open.Enqueue(next);
                }
        }
        return seen;
    }

    public bool Reached(bool[] reach, Vector3 point)
    {
        var (i, j) = IndexOf(point.X, point.Z);
        return reach[j * Size + i];
    }
}
