namespace FirstBell.Desktop.Hosting;

/// <summary>A reason the game cannot start, said in one line the player can act on. Never shown with a stack trace.</summary>
public sealed class StartupException(string message) : Exception(message);
