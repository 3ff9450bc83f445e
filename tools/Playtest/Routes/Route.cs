using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>A journey through the game from launch, with an optional save prepared beforehand.</summary>
public sealed record Route(string Name, string Description, Action<ScriptedPlayer> Play)
{
    /// <summary>Writes files into the data folder before launch (a save at some stage of progress, a settings.json).</summary>
    public Action<string>? Prepare { get; init; }

    /// <summary>Launches with the developer aids, as --developer does.</summary>
    public bool Developer { get; init; }

    /// <summary>The scene the game opens on; the developer scenes are opened straight, as the developer switch does.</summary>
    public int StartScene { get; init; }
}
