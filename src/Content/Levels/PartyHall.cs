using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Story;
using Shape = FirstBell.Engine.Graphics.Shape;

namespace FirstBell.Content.Levels;

/// <summary>
/// The hall dressed for the end-of-term party: strings of flags criss-crossing under the roof, a banner over the
/// stage, bulbs along the walls and a twinkle over the dance floor. It belongs to the last level and shows with it.
/// </summary>
public static class PartyHall
{
    const float West = 24.3f, East = 45.7f, South = 14.3f, North = 35.7f, Up = 5.6f, Sag = .9f;

    static readonly Vector4[] FlagColours = [new(1, .42f, .6f, 1), new(1, .82f, .25f, 1), new(.35f, .75f, 1, 1), new(.5f, .9f, .45f, 1)];

    public static void Build(SceneObject level)
    {
        var hall = new SceneObject("PartyHall", level);
        (Vector3 From, Vector3 To)[] strings =
        [
            (new(West, Up, South), new(East, Up, North)), (new(East, Up, South), new(West, Up, North)),
            (new(West, Up, 20), new(East, Up, 20)), (new(West, Up, 26), new(East, Up, 26)), (new(West, Up, 32), new(East, Up, 32)),
            (new(35, Up, South), new(35, Up, North)),
        ];
        var flags = new List<Vector3>[FlagColours.Length];
        for (int c = 0; c < flags.Length; c++) flags[c] = [];
        var bulbs = new List<Vector3>();
        const int Points = 24;
        Span<Vector3> path = stackalloc Vector3[Points + 1];
        foreach (var (from, to) in strings)
        {
            var line = new SceneObject("String", hall).Add(new Line { Width = .03f, Colour = new(.95f, .95f, .9f, 1), Flow = 0 });
            for (int i = 0; i <= Points; i++) path[i] = Along(from, to, i / (float)Points);
            line.SetPositions(path);
            int count = (int)(Vector3.Distance(from, to) / .7f);
            for (int k = 1; k < count; k++)
            {
                float share = k / (float)count;
                Flag(flags[k % FlagColours.Length], Along(from, to, share), Vector3.Normalize(to - from));
            }
        }
        for (int c = 0; c < flags.Length; c++) Mesh(hall, "Flags" + c, flags[c], FlagColours[c]);

        // Warm bulbs along the top of the long walls.
        for (float z = South + 1; z < North; z += 1.1f)
            foreach (float x in new[] { West + .1f, East - .1f }) Bulb(bulbs, new(x, 4.2f + .25f * MathF.Sin(z * 1.7f), z));
        Mesh(hall, "Bulbs", bulbs, new(1, .93f, .55f, 1));

        // Hung across the front of the stage, before the curtains, low enough for the dance floor's cameras and a little
        // west of its middle so the how-to shot from the floor's south-east corner holds it whole.
        var banner = new SceneObject("Banner", hall);
        banner.Transform.Position = new(33.6f, 3.1f, 31.5f);
        banner.Add(new Text3D { Text = "Happy End of Term!", Size = .4f, Colour = new(1, .55f, .75f, 1), Outline = new(.35f, .1f, .3f, 1), Billboard = false });
        banner.Transform.Yaw = MathF.PI;

        var twinkle = new SceneObject("Twinkle", hall);
        twinkle.Transform.Position = new(36, 4.8f, 24);
        twinkle.Add(new Particles
        {
            Look = ParticleLook.Star,
            Palette = [new(1, 1, 1, 1), new(1, .8f, .95f, 1), new(.8f, .9f, 1, 1)],
            Size = .08f,
            Lifetime = 2.6f,
            Speed = 2.2f,
            Spread = 1,
            Gravity = .35f,
            Drag = 1.5f,
            Rate = 14,
            Capacity = 80,
        });
    }

    /// <summary>A point on a string hung between two points, sagging in the middle.</summary>
    static Vector3 Along(Vector3 from, Vector3 to, float share) =>
        Vector3.Lerp(from, to, share) - new Vector3(0, Sag * 4 * share * (1 - share), 0);

    static void Flag(List<Vector3> triangles, Vector3 at, Vector3 along)
    {
        var side = along * .16f;
        var tip = at - new Vector3(0, .32f, 0);
        // Both faces, so a flag shows from either side.
        triangles.AddRange([at - side, at + side, tip, at + side, at - side, tip]);
    }

    static void Bulb(List<Vector3> triangles, Vector3 at)
    {
        const float R = .07f;
        Vector3[] points = [at + new Vector3(R, 0, 0), at + new Vector3(0, 0, R), at + new Vector3(-R, 0, 0), at + new Vector3(0, 0, -R)];
        Vector3 top = at + new Vector3(0, R, 0), bottom = at - new Vector3(0, R * 1.4f, 0);
        for (int i = 0; i < 4; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % 4]);
            triangles.AddRange([a, b, top, b, a, bottom]);
        }
    }

    static void Mesh(SceneObject parent, string name, List<Vector3> corners, Vector4 colour)
    {
        var triangles = new int[corners.Count];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = i;
        new SceneObject(name, parent).Add(new Shape { Colour = colour }).SetMesh([.. corners], triangles);
    }
}

/// <summary>Turns the campus to night for the party: once she has dressed for it, and from the start when the level resumes after that.</summary>
public sealed class PartyNight : Component
{
    /// <summary>The task after which it is night.</summary>
    public required int FromTask { get; init; }
    public required int Level { get; init; }

    protected override void OnStart()
    {
        if (App.Prefs.GetInt(LevelModel_Handler.TaskKey(Level)) >= FromTask) Fall();
    }

    public void Fall()
    {
        if (Scenery.Current(App) is { Night: false } scenery) scenery.Night = true;
    }
}
