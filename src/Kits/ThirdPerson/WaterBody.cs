using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.ThirdPerson;

/// <summary>A box of water on the ground plan, from its floor up to its surface. Characters in it float and swim.</summary>
public sealed class WaterBody : Component
{
    static readonly AppStatic<List<WaterBody>> Live = new(() => []);

    public required Vector2 Low { get; init; }
    public required Vector2 High { get; init; }
    public required float Surface { get; init; }
    public float Floor { get; init; } = float.NegativeInfinity;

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
}
