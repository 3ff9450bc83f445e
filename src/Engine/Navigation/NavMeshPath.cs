using Shapes = FirstBell.Engine.Physics.Geometry;

namespace FirstBell.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// The corners of the shortest way found from one point to another, both ends included, on the mesh's
    /// height. Ends off the mesh are moved onto it first (by at most <paramref name="snapDistance"/>). False,
    /// with no corners, when no way exists.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, float snapDistance = 2)
    {
        corners.Clear();
        if (!Nearest(Flat(from), snapDistance, out int startTriangle, out var start)) return false;
        if (!Nearest(Flat(to), snapDistance, out int goalTriangle, out var goal)) return false;
        if (islands[startTriangle] != islands[goalTriangle]) return false;
        lock (search)
        {
            if (startTriangle == goalTriangle)
            {
                corners.Add(Lift(start));
                corners.Add(Lift(goal));
                return true;
            }
            if (!Corridor(startTriangle, goalTriangle, start, goal)) return false;
            Funnel(start, goal, corners);
        }
        return true;
    }

    Vector3 Lift(Vector2 flat) => new(flat.X, Height, flat.Y);

    /// <summary>Scratch space for one search at a time, made once with the mesh.</summary>
    sealed class Search(int triangles)
    {
        public readonly float[] Cost = new float[triangles];
        public readonly int[] From = new int[triangles];
        public readonly Vector2[] Entry = new Vector2[triangles];
        public readonly int[] Seen = new int[triangles];
        public readonly int[] Closed = new int[triangles];
        public int Stamp;
        // A binary heap of (estimate, triangle); stale entries are skipped when popped.
        public readonly float[] HeapKey = new float[triangles * 3 + 4];
        public readonly int[] HeapItem = new int[triangles * 3 + 4];
        public int HeapCount;
        public readonly List<int> Route = new(Math.Min(triangles, 4096));
        public readonly List<Vector2> Lefts = new(256), Rights = new(256);

        public void Push(float key, int item)
        {
            int i = HeapCount++;
            while (i > 0)
            {
                int parent = (i - 1) / 2;
                if (HeapKey[parent] <= key) break;
                HeapKey[i] = HeapKey[parent];
                HeapItem[i] = HeapItem[parent];
                i = parent;
            }
            HeapKey[i] = key;
            HeapItem[i] = item;
        }

        public int Pop()
        {
            int top = HeapItem[0];
            float key = HeapKey[--HeapCount];
            int item = HeapItem[HeapCount];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= HeapCount) break;
                if (child + 1 < HeapCount && HeapKey[child + 1] < HeapKey[child]) child++;
                if (HeapKey[child] >= key) break;
                HeapKey[i] = HeapKey[child];
                HeapItem[i] = HeapItem[child];
                i = child;
            }
            HeapKey[i] = key;
            HeapItem[i] = item;
            return top;
        }
    }

    /// <summary>
    /// A* across triangles. A triangle is entered at the point of the shared edge nearest the line from
    /// where the last one was entered to the goal, which keeps the estimate close to the pulled path.
    /// </summary>
    bool Corridor(int startTriangle, int goalTriangle, Vector2 start, Vector2 goal)
    {
        var s = search;
        if (++s.Stamp == int.MaxValue)
        {
            Array.Clear(s.Seen);
            Array.Clear(s.Closed);
            s.Stamp = 1;
        }
        int stamp = s.Stamp;
        s.HeapCount = 0;
        s.Seen[startTriangle] = stamp;
        s.Cost[startTriangle] = 0;
        s.From[startTriangle] = -1;
        s.Entry[startTriangle] = start;
        s.Push(Vector2.Distance(start, goal), startTriangle);
        bool reached = false;
        while (s.HeapCount > 0)
        {
            int t = s.Pop();
            if (s.Closed[t] == stamp) continue;
            s.Closed[t] = stamp;
            if (t == goalTriangle)
            {
                reached = true;
                break;
            }
            var here = s.Entry[t];
            for (int k = 0; k < 3; k++)
            {
                int n = neighbours[t * 3 + k];
                if (n < 0 || s.Closed[n] == stamp) continue;
                var a = vertices[corners[t * 3 + k]];
                var b = vertices[corners[t * 3 + (k + 1) % 3]];
                var entry = NearestOnEdgeToLine(a, b, here, goal);
                float cost = s.Cost[t] + Vector2.Distance(here, entry);
                // In the goal's own triangle the rest of the way is known exactly.
                if (n == goalTriangle) cost += Vector2.Distance(entry, goal);
                if (s.Seen[n] == stamp && s.Cost[n] <= cost) continue;
                s.Seen[n] = stamp;
                s.Cost[n] = cost;
                s.From[n] = t;
                s.Entry[n] = entry;
                s.Push(n == goalTriangle ? cost : cost + Vector2.Distance(entry, goal), n);
            }
        }
        if (!reached) return false;

        s.Route.Clear();
        for (int t = goalTriangle; t >= 0; t = s.From[t]) s.Route.Add(t);
        s.Route.Reverse();
        return true;
    }

    static Vector2 NearestOnEdgeToLine(Vector2 a, Vector2 b, Vector2 p, Vector2 q)
    {
        Shapes.ClosestSegmentSegment(new Vector3(a.X, 0, a.Y), new Vector3(b.X, 0, b.Y), new Vector3(p.X, 0, p.Y), new Vector3(q.X, 0, q.Y), out var onEdge, out _);
        return new Vector2(onEdge.X, onEdge.Z);
    }

    /// <summary>Pulls the path tight through the shared edges of the route (the simple stupid funnel).</summary>
    void Funnel(Vector2 start, Vector2 goal, List<Vector3> path)
    {
        var s = search;
        var lefts = s.Lefts;
        var rights = s.Rights;
        lefts.Clear();
        rights.Clear();
        lefts.Add(start);
        rights.Add(start);
        for (int i = 0; i + 1 < s.Route.Count; i++)
        {
            int t = s.Route[i], next = s.Route[i + 1];
            for (int k = 0; k < 3; k++)
            {
                if (neighbours[t * 3 + k] != next) continue;
                // Leaving an anticlockwise triangle through edge k: its far corner is on the left.
                rights.Add(vertices[corners[t * 3 + k]]);
                lefts.Add(vertices[corners[t * 3 + (k + 1) % 3]]);
                break;
            }
        }
        lefts.Add(goal);
        rights.Add(goal);

        path.Add(Lift(start));
        var apex = start;
        var left = lefts[0];
        var right = rights[0];
        int apexAt = 0, leftAt = 0, rightAt = 0;
        for (int i = 1; i < lefts.Count; i++)
        {
            var l = lefts[i];
            var r = rights[i];

            if (Cross(apex, right, r) >= 0)
            {
                if (apex == right || Cross(apex, left, r) < 0)
                {
                    right = r;
                    rightAt = i;
                }
                else
                {
                    // The right side crossed the left: the left point is a corner.
                    apex = left;
                    apexAt = leftAt;
                    AddCorner(path, apex);
                    left = right = apex;
                    leftAt = rightAt = apexAt;
                    i = apexAt;
                    continue;
                }
            }

            if (Cross(apex, left, l) <= 0)
            {
                if (apex == left || Cross(apex, right, l) > 0)
                {
                    left = l;
                    leftAt = i;
                }
                else
                {
                    apex = right;
                    apexAt = rightAt;
                    AddCorner(path, apex);
                    left = right = apex;
                    leftAt = rightAt = apexAt;
                    i = apexAt;
                    continue;
                }
            }
        }
        AddCorner(path, goal);
    }

    void AddCorner(List<Vector3> path, Vector2 point)
    {
        var lifted = Lift(point);
        if (path.Count > 0 && Vector3.DistanceSquared(path[^1], lifted) < 1e-8f) return;
        path.Add(lifted);
    }
}
