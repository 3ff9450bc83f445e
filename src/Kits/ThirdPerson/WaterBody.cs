using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.ThirdPerson;

/// <summary>A box of water on the ground plan, from its floor up to its surface. Characters in it float and swim.</summary>
public sealed class WaterBody : Component
{
    static readonly AppStatic<List<WaterBody>> Live = new(() => []);

    /// <summary>Puffs of foam thrown up for each metre that a swimmer moves through the water.</summary>
    const float FoamPerMetre = 7;

    public required Vector2 Low { get; init; }
    public required Vector2 High { get; init; }
    public required float Surface { get; init; }
    public float Floor { get; init; } = float.NegativeInfinity;

    /// <summary>Where the foam of swimmers' wakes comes from; with none, the water stays calm.</summary>
    public Particles? Foam { get; init; }

    float owed;

    protected override void OnEnable() => Live.Value.Add(this);
    protected override void OnDisable() => Live.Value.Remove(this);

    public bool Covers(Vector3 p) => p.X > Low.X && p.X < High.X && p.Z > Low.Y && p.Z < High.Y && p.Y > Floor - 1 && p.Y < Surface + 2;

    /// <summary>The surface over a point that lies in some water (or a little above it), or null on dry land.</summary>
    public static float? SurfaceAt(Vector3 point)
    {
        foreach (var water in Live.Value)
            if (water.Covers(point)) return water.Surface;
        return null;
    }

    /// <summary>
    /// Something swims at <paramref name="point"/>, <paramref name="metres"/> further than a moment ago: the water it is
    /// in churns up foam on its surface there, so a swimmer leaves a wake.
    /// </summary>
    public static void Stir(Vector3 point, float metres)
    {
        foreach (var water in Live.Value)
        {
            if (!water.Covers(point)) continue;
            if (water.Foam is not { } foam) return;
            water.owed += metres * FoamPerMetre;
            int puffs = (int)water.owed;
            water.owed -= puffs;
            if (puffs > 0) foam.Burst(puffs, point with { Y = water.Surface + .03f });
            return;
        }
    }
}
