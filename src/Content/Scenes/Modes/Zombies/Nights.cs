using FirstBell.Content.World;
using FirstBell.Engine.Navigation;
using static FirstBell.Content.Cast.ZombieCast;

namespace FirstBell.Content.Scenes.Modes.Zombies;

/// <summary>
/// One night of the zombie mode: where in the school it is fought, how many come and of which kinds, how many at once,
/// and the clock when it has one. Nights 2 and 9 open with a cutscene. The first night goes easy on a newcomer, its
/// zombies slower and softer; later nights are harder: their zombies come on quicker and grab harder, and some of them
/// rise behind her to come at her from where she is not looking.
/// </summary>
public sealed record Night(string Title, string Where, string Place, int Shamblers, int Sprinters, int Brutes, int AtOnce, float Seconds = 0, string? Cutscene = null)
{
    public int Total => Shamblers + Sprinters + Brutes;

    /// <summary>How much quicker than their kind's own pace the night's zombies walk and wind up their grabs.</summary>
    public float Pace { get; init; } = 1;

    /// <summary>How much harder than their kind's own grab the night's zombies grab.</summary>
    public float Bite { get; init; } = 1;

    /// <summary>The share of the night's zombies that rise behind her rather than anywhere round her.</summary>
    public float Flank { get; init; }
    public bool Timed => Seconds > 0;

    public string Objective => Timed
        ? $"Pop all {Total} zombies {Where} before the clock runs out!"
        : $"Pop all {Total} zombies {Where}!";

    /// <summary>The order they rise in: the big ones spread through the night with one last of all, the quick ones spread between.</summary>
    public IReadOnlyList<int> Kinds()
    {
        var kinds = new int[Total];
        Array.Fill(kinds, (int)Kind.Shambler);
        for (int b = 0; b < Brutes; b++) kinds[Total - 1 - b * Total / Brutes] = (int)Kind.Brute;
        var free = new List<int>();
        for (int i = 0; i < Total; i++)
            if (kinds[i] == (int)Kind.Shambler) free.Add(i);
        for (int s = 0; s < Sprinters; s++) kinds[free[(2 * s + 1) * free.Count / (2 * Sprinters)]] = (int)Kind.Sprinter;
        return kinds;
    }
}

public static class Nights
{
    public static readonly Night[] All =
    [
        new("School Gate", "at the school gate", "school gate", 5, 0, 0, 2) { Pace = .85f, Bite = .7f },
        new("Blossom Avenue", "along the blossom avenue", "blossom avenue", 6, 2, 0, 4),
        new("Long Corridor", "in the long corridor", "corridor", 6, 4, 0, 4, Cutscene: "corridor"),
        new("Notice Board", "by the notice board", "notice board", 8, 3, 1, 5, 180) { Pace = 1.05f, Bite = 1.1f, Flank = .2f },
        new("Hall", "in the hall", "dance floor", 10, 3, 2, 5) { Pace = 1.08f, Bite = 1.2f, Flank = .25f },
        new("Running Track", "on the running track", "track", 8, 9, 1, 6, 240) { Pace = 1.15f, Bite = 1.3f, Flank = .3f },
        new("Long Jump Pit", "round the long jump pit", "long jump", 14, 5, 3, 7) { Pace = 1.2f, Bite = 1.4f, Flank = .35f },
        new("Stands", "under the stands", "stands", 14, 9, 3, 8, 300) { Pace = 1.24f, Bite = 1.5f, Flank = .4f },
        new("Hurdles", "among the hurdles", "hurdles", 18, 9, 5, 9) { Pace = 1.28f, Bite = 1.55f, Flank = .45f },
        new("Courtyard", "in the courtyard", "courtyard", 22, 12, 6, 10, 420, "clock tower") { Pace = 1.32f, Bite = 1.6f, Flank = .5f },
    ];

    /// <summary>
    /// Where a night's zombies rise: points of the walkable map in a ring round its place, on the same ground as the
    /// heroine and no further to walk than twice as the crow flies, so they come round walls and through doors, not from
    /// beyond the school.
    /// </summary>
    public static IReadOnlyList<Vector3> SpawnPoints(NavMesh mesh, Vector3 centre)
    {
        var found = new List<Vector3>();
        var corners = new List<Vector3>();
        int island = mesh.IslandAt(centre);
        foreach (float radius in new[] { 10f, 13, 16 })
            for (int i = 0; i < 18; i++)
            {
                float a = i * MathF.Tau / 18 + radius;
                var guess = centre + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * radius;
                guess.Y = CampusMap.FloorAt(guess.X, guess.Z);
                if (!mesh.SamplePosition(guess, .3f, out var point) || mesh.IslandAt(point) != island) continue;
                if (!mesh.FindPath(centre, point, corners) || Length(corners) > radius * 2) continue;
                point.Y = CampusMap.FloorAt(point.X, point.Z);
                found.Add(point);
            }
        return found;
    }

    static float Length(List<Vector3> corners)
    {
        float total = 0;
        for (int i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }
}
