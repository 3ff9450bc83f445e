using static System.MathF;
using static FirstBell.Content.World.Palette;

namespace FirstBell.Content.World;

/// <summary>A solid box for physics: its centre, full size and turn about y in radians.</summary>
public readonly record struct StaticBox(Vector3 Centre, Vector3 Size, float Yaw)
{
    /// <summary>Whether a point on the ground plan lies inside the box's footprint grown by <paramref name="margin"/>.</summary>
    public bool Covers(Vector2 point, float margin)
    {
        Vector2 d = point - new Vector2(Centre.X, Centre.Z);
        float c = Cos(Yaw), s = Sin(Yaw);
        // Into the box's own frame, where its length (z) runs along the yaw.
        Vector2 local = new(d.X * c - d.Y * s, d.X * s + d.Y * c);
        return Abs(local.X) <= Size.X / 2 + margin && Abs(local.Y) <= Size.Z / 2 + margin;
    }

    public float Top => Centre.Y + Size.Y / 2;
    public float Bottom => Centre.Y - Size.Y / 2;
}

/// <summary>Walkable ground of one height over a rectangle of the ground plan.</summary>
public readonly record struct FloorPatch(Vector2 Low, Vector2 High, float Height);

/// <summary>A body of water: its rectangle, its surface height and the depth of its floor.</summary>
public readonly record struct WaterVolume(Vector2 Low, Vector2 High, float Surface, float Floor)
{
    public bool Contains(Vector3 p) => p.X > Low.X && p.X < High.X && p.Z > Low.Y && p.Z < High.Y && p.Y <= Surface && p.Y > Floor - .5f;
}

/// <summary>A named spot on the map and the way someone standing there faces (yaw in radians).</summary>
public readonly record struct Place(string Name, Vector3 Position, float Yaw);

/// <summary>
/// Lays out the map once for two readers: the colliders, floors, water and places always, and the geometry only when
/// a <see cref="MeshBuilder"/> is given. So physics, navigation and tests read the same walls the player sees, for free.
/// Metres and degrees; walls run from one ground-plan point to another.
/// </summary>
public sealed class CampusPlan(MeshBuilder? shapes)
{
    public const float DoorHeight = 2.3f;

    /// <summary>The largest piece that walls and ceilings are drawn in: fine enough for a lamp's pool of light to show on them.</summary>
    const float LitCell = 2.5f;
    int zones;

    public MeshBuilder? Shapes => shapes;
    public bool Night => shapes?.Night ?? false;
    public List<StaticBox> Colliders { get; } = [];
    public List<FloorPatch> Floors { get; } = [];
    public List<WaterVolume> Water { get; } = [];
    public Dictionary<string, Place> Places { get; } = [];

    /// <summary>The middle of every door opening on the ground plan.</summary>
    public List<Vector2> Doorways { get; } = [];

    /// <summary>Where someone may sit: the floor under each seat, facing the way a sitter faces (radians).</summary>
    public List<Seat> Chairs { get; } = [];

    /// <summary>Every bed's middle on the floor, its pillow towards the bed's -Z, and its turn (radians).</summary>
    public List<Seat> Beds { get; } = [];

    /// <summary>From here on, shapes belong to a new indoor zone over this rectangle; <see cref="Outdoors"/> ends it.</summary>
    public int Indoors(Vector2 low, Vector2 high, float reach = 7)
    {
        zones++;
        shapes?.Zones.Add(new(low, high, reach));
        Enter(zones);
        return zones;
    }

    /// <summary>Goes back into a zone made earlier.</summary>
    public void Enter(int zone)
    {
        if (shapes is not null) shapes.CurrentZone = zone;
    }

    public void Outdoors()
    {
        if (shapes is not null) shapes.CurrentZone = 0;
    }

    public void Mark(string name, float x, float y, float z, float yaw) => Places[name] = new(name, new(x, y, z), yaw * PI / 180);

    /// <summary>By night only, a lamp whose light stays within the room from <paramref name="low"/> to <paramref name="high"/>
    /// on the ground plan: it lights the room's walls, floor and ceiling from inside and none of it shows outdoors.</summary>
    public void NightLamp(Vector3 at, Vector3 colour, float reach, Vector2 low, Vector2 high)
    {
        if (Night) shapes!.Lamps.Add(new(at, colour, reach, (low, high)));
    }

    /// <summary>A box standing on <paramref name="foot"/>, turned by <paramref name="yaw"/> degrees, that the player bumps into.</summary>
    /// <param name="cell">Draws it in pieces of at most this size, for the lamps to light across; 0 draws it whole.</param>
    public void Block(Vector3 foot, Vector3 size, Paint paint, float yaw = 0, float bevel = 0, bool solid = true, float cell = 0)
    {
        if (shapes is not null)
            using (shapes.At(foot.X, foot.Y, foot.Z, yaw))
                if (cell > 0) shapes.Tiled(default, size, paint, cell);
                else shapes.Box(default, size, paint, bevel);
        if (solid) Solid(foot, size, yaw);
    }

    /// <summary>A collider with nothing drawn: the footprint of a drawn prop, an invisible edge.</summary>
    public void Solid(Vector3 foot, Vector3 size, float yaw = 0) => Colliders.Add(new(foot + new Vector3(0, size.Y / 2, 0), size, yaw * PI / 180));

    /// <summary>Draws a prop and, given a footprint (width, depth in the prop's own frame, at its scale), blocks it.</summary>
    public void Prop(Action<MeshBuilder> draw, float x, float z, float yaw = 0, float scale = 1, float y = 0,
        Vector2? footprint = null, float height = 1, Vector2 offset = default)
    {
        shapes?.Place(draw, x, z, yaw, scale, y);
        if (footprint is not { } size) return;
        float a = yaw * PI / 180;
        Vector2 shift = new Vector2(offset.X * Cos(a) + offset.Y * Sin(a), -offset.X * Sin(a) + offset.Y * Cos(a)) * scale;
        Solid(new(x + shift.X, y, z + shift.Y), new(size.X * scale, height * scale, size.Y * scale), yaw);
    }

    /// <summary>A wall from <paramref name="a"/> to <paramref name="b"/> with door openings, each given by the distance
    /// of its middle from <paramref name="a"/> and its width. A band of <paramref name="dado"/> runs along the foot inside.</summary>
    public void Wall(Vector2 a, Vector2 b, float floor, float height, Paint paint, Paint? dado = null, float thickness = .25f, params (float At, float Width)[] doors)
    {
        Vector2 along = b - a;
        float length = along.Length(), yaw = Atan2(along.X, along.Y) * 180 / PI;
        Vector2 unit = along / length;
        // The wall over a door is solid too: nobody walks into it, but a camera following someone through would.
        // It is drawn a lamp's cell of length at a time, each stretch with its band a piece of its own that can thin out
        // of the way where it stands by the lens or before the player.
        void Segment(float from, float to, float bottom, float top, bool band)
        {
            if (to - from < .01f || top - bottom < .01f) return;
            int stretches = (int)MathF.Ceiling((to - from) / LitCell);
            float step = (to - from) / stretches;
            for (int i = 0; i < stretches && shapes is not null; i++)
            {
                Vector2 middle = a + unit * (from + (i + .5f) * step);
                using (shapes.WallPiece())
                {
                    Block(new(middle.X, bottom, middle.Y), new(thickness, top - bottom, step), paint, yaw, solid: false, cell: LitCell);
                    if (band && dado is { } inner)
                        Block(new(middle.X, bottom, middle.Y), new(thickness + .04f, Min(.9f, top - bottom), step), inner, yaw, solid: false, cell: LitCell);
                }
            }
            Vector2 centre = a + unit * ((from + to) / 2);
            Solid(new(centre.X, bottom, centre.Y), new(thickness, top - bottom, to - from), yaw);
        }
        float start = 0;
        foreach (var (at, width) in doors.OrderBy(door => door.At))
        {
            Doorways.Add(a + unit * at);
            Segment(start, at - width / 2, floor, floor + height, true);
            Segment(at - width / 2, at + width / 2, floor + DoorHeight, floor + height, false);
            start = at + width / 2;
        }
        Segment(start, length, floor, floor + height, true);
    }

    /// <summary>Level ground over a rectangle. Raised ground is also a solid block, so walkers step onto it.</summary>
    public void Floor(Vector2 low, Vector2 high, float height, Paint paint)
    {
        Vector2 centre = (low + high) / 2, size = high - low;
        shapes?.Floor(new(centre.X, height, centre.Y), size.X, size.Y, paint);
        Floors.Add(new(low, high, height));
        if (height > .05f) Solid(new(centre.X, 0, centre.Y), new(size.X, height, size.Y));
    }

    /// <summary>A slab overhead: the ceiling of the rooms below and the floor of nothing above.</summary>
    public void Ceiling(Vector2 low, Vector2 high, float y, float thickness, Paint paint)
    {
        Vector2 centre = (low + high) / 2, size = high - low;
        Block(new(centre.X, y, centre.Y), new(size.X, thickness, size.Y), paint, cell: LitCell);
    }

    public enum Side { South, East, North, West }

    /// <summary>
    /// A single-storey building that is walked into: its floor, four walls with doors (measured from the west or south
    /// corner), a ceiling and a pitched roof. Its shell is seen from anywhere; what the caller puts inside afterwards
    /// belongs to the zone this returns, which the caller is left in.
    /// </summary>
    public int Building(Vector2 low, Vector2 high, float floor, float height, Paint walls, Paint inside, Paint floorPaint, Paint? roof,
        params (Side Side, float At, float Width)[] doors)
    {
        Outdoors();
        (float, float)[] On(Side side) => [.. doors.Where(d => d.Side == side).Select(d => (d.At, d.Width))];
        Wall(low, new(high.X, low.Y), floor, height, walls, inside, .3f, On(Side.South));
        Wall(new(high.X, low.Y), high, floor, height, walls, inside, .3f, On(Side.East));
        Wall(new(low.X, high.Y), high, floor, height, walls, inside, .3f, On(Side.North));
        Wall(low, new(low.X, high.Y), floor, height, walls, inside, .3f, On(Side.West));
        Ceiling(low - new Vector2(.3f), high + new Vector2(.3f), floor + height, .3f, White);
        if (roof is { } tiles && shapes is not null)
        {
            Vector2 centre = (low + high) / 2, size = high - low;
            bool alongX = size.X >= size.Y;
            using (shapes.At(centre.X, floor + height + .5f, centre.Y, alongX ? 0 : 90))
                shapes.Roof(default, alongX ? new(size.X + .8f, Min(size.Y * .35f, 3.5f), size.Y + .8f) : new(size.Y + .8f, Min(size.X * .35f, 3.5f), size.X + .8f), 0);
            shapes.Box(new(centre.X, floor + height + .3f, centre.Y), new(size.X + .4f, .25f, size.Y + .4f), tiles, .03f);
        }
        // A step up to each door from the ground outside.
        foreach (var (side, at, width) in doors)
        {
            if (floor < .1f) continue;
            Vector2 start = side is Side.South or Side.West ? low : side == Side.East ? new(high.X, low.Y) : new(low.X, high.Y);
            Vector2 along = side is Side.South or Side.North ? Vector2.UnitX : Vector2.UnitY;
            Vector2 outward = side switch { Side.South => -Vector2.UnitY, Side.North => Vector2.UnitY, Side.East => Vector2.UnitX, _ => -Vector2.UnitX };
            Vector2 spot = start + along * at + outward * .45f;
            Block(new(spot.X, 0, spot.Y), along == Vector2.UnitX ? new(width + .4f, floor / 2, .6f) : new(.6f, floor / 2, width + .4f), Stone, bevel: .02f);
        }
        int zone = Indoors(low, high);
        Floor(low, high, floor, floorPaint);
        return zone;
    }
}
