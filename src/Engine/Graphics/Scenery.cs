using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Graphics;

/// <summary>
/// The world a scene is set in, named rather than held: the content's table of settings turns <see cref="Setting"/>
/// (say "campus", "courtyard" or "classroom") into geometry, built off the frame's thread the first time a renderer
/// asks and kept for the life of the process. Place one per scene, on any object; the renderer draws the first
/// active one, under the scene's main <see cref="Camera"/>, with every cast member of the scene standing in it.
/// Until the geometry is ready the view shows the setting's sky colour, so a scene never waits on it.
/// </summary>
public sealed class Scenery : Component
{
    /// <summary>Which setting to draw; an unknown name is logged once by the renderer and drawn as sky.</summary>
    public required string Setting { get; init; }

    /// <summary>Night swaps the morning light for the moon, lit windows and lamps. It is a separate build of the setting.</summary>
    public bool Night { get; set; }

    /// <summary>How far the sky dome is turned about the vertical, in degrees (the main menu turns it slowly).</summary>
    public float SkyRotation { get; set; }

    /// <summary>
    /// Pieces of the setting moved from where they were built, by the setting's own number for each: where the piece's
    /// origin goes, the way it then faces (a turn about the vertical, radians) and how far along the way it is, from 0
    /// at rest to 1 there. A piece left out of the table is drawn where it was built.
    /// </summary>
    public Dictionary<int, (Vector3 Position, float Yaw, float Amount)> Moved { get; } = [];

    /// <summary>Names of the settings; the content's table holds one entry for each.</summary>
    public static class Names
    {
        /// <summary>The whole continuous map: home, street, school front and ground floor, hall, sports ground.</summary>
        public const string Campus = "campus";

        /// <summary>The school front's courtyard alone, a small stage for menus and close shots.</summary>
        public const string Courtyard = "courtyard";

        /// <summary>One classroom as a closed set.</summary>
        public const string Classroom = "classroom";
    }

    /// <summary>The first active scenery of the loaded scenes, the active one before the persistent one.</summary>
    public static Scenery? Current(App app) =>
        app.Scenes.Active.FindFirst<Scenery>() ?? app.Scenes.Persistent.FindFirst<Scenery>();
}
