using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.World;

/// <summary>
/// The one continuous map, about 160 m across: home, the town street, the school front, the school's ground floor,
/// the hall and the sports ground. Its colliders, floors, water and named places are plain data that cost no geometry;
/// the geometry is built only when something draws it.
/// </summary>
public static class CampusMap
{
    /// <summary>Half the width of the grounds: nobody gets past ±<see cref="Edge"/> on x or z.</summary>
    public const float Edge = 82;

    /// <summary>Height of the school's, hall's and café's floors above the ground outside.</summary>
    public const float SchoolFloor = .45f;

    static readonly Lazy<CampusPlan> Data = new(() => Lay(new CampusPlan(null)));

    /// <summary>Every wall, prop footprint and raised floor as a box, in world metres.</summary>
    public static IReadOnlyList<StaticBox> Colliders => Data.Value.Colliders;

    /// <summary>Level ground by rectangle; where none is listed the ground is at height 0.</summary>
    public static IReadOnlyList<FloorPatch> Floors => Data.Value.Floors;

    public static IReadOnlyList<WaterVolume> Water => Data.Value.Water;

    public static IReadOnlyDictionary<string, Place> Places => Data.Value.Places;

    public static IReadOnlyList<Vector2> Doorways => Data.Value.Doorways;

    /// <summary>The chairs and beds laid with <see cref="Seats"/>: where she may sit down or lie.</summary>
    public static IReadOnlyList<Seat> Chairs => Data.Value.Chairs;

    public static IReadOnlyList<Seat> Beds => Data.Value.Beds;

    /// <summary>Where a level may resume: 0 bus stop, 1 home's front door, 2 bedroom, 3 school gate, 4 pool deck.</summary>
    public static IReadOnlyList<Place> StartPoints { get; } = [.. new[] { "bus stop", "home front door", "bedroom", "school gate", "pool deck" }.Select(name => Data.Value.Places[name])];

    public static Place Start(int index) => StartPoints[Math.Clamp(index, 0, StartPoints.Count - 1)];

    /// <summary>The height of the floor under a point of the ground plan.</summary>
    public static float FloorAt(float x, float z)
    {
        float height = 0;
        bool found = false;
        foreach (FloorPatch floor in Floors)
            if (x >= floor.Low.X && x <= floor.High.X && z >= floor.Low.Y && z <= floor.High.Y && (!found || floor.Height > height))
                (height, found) = (floor.Height, true);
        return height;
    }

    /// <summary>The campus by day or by night, as geometry.</summary>
    public static Setting Geometry(bool night)
    {
        MeshBuilder shapes = new() { Night = night };
        Lay(new CampusPlan(shapes));
        return new(shapes, night ? Mood.Moonlit : Mood.Morning, 2 * Edge + 6, .3f);
    }

    /// <summary>Sets the scene on the campus: puts its scenery on <paramref name="root"/>, drawn once a renderer asks for it.</summary>
    public static Scenery Build(SceneObject root, bool night = false) => root.Add(new Scenery { Setting = Scenery.Names.Campus, Night = night });

    static CampusPlan Lay(CampusPlan plan)
    {
        plan.Shapes?.Landscape(Edge + 4, square: Edge);
        CampusGrounds.Lay(plan);
        CampusSchool.Lay(plan);
        CampusHall.Lay(plan);
        CampusSports.Lay(plan);
        CampusTown.Lay(plan);
        CampusHome.Lay(plan);
        return plan;
    }
}
