using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>A journey through the game from launch, with an optional save prepared beforehand.</summary>
public sealed record Route(string Name, string Description, Action<ScriptedPlayer> Play)
{
    /// <summary>Writes files into the data folder before launch (a save at some stage of progress).</summary>
    public Action<string>? Prepare { get; init; }
}
