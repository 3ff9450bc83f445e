using FirstBell.Playtest.Player;
using FirstBell.Playtest.Routes;

namespace FirstBell.Game.Tests.Routes;

/// <summary>Every route the scripted player knows, played from launch as `playtest play` plays it.</summary>
public class RouteTests
{
    /// <summary>The campaign plays the other routes end to end; it runs on its own, twice, in the checks of a fresh clone.</summary>
    public static TheoryData<string> Names => [.. RouteBook.All.Select(route => route.Name).Where(name => name != CampaignRoute.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_route_gets_where_it_is_going(string name) =>
        InFreshFolder(folder => RouteRunner.Run(RouteBook.Find(name)!, folder, seed: 1));

    /// <summary>A few minutes of random keys, clicks, runs and relaunches from a first launch: nothing throws, nobody is stranded.</summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void A_player_pressing_anything_breaks_nothing(int seed) =>
        InFreshFolder(folder => new Monkey(seed, minutes: 4).Run(folder));

    static void InFreshFolder(Func<string, RouteResult> play)
    {
        string folder = Path.Combine(Path.GetTempPath(), "first-bell-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var result = play(folder);
            Assert.True(result.Passed, result.Summary + "\n" + string.Join("\n", result.Log));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
