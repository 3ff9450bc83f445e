using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Graphics;

/// <summary>
/// Shows the player where to go: a glowing ring on the ground at its object and a chevron bobbing above it,
/// seen from across the map. A task's marker is one of these on the task's object; hide the object to hide it.
/// </summary>
public sealed class Marker : Component
{
    /// <summary>Straight red, green, blue and opacity, 0 to 1.</summary>
    public Vector4 Colour { get; set; } = new(1, .8f, .25f, 1);

    /// <summary>Radius of the ground ring in metres.</summary>
    public float Radius { get; set; } = .8f;

    /// <summary>Height of the chevron above the ground in metres; 0 draws the ring alone.</summary>
    public float Height { get; set; } = 2.4f;

    /// <summary>While set, only the ring is drawn: a wall stands between the player and the chevron, which would show through it.</summary>
    public bool Screened { get; set; }
}
