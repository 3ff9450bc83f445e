using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Graphics;

/// <summary>
/// Words standing in the world at their object's position, such as an XP popup or a sign: drawn with the UI's
/// lettering, turned to face the camera, hidden behind walls like anything else in the world.
/// </summary>
public sealed class Text3D : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of a capital letter in metres.</summary>
    public float Size { get; set; } = .3f;

    /// <summary>Straight red, green, blue and opacity, 0 to 1.</summary>
    public Vector4 Colour { get; set; } = new(1, .86f, .3f, 1);

    /// <summary>The rim round each letter, so it reads over sky and wall alike.</summary>
    public Vector4 Outline { get; set; } = new(.3f, .16f, .45f, 1);

    /// <summary>True turns it to the camera; false shows it along its object's forward axis, as a sign.</summary>
    public bool Billboard { get; set; } = true;
}
