using FirstBell.Engine.Graphics;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.ThirdPerson;
using Solid = FirstBell.Engine.Physics.StaticBox;

namespace FirstBell.Content.World;

/// <summary>
/// The campus as the physics and the walkers meet it: every collider of the map, the open ground as a slab with holes
/// where the water is, the water itself, and the navigation mesh baked from the same boxes.
/// </summary>
public static class CampusSolids
{
    const float Slab = 1, Margin = 6;
    static readonly Lazy<Solid[]> All = new(Collect);
    static readonly Lazy<NavMesh> Baked = new(() => Bake(swimming: true));
    static readonly Lazy<NavMesh> BakedLand = new(() => Bake(swimming: false));

    public static IReadOnlyList<Solid> Boxes => All.Value;

    /// <summary>The walkers' mesh: everything that stands higher than a step over its own floor blocks.</summary>
    public static NavMesh NavMesh => Baked.Value;

    /// <summary>The same mesh with the water left out: a way on foot that never wades through a pool.</summary>
    public static NavMesh LandNavMesh => BakedLand.Value;

    public const float AgentRadius = .3f, StepHeight = .35f;

    /// <summary>The tallest thing over its floor that a walker still steps onto; anything taller stands in the way.</summary>
    public const float HighestStep = StepHeight + .03f;

    /// <summary>Makes the campus solid under <paramref name="root"/>: walls, ground and water, gone with the scene.</summary>
    public static void Build(SceneObject root)
    {
        root.Add(new Engine.Physics.StaticGeometry { Boxes = Boxes });
        foreach (var water in CampusMap.Water)
        {
            var body = new SceneObject("Water", root);
            body.Add(new WaterBody { Low = water.Low, High = water.High, Surface = water.Surface, Floor = water.Floor, Foam = Foam(body) });
        }
    }

    static Solid[] Collect()
    {
        List<Solid> boxes = [.. CampusMap.Colliders.Select(box => new Solid(box.Centre, box.Size, box.Yaw, KitLayers.World))];
        // The open ground, cut around each pool so that the water has a basin to fall into.
        // It reaches below the deepest floor, so that its cut edges are the basins' walls all the way down.
        float edge = CampusMap.Edge + Margin, slab = MathF.Max(Slab, Slab - CampusMap.Water.Select(water => water.Floor).DefaultIfEmpty(0).Min());
        List<(Vector2 Low, Vector2 High)> ground = [(new(-edge), new(edge))];
        foreach (var water in CampusMap.Water) ground = [.. ground.SelectMany(piece => Cut(piece, (water.Low, water.High)))];
        foreach (var (low, high) in ground)
            boxes.Add(new(new((low.X + high.X) / 2, -slab / 2, (low.Y + high.Y) / 2), new(high.X - low.X, slab, high.Y - low.Y), 0, KitLayers.World));
        return [.. boxes];
    }

    /// <summary>What is left of a rectangle with another taken out: up to four rectangles.</summary>
    static IEnumerable<(Vector2, Vector2)> Cut((Vector2 Low, Vector2 High) piece, (Vector2 Low, Vector2 High) hole)
    {
        var (lo, hi) = (Vector2.Max(piece.Low, hole.Low), Vector2.Min(piece.High, hole.High));
        if (lo.X >= hi.X || lo.Y >= hi.Y)
        {
            yield return piece;
            yield break;
        }
        if (piece.Low.Y < lo.Y) yield return (piece.Low, new(piece.High.X, lo.Y));
        if (hi.Y < piece.High.Y) yield return (new(piece.Low.X, hi.Y), piece.High);
        if (piece.Low.X < lo.X) yield return (new(piece.Low.X, lo.Y), new(lo.X, hi.Y));
        if (hi.X < piece.High.X) yield return (new(hi.X, lo.Y), new(piece.High.X, hi.Y));
    }

    static NavMesh Bake(bool swimming)
    {
        const float Head = 1.8f;
        List<Vector2[]> footprints = [];
        foreach (var box in CampusMap.Colliders)
        {
            float floor = CampusMap.FloorAt(box.Centre.X, box.Centre.Z);
            if (box.Top <= floor + HighestStep || box.Bottom >= floor + Head) continue;
            footprints.Add(NavMesh.Footprint(new Solid(box.Centre, box.Size, box.Yaw)));
        }
        if (!swimming) footprints.AddRange(CampusMap.Water.Select(water => NavMesh.Rectangle(water.Low, water.High)));
        return NavMesh.Bake(footprints, NavMesh.Rectangle(new(-CampusMap.Edge), new(CampusMap.Edge)), AgentRadius);
    }

    /// <summary>White puffs that sit on the surface a moment and melt away: a swimmer's wake.</summary>
    static Particles Foam(SceneObject water) => new SceneObject("Foam", water).Add(new Particles
    {
        Look = ParticleLook.Puff,
        Colour = new(.95f, .99f, 1, .4f),
        Size = .08f,
        Lifetime = 1.3f,
        Speed = .3f,
        Spread = 1,
        Gravity = .2f,
        Drag = 3,
        Capacity = 400,
    });
}
