using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Combat;

namespace FirstBell.Content.World;

/// <summary>
/// The box round one shape of a freestanding prop, in the setting's own frame, and which prop it is of; or, with
/// <paramref name="Wall"/>, round a stretch of a wall, which thins as a piece of its own.
/// </summary>
public readonly record struct Screen(Vector3 Low, Vector3 High, int Prop = 0, bool Wall = false)
{
    /// <summary>How far a point lies outside the box; 0 inside it.</summary>
    public float Distance(Vector3 point) => Vector3.Distance(point, Vector3.Clamp(point, Low, High));
}

/// <summary>
/// How far a freestanding shape is thinned out, from 0 drawn whole to <see cref="Most"/>: where it stands right by the lens,
/// or across the line from the lens to the player, in front of her. A prop thins as a whole, as far as the most thinned
/// of its shapes. A stretch of wall outside the room she stands in thins as a piece, wherever it stands nearer the lens
/// than she does. A ghost is left, so that nobody walks into what they could not see. The renderer draws it through a
/// fixed screen door; the same rule is what the pictures are checked by.
/// </summary>
public static class Thinning
{
    /// <summary>The most that is thinned away.</summary>
    public const float Most = .9f;

    /// <summary>How many props the renderer thins at once.</summary>
    public const int PropsAtMost = 16;

    // Metres from the lens within which a shape starts to thin, and is thinned wholly; metres from the line to her within
    // which one in front of her starts to thin, and wholly; and how far in front of her it must stand to count.
    const float NearFrom = 3.2f, NearGone = 1.8f, LineFrom = .5f, LineGone = .15f, InFront = .4f;

    // Metres nearer the lens than she is over which what stands by the lens comes back to whole.
    const float Beside = .6f;

    // Metres from a kept point within which a prop counts as standing on it.
    const float Keeps = .3f;

    /// <summary>
    /// The most a prop is thinned that something she is sent to sits in or on, such as the blossom tree a cat is stuck up:
    /// a veil, through which the lens still sees, that leaves the tree for the cat to sit in.
    /// </summary>
    public const float Veil = .5f;

    /// <summary>
    /// Metres from the lens within which the player must stand for a wall to thin: further off, the camera is not the
    /// one that follows her, as in a cutscene while she waits at the door.
    /// </summary>
    public const float Follows = 9;

    /// <param name="hips">The player's hips; <paramref name="head"/> her head. Without a player only a prop that stands by the
    /// lens thins, and no wall.</param>
    public static float Amount(Screen shape, Vector3 eye, Vector3? hips, Vector3? head)
    {
        float gap = shape.Distance(eye), near = 1 - SmoothStep(NearGone, NearFrom, gap);
        if (hips is not { } low || head is not { } high) return shape.Wall ? 0 : Most * near;
        Vector3 middle = (low + high) / 2;
        float reach = Vector3.Distance(eye, middle);
        // A stretch of wall is seen along its length beside the lens, so all of it that stands nearer than she does thins,
        // unless it is all behind the lens, where it hides nothing.
        if (shape.Wall) near = reach > 1e-3f && Before(shape, eye, (middle - eye) / reach) ? 1 : 0;
        // By the lens means nearer to it than she is: what stands beside her, as the dummy she is sent to punch, stays whole.
        near *= 1 - SmoothStep(reach - InFront - Beside, reach - InFront, gap);
        if (reach < 1e-3f || gap > MathF.Max(reach + LineFrom, NearFrom)) return Most * near;
        Vector3 along = (middle - eye) / reach;
        // Only what stands in front of her: the nearest point of the shape to the lens, taken along the line to her.
        float ahead = Vector3.Dot(Vector3.Clamp(eye, shape.Low, shape.High) - eye, along);
        if (ahead > reach - InFront) return 0;
        float across = 0;
        foreach (Vector3 point in (ReadOnlySpan<Vector3>)[low, middle, high])
            for (int step = 1; step <= 8; step++)
            {
                Vector3 on = Vector3.Lerp(eye, point, step / 8f * (1 - InFront / MathF.Max(reach, InFront)));
                across = MathF.Max(across, 1 - SmoothStep(LineGone, LineFrom, shape.Distance(on)));
            }
        return Most * MathF.Max(near, across);
    }

    /// <summary>
    /// The props that thin this frame, each as far as the most thinned of its shapes, most thinned first. A prop that stands
    /// on one of the <paramref name="kept"/> points, as the practice dummy on the one she locks on to, is always drawn whole:
    /// it is what she is there for. So are the walls of the room she stands in, among the <paramref name="rooms"/>, and
    /// every wall when there is no player or she stands further than <see cref="Follows"/> from the lens.
    /// </summary>
    public static List<(int Prop, float Amount)> Props(IReadOnlyList<Screen> shapes, Vector3 eye, Vector3? hips, Vector3? head,
        IReadOnlyList<Vector3>? kept = null, IReadOnlyList<Zone>? rooms = null, IReadOnlyList<Vector3>? perched = null)
    {
        List<(int Prop, float Amount)> props = [];
        Props(shapes, eye, hips, head, kept, rooms, props, [], perched);
        return props;
    }

    /// <summary>
    /// The same, into <paramref name="props"/>, with <paramref name="scratch"/> to work in: nothing is made anew. A prop
    /// that one of the <paramref name="perched"/> points sits in thins no further than <see cref="Veil"/>.
    /// </summary>
    public static void Props(IReadOnlyList<Screen> shapes, Vector3 eye, Vector3? hips, Vector3? head, IReadOnlyList<Vector3>? kept,
        IReadOnlyList<Zone>? rooms, List<(int Prop, float Amount)> props, Dictionary<int, float> scratch, IReadOnlyList<Vector3>? perched = null)
    {
        props.Clear();
        scratch.Clear();
        Zone? room = hips is { } standing ? Room(rooms, standing) : null, lens = Room(rooms, eye);
        float reach = hips is { } low && head is { } high ? Vector3.Distance(eye, (low + high) / 2) : float.MaxValue;
        // A lens left in a room she has walked out of sees her through its wall: all of that nearer than she is thins.
        if (lens == room) lens = null;
        for (int s = 0; s < shapes.Count; s++)
        {
            Screen shape = shapes[s];
            if (shape.Wall && (reach > Follows || room is { } inside && Bounds(inside, shape))) continue;
            float amount = shape.Wall && lens is { } left && Bounds(left, shape) && shape.Distance(eye) < reach && Before(shape, eye, ((hips!.Value + head!.Value) / 2 - eye) / reach)
                ? Most : Amount(shape, eye, hips, head);
            if (amount >= .01f) scratch[shape.Prop] = MathF.Max(amount, scratch.GetValueOrDefault(shape.Prop));
        }
        if (kept is not null)
            for (int s = 0; s < shapes.Count && scratch.Count > 0; s++)
                for (int k = 0; k < kept.Count; k++)
                    if (shapes[s].Distance(kept[k]) < Keeps) scratch.Remove(shapes[s].Prop);
        if (perched is not null)
            for (int s = 0; s < shapes.Count && scratch.Count > 0; s++)
                for (int k = 0; k < perched.Count; k++)
                    if (!shapes[s].Wall && shapes[s].Distance(perched[k]) < Keeps && scratch.TryGetValue(shapes[s].Prop, out float amount))
                        scratch[shapes[s].Prop] = MathF.Min(amount, Veil);
        foreach (var (prop, amount) in scratch) props.Add((prop, amount));
        props.Sort(static (a, b) => b.Amount != a.Amount ? b.Amount.CompareTo(a.Amount) : a.Prop.CompareTo(b.Prop));
    }

    /// <summary>
    /// Where those she can lock on to stand, into <paramref name="points"/>: a prop there is drawn whole. She can be locked on
    /// to herself, by a sparring partner, but what stands beside her is what thins out of the lens's way.
    /// </summary>
    public static void Kept(List<Vector3> points)
    {
        points.Clear();
        IReadOnlyList<Targetable> all = Targetable.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].CanBeTargeted && !Tagged(all[i].Object, "Player")) points.Add(all[i].Object.Transform.Position);
    }

    static bool Tagged(SceneObject? node, string tag)
    {
        for (; node is not null; node = node.Parent)
            if (node.Tag == tag) return true;
        return false;
    }

    /// <summary>Where each thing stands that she is sent to and that sits in or on a prop, into <paramref name="points"/>.</summary>
    public static void Perches(List<Vector3> points)
    {
        points.Clear();
        IReadOnlyList<Perch> all = Perch.All;
        for (int i = 0; i < all.Count; i++) points.Add(all[i].Transform.Position);
    }

    /// <summary>Whether any of a shape stands in front of the lens, looking <paramref name="along"/>.</summary>
    static bool Before(Screen shape, Vector3 eye, Vector3 along)
    {
        Vector3 furthest = new(along.X > 0 ? shape.High.X : shape.Low.X, along.Y > 0 ? shape.High.Y : shape.Low.Y, along.Z > 0 ? shape.High.Z : shape.Low.Z);
        return Vector3.Dot(furthest - eye, along) > 0;
    }

    /// <summary>The room, if any, that someone standing at <paramref name="feet"/> is in.</summary>
    public static Zone? Room(IReadOnlyList<Zone>? rooms, Vector3 feet)
    {
        for (int i = 0; rooms is not null && i < rooms.Count; i++)
        {
            Zone room = rooms[i];
            if (feet.X > room.Low.X && feet.X < room.High.X && feet.Z > room.Low.Y && feet.Z < room.High.Y) return room;
        }
        return null;
    }

    /// <summary>Whether a stretch of wall stands round or within a room: its middle lies inside it, or on its edge.</summary>
    public static bool Bounds(Zone room, Screen wall)
    {
        Vector3 middle = (wall.Low + wall.High) / 2;
        const float Edge = .6f;
        return middle.X > room.Low.X - Edge && middle.X < room.High.X + Edge && middle.Z > room.Low.Y - Edge && middle.Z < room.High.Y + Edge;
    }

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
