using FirstBell.Playtest.Routes;

namespace FirstBell.Playtest.Player;

/// <summary>How a route ended, with its log.</summary>
public sealed record RouteResult(bool Passed, string Summary, IReadOnlyList<string> Log);

/// <summary>Runs a route from launch in a fresh data folder on a simulated clock.</summary>
public static class RouteRunner
{
    /// <param name="shots">A folder for the pictures, or null for none.</param>
    /// <param name="shotSize">The pictures' size in pixels, 1280 x 720 unless given.</param>
    /// <param name="look">Looks at the game at each moment a picture would be taken, given the moment's name, in place of pictures.</param>
    public static RouteResult Run(Route route, string dataFolder, int seed, string? shots = null, (int Width, int Height)? shotSize = null, Action<Engine.Scenes.App, string>? look = null)
    {
        Directory.CreateDirectory(dataFolder);
        route.Prepare?.Invoke(dataFolder);
        var (width, height) = shotSize ?? (1280, 720);
        using var pictures = shots is null ? null : Pictures.Open(width, height);
        // The settings the route wrote beside the save are read as the game reads them.
        using var session = new Session(dataFolder, seed, Desktop.Hosting.SettingsFile.Load(dataFolder), developer: route.Developer);
        if (shots is not null) Directory.CreateDirectory(shots);
        Action<string>? shoot = look is not null ? moment => look(session.App, moment)
            : pictures is null ? null : moment => pictures.Save(session.App, Path.Combine(shots!, moment + ".png"));
        var player = new ScriptedPlayer(session, shoot);
        if (pictures is not null) player.Log.Add(pictures.How);
        try
        {
            session.Start(route.StartScene);
            route.Play(player);
            player.Begin("done");
            return new RouteResult(true, $"route {route.Name} passed in {session.Played:0.0} s of game time", player.Log);
        }
        catch (RouteFailed failed)
        {
            return new RouteResult(false, $"route {route.Name} failed at {failed.Message}", player.Log);
        }
    }
}
