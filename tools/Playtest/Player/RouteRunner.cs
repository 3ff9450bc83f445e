using FirstBell.Playtest.Routes;

namespace FirstBell.Playtest.Player;

/// <summary>How a route ended, with its log.</summary>
public sealed record RouteResult(bool Passed, string Summary, IReadOnlyList<string> Log);

/// <summary>Runs a route from launch in a fresh data folder on a simulated clock.</summary>
public static class RouteRunner
{
    public static RouteResult Run(Route route, string dataFolder, int seed, string? shots = null)
    {
        Directory.CreateDirectory(dataFolder);
        route.Prepare?.Invoke(dataFolder);
        using var session = new Session(dataFolder, seed);
        Action<string>? shoot = shots is null ? null : moment => SoftwareShot.Save(session.App, Path.Combine(shots, moment + ".png"));
        if (shots is not null) Directory.CreateDirectory(shots);
        var player = new ScriptedPlayer(session, shoot);
        try
        {
            session.Start(route.StartScene);
            route.Play(player);
            player.Begin("done");
            return new RouteResult(true, $"route {route.Name} passed in {session.App.Time.RealTime:0.0} s of game time", player.Log);
        }
        catch (RouteFailed failed)
        {
            return new RouteResult(false, $"route {route.Name} failed at {failed.Message}", player.Log);
        }
    }
}
