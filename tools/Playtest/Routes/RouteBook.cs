/*
 * Lists the routes and finds one by name. The list is built once, when the class is first used,
 * and each entry carries its play as a delegate to be run later.
 */
namespace FirstBell.Playtest.Routes;

/// <summary>Every route the scripted player knows.</summary>
public static class RouteBook
{
    public static IReadOnlyList<Route> All { get; } =
    [
        MenusRoute.Create(),
        AdsRoute.Create(),
        WalkRoute.Create(),
        TourRoute.Create(),
        MiniGamesRoute.Create(),
        RewardsRoute.Create(),
        Story0Route.Create(),
        HouseRoute.Create(),
        FreeRoamRoute.Create(),
        SideTasksRoute.Create(),
        Story4Route.Create(),
        Story7Route.Create(),
        Story1Route.Create(),
        Story2Route.Create(),
        Story3Route.Create(),
        Story8Route.Create(),
        Story5Route.Create(),
        Story6Route.Create(),
        Story9Route.Create(),
        FightingRoute.Create(),
        ZombiesRoute.Create(),
        WardrobeRoute.Create(),
        CampaignRoute.Create(),
        SeatsRoute.Create(),
        BagRoute.Create(),
        CountdownRoute.Create(),
    ];

    /// <summary>
    /// Compares names exactly, case included, and takes the first match: "rewards" is found,
    /// "Rewards" gives null. A new route must be added to All to be found here.
    /// </summary>
    public static Route? Find(string name)
    {
        foreach (var route in All)
            if (route.Name == name) return route;
        return null;
    }
}
