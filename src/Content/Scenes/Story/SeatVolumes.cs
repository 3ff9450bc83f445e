using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Player;
using static System.MathF;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// A volume around every chair and bed of the map, for the heroine to sit or lie down while she is in one: its first
/// child is the seat or the lying point, its second the clear spot beside it where she stands up, and a bed's third
/// the eye of the camera over it.
/// </summary>
public static class SeatVolumes
{
    const float Clearance = .34f;

    public static SceneObject Build(SceneObject world)
    {
        var root = new SceneObject("Seats", world);
        var pulls = root.Add(new ChairPulls());
        for (int i = 0; i < CampusMap.Chairs.Count; i++)
        {
            var seat = CampusMap.Chairs[i];
            var volume = Volume(root, "Chair" + i, PlayerManager.ChairTag, seat.Position, seat.Yaw, new Vector3(.8f, 1.8f, .9f));
            // She sits on the chair once it is pulled out from the table.
            pulls.Seats[Point(volume, "Seat", Seats.Pulled(seat), seat.Yaw)] = i;
            // Beside the chair if there is room, else behind it; never into the table or the next desk.
            Vector3 stand = Clear(seat, [new(.75f, 0, 0), new(-.75f, 0, 0), new(0, 0, -.7f), new(0, 0, .7f)]);
            Point(volume, "Stand", stand, seat.Yaw);
        }
        for (int i = 0; i < CampusMap.Beds.Count; i++)
        {
            var bed = CampusMap.Beds[i];
            var volume = Volume(root, "Bed" + i, PlayerManager.BedTag, bed.Position, bed.Yaw, new Vector3(2.2f, 1.8f, 2.6f));
            Vector3 lie = bed.Position + Turn(new(0, Seats.Mattress, -Seats.PillowWard), bed.Yaw);
            Point(volume, "Lie", lie, bed.Yaw);
            Vector3 stand = Clear(bed, [new(.9f, 0, 0), new(-.9f, 0, 0), new(0, 0, 1.45f)]);
            // She gets up facing away from the bed; the camera looks down on her from beside its foot, on that side.
            Vector3 side = Vector3.Normalize((stand - bed.Position) with { Y = 0 });
            Point(volume, "Stand", stand, Atan2(side.X, side.Z));
            var eye = new SceneObject("Eye", volume);
            eye.Transform.Position = lie + side * 1.3f + Turn(new(0, 0, 1.9f), bed.Yaw) + Vector3.UnitY * 1.9f;
            eye.Transform.Rotation = Engine.Graphics.Camera.Facing(lie + Turn(new(0, 0, .45f), bed.Yaw) - eye.Transform.Position);
        }
        return root;
    }

    static SceneObject Volume(SceneObject root, string name, string tag, Vector3 at, float yaw, Vector3 size)
    {
        var volume = new SceneObject(name, root) { Tag = tag };
        volume.Transform.Position = at;
        volume.Transform.Yaw = yaw;
        volume.Add(new BoxCollider { IsTrigger = true, Size = size, Center = new(0, size.Y / 2, 0) });
        return volume;
    }

    static SceneObject Point(SceneObject volume, string name, Vector3 at, float yaw)
    {
        var point = new SceneObject(name, volume);
        point.Transform.Position = at;
        point.Transform.Yaw = yaw;
        return point;
    }

    /// <summary>An offset in the frame of something turned by <paramref name="yaw"/> radians, in world axes.</summary>
    static Vector3 Turn(Vector3 local, float yaw) =>
        new(local.X * Cos(yaw) + local.Z * Sin(yaw), local.Y, -local.X * Sin(yaw) + local.Z * Cos(yaw));

    /// <summary>The first of the offsets around a seat where she fits without touching a wall or a prop.</summary>
    static Vector3 Clear(Seat seat, Vector3[] offsets)
    {
        foreach (var offset in offsets)
        {
            Vector3 at = seat.Position + Turn(offset, seat.Yaw);
            if (Fits(at)) return at;
        }
        return seat.Position + Turn(offsets[0], seat.Yaw);
    }

    public static bool Fits(Vector3 at)
    {
        foreach (var box in CampusMap.Colliders)
        {
            float bottom = box.Centre.Y - box.Size.Y / 2, top = box.Centre.Y + box.Size.Y / 2;
            if (top < at.Y + .2f || bottom > at.Y + 1.6f) continue;
            Vector3 d = at - box.Centre;
            // Into the box's own frame, where it is axis-aligned.
            float x = d.X * Cos(box.Yaw) - d.Z * Sin(box.Yaw), z = d.X * Sin(box.Yaw) + d.Z * Cos(box.Yaw);
            float dx = Max(0, Abs(x) - box.Size.X / 2), dz = Max(0, Abs(z) - box.Size.Z / 2);
            if (dx * dx + dz * dz < Clearance * Clearance) return false;
        }
        return true;
    }
}

/// <summary>Holds chair <see cref="Chair"/> (its number on the map) pulled out from its table while it is enabled: on a double who sits there.</summary>
public sealed class ChairTaken : Component
{
    // Each running game keeps its own list: tests run several at once on other threads.
    static readonly AppStatic<List<ChairTaken>> shown = new(() => []);

    internal static List<ChairTaken> Shown => shown.Value;

    public required int Chair { get; init; }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}

/// <summary>
/// Slides each chair out from its table as someone sits on it (the heroine, or a double holding it with
/// <see cref="ChairTaken"/>) and back in once they are up, eased over <see cref="SlideSeconds"/>.
/// </summary>
public sealed class ChairPulls : Component
{
    public const float SlideSeconds = .4f;

    /// <summary>The seat point of each chair's volume, where the heroine sits, and the chair's number.</summary>
    public Dictionary<SceneObject, int> Seats { get; } = [];

    readonly Dictionary<int, float> sliding = [];
    readonly List<int> chairs = [];
    Scenery? scenery;

    /// <summary>How far out chair <paramref name="chair"/> is, from 0 under its table to 1 pulled out.</summary>
    public float Out(int chair) => sliding.TryGetValue(chair, out float t) ? Eased(t) : 0;

    static float Eased(float t) => t * t * (3 - 2 * t);

    bool Taken(int chair)
    {
        if (PlayerManager.instance is { IsSit: true, sitPos: { } seat } && Seats.TryGetValue(seat, out int hers) && hers == chair) return true;
        foreach (var taken in ChairTaken.Shown)
            if (taken.Chair == chair) return true;
        return false;
    }

    protected override void OnFrame()
    {
        scenery ??= Scenery.Current(App);
        if (PlayerManager.instance is { IsSit: true, sitPos: { } seat } && Seats.TryGetValue(seat, out int hers)) sliding.TryAdd(hers, 0);
        foreach (var taken in ChairTaken.Shown) sliding.TryAdd(taken.Chair, 0);
        chairs.Clear();
        chairs.AddRange(sliding.Keys);
        float step = Time.DeltaTime / SlideSeconds;
        foreach (int chair in chairs)
        {
            float next = Math.Clamp(sliding[chair] + (Taken(chair) ? step : -step), 0, 1);
            var at = CampusMap.Chairs[chair];
            if (next > 0)
            {
                sliding[chair] = next;
                scenery?.Moved[chair] = (World.Seats.Pulled(at), World.Seats.ChairYaw(at), Eased(next));
                continue;
            }
            sliding.Remove(chair);
            scenery?.Moved.Remove(chair);
        }
    }

    // Quitting the level with her seated leaves no chair out.
    protected override void OnDisable()
    {
        foreach (int chair in sliding.Keys) scenery?.Moved.Remove(chair);
        sliding.Clear();
    }
}
