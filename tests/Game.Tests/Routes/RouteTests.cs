using FirstBell.Playtest.Player;
using FirstBell.Playtest.Routes;

namespace FirstBell.Game.Tests.Routes;

/// <summary>Every route the scripted player knows, played from launch as `playtest play` plays it.</summary>
public class RouteTests
{
    public static TheoryData<string> Names => [.. RouteBook.All.Select(route => route.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_route_gets_where_it_is_going(string name)
    {
        string folder = Path.Combine(Path.GetTempPath(), "first-bell-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var result = RouteRunner.Run(RouteBook.Find(name)!, folder, seed: 1);
            Assert.True(result.Passed, result.Summary + "\n" + string.Join("\n", result.Log));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
