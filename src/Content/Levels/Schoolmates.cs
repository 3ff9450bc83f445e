using FirstBell.Content.Cast;
using FirstBell.Content.Levels.FreeRoam;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;
using static FirstBell.Content.Cast.Looks;

namespace FirstBell.Content.Levels;

/// <summary>
/// Students standing about the school on the story days, in twos and threes: by the gate, on the courtyard's lawns and
/// paving, at the notice board and the lockers, chatting and waving to Yumi as she passes. Each day has its own, where
/// that day's morning or afternoon would have them and clear of the ways its tasks take; the late day and the sneak back
/// in keep the school empty, and nobody is about once the party's evening comes.
/// </summary>
public static class Schoolmates
{
    /// <summary>A few friends together: where they stand (the middle of their ring), which way the first of them stands from it, and who.</summary>
    sealed record Group(Vector3 At, float FromDegrees, Look[] Looks);

    static Vector3 Out(float x, float z) => new(x, 0, z);

    static Vector3 In(float x, float z) => new(x, CampusMap.SchoolFloor, z);

    // Where groups stand: outside the gate, on the avenue's edges, at the notice board, on the paving before the porch
    // and by the lockers inside the doors. The avenue's middle, where every way runs, is left clear.
    static readonly Vector3 Gate = Out(7.6f, -19.6f), AvenueWest = Out(-2.6f, -9.2f), AvenueEast = Out(2.3f, -6.8f), Board = Out(4.3f, -4.2f),
        PorchWest = Out(-3.6f, 6.4f), PorchEast = Out(3.6f, 6.4f), LockersEast = In(2.7f, 16.6f), LockersWest = In(-2.7f, 16.4f);

    /// <summary>The groups of each day by level; the school's front and its entrance hall each show only while she is near.</summary>
    static readonly Group[][] Days =
    [
        // The first morning: everyone arriving, the gate and the courtyard busy.
        [new(Gate, 200, [Mei, Kai, Lily]), new(AvenueWest, 0, [Zara, Sam]), new(PorchEast, 300, [Hana, Ren, Zara])],
        // Late for lunch: a few about the front, more in the entrance hall.
        [new(Gate, 160, [Zara, Sam]), new(AvenueEast, 20, [Lily, Kai, Mei]), new(PorchWest, 60, [Hana, Ren]), new(LockersWest, 0, [Sam, Mei])],
        // The club fair fills the courtyard; the rest are by the gate and on the avenue.
        [new(Gate, 200, [Mei, Zara, Ren]), new(AvenueWest, 0, [Lily, Sam]), new(LockersEast, 0, [Kai, Mei])],
        [],
        // After lessons: friends hanging about the courtyard before the clubs start.
        [new(PorchWest, 30, [Mei, Ren, Zara]), new(Board, 0, [Kai, Lily]), new(LockersEast, 0, [Sam, Hana])],
        [],
        // Kendo day: the usual morning crowd.
        [new(Gate, 200, [Zara, Sam, Lily]), new(AvenueEast, 0, [Mei, Kai]), new(PorchEast, 300, [Ren, Zara]), new(LockersEast, 0, [Hana, Lily])],
        [],
        [],
        // The last morning of term, before the finals: friends at the gate and by the lockers.
        [new(Gate, 200, [Zara, Sam]), new(LockersEast, 0, [Lily, Kai])],
    ];

    /// <summary>Where each area's groups are shown while she is in it: the front, from the street to the porch and the hall inside; the school, from the courtyard in.</summary>
    static readonly (string Name, Vector3 Base, Vector3 Size, Func<Vector3, bool> Holds)[] Areas =
    [
        ("FrontZone", Out(0, -3), new(48, 6, 46), at => at.Y < CampusMap.SchoolFloor / 2),
        ("SchoolZone", Out(0, 17), new(38.6f, 6, 38), at => at.Y >= CampusMap.SchoolFloor / 2),
    ];

    /// <summary>Stands the day's groups under its level, each area's shown only while <paramref name="heroine"/> is in that area.</summary>
    public static void Build(SceneObject level, int day, SceneObject heroine)
    {
        if (Days[day].Length == 0) return;
        var root = new SceneObject("Schoolmates", level);
        root.Add(new GoHomeAtNight());
        foreach (var (name, at, size, holds) in Areas)
        {
            SceneObject[] groups = [.. Days[day].Where(group => holds(group.At)).Select(group => Crowd.Huddle(root, group.At, group.FromDegrees, heroine, group.Looks).Object)];
            if (groups.Length == 0) continue;
            foreach (var group in groups) group.SetActive(false);
            RoamKit.Volume(root, name, at, size).Add(new OnOffAIStatic { AI = groups });
        }
    }

    /// <summary>Once the evening comes on, everyone has gone home.</summary>
    sealed class GoHomeAtNight : Component
    {
        protected override void OnFrame()
        {
            if (Scenery.Current(App) is { Night: true }) Object.SetActive(false);
        }
    }
}
