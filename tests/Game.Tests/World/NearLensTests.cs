using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Playtest.Player;
using FirstBell.Playtest.Routes;

namespace FirstBell.Game.Tests.World;

/// <summary>
/// At every moment a route takes a picture, no freestanding prop between the lens and Yumi fills much of it, nor do the
/// walls outside the room she stands in.
/// </summary>
public sealed class NearLensTests
{
    /// <summary>The share of the picture that one prop's unthinned shapes, or the walls together, may cover in front of her.</summary>
    const float Most = .18f;

    [Theory]
    [InlineData("walk")]
    [InlineData("story-0")]
    [InlineData("fighting")]
    [InlineData("story-8")]
    public void Nothing_standing_before_Yumi_fills_the_picture(string name)
    {
        var problems = new List<string>();
        int looked = 0;
        void Look(App app, string moment)
        {
            if (Scenery.Current(app) is not { } scenery || Camera.Main(app) is not { } camera || !Settings.Knows(scenery.Setting)) return;
            // As the renderer finds her: the first of the cast drawn that is hers. In a cutscene she may be offstage.
            var cast = new List<CastMember>();
            app.Scenes.Active.GetAll(cast);
            var yumi = cast.FirstOrDefault(member => !member.Hidden && IsPlayer(member.Object))?.Object;
            if (yumi is null) return;
            looked++;
            var setting = Settings.Prepare(scenery.Setting, scenery.Night).Result;
            // The camera stands where it stands whatever the window's shape; the picture takes in more or less round it.
            foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (2560, 1080) })
            {
                var (share, wall) = Covered(setting.Shapes.Screens, setting.Shapes.Zones, camera.View, (float)width / height, yumi.Transform.Position);
                if (share > Most) problems.Add($"{moment} at {width}x{height}: {share:P0} of the picture is {(wall ? "wall" : "a prop")} in front of her");
            }
        }
        string folder = Path.Combine(Path.GetTempPath(), "first-bell-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var result = RouteRunner.Run(RouteBook.Find(name)!, folder, seed: 1, look: Look);
            Assert.True(result.Passed, result.Summary);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        Assert.True(looked > 3, $"only {looked} moments with Yumi in the world");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static bool IsPlayer(SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
            if (node.Tag == "Player") return true;
        return false;
    }

    /// <summary>
    /// The largest share of the picture that the shapes of any one prop, or all the walls, cover nearer than her and not
    /// thinned, on a grid of lines of sight, and whether that is wall. Each shape is taken as its box, which covers a
    /// little more than the shape does. The walls of the room she stands in are the follow camera's to keep clear of.
    /// </summary>
    static (float Share, bool Wall) Covered(IReadOnlyList<Screen> shapes, IReadOnlyList<Zone> rooms, CameraView view, float aspect, Vector3 feet)
    {
        Vector3 hips = feet + new Vector3(0, .85f, 0), head = feet + new Vector3(0, 1.45f, 0), eye = view.Eye;
        float reach = Vector3.Distance(eye, (hips + head) / 2);
        // As the renderer has it: the props most thinned are, as many as it takes, and the rest are drawn whole.
        var thinned = Thinning.Props(shapes, eye, hips, head, rooms: rooms).Take(Thinning.PropsAtMost).Where(prop => prop.Amount > Thinning.Most / 2).Select(prop => prop.Prop).ToHashSet();
        Zone? room = Thinning.Room(rooms, hips);
        const int Walls = -1;
        // Nor are walls before her where the camera is not the one that follows her.
        var near = shapes.Where(shape => shape.Distance(eye) < reach && !thinned.Contains(shape.Prop)
            && !(shape.Wall && (reach > Thinning.Follows || room is { } inside && Thinning.Bounds(inside, shape)))).ToList();
        if (near.Count == 0) return (0, false);
        Matrix4x4.Invert(view.View * view.Perspective(aspect), out var back);
        const int Across = 64, Down = 36;
        var hits = new Dictionary<int, int>();
        for (int i = 0; i < Across; i++)
            for (int j = 0; j < Down; j++)
            {
                var far = Vector4.Transform(new Vector4((i + .5f) / Across * 2 - 1, (j + .5f) / Down * 2 - 1, 1, 1), back);
                var ray = Vector3.Normalize(new Vector3(far.X, far.Y, far.Z) / far.W - eye);
                var props = new HashSet<int>();
                foreach (var shape in near)
                    if (Enters(eye, ray, shape, reach - .4f)) props.Add(shape.Wall ? Walls : shape.Prop);
                foreach (int prop in props) hits[prop] = hits.GetValueOrDefault(prop) + 1;
            }
        if (hits.Count == 0) return (0, false);
        var most = hits.MaxBy(hit => hit.Value);
        return (most.Value / (float)(Across * Down), most.Key == Walls);
    }

    /// <summary>Whether a line of sight enters a box within a distance.</summary>
    static bool Enters(Vector3 from, Vector3 ray, Screen box, float within)
    {
        float low = 0, high = within;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = ray[axis], o = from[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < box.Low[axis] || o > box.High[axis]) return false;
                continue;
            }
            float a = (box.Low[axis] - o) / d, b = (box.High[axis] - o) / d;
            if (a > b) (a, b) = (b, a);
            (low, high) = (MathF.Max(low, a), MathF.Min(high, b));
            if (low > high) return false;
        }
        return true;
    }
}
