using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Playtest.Player;
using FirstBell.Playtest.Routes;

namespace FirstBell.Game.Tests.World;

/// <summary>
/// At every moment a route takes a picture, no freestanding prop between the lens and Yumi fills much of it, nor do the
/// walls outside the room she stands in; a photo's or a cutscene's set shot, thinning nothing, is framed clear of what
/// would hide the double it is on; and between a cutscene's bars her head is never cut.
/// </summary>
public sealed class NearLensTests
{
    /// <summary>The share of the picture that one prop's unthinned shapes, or the walls together, may cover in front of her where the world shows, not under the screens.</summary>
    const float Most = .18f;

    [Theory]
    [InlineData("walk")]
    [InlineData("story-0")]
    [InlineData("fighting")]
    [InlineData("story-8")]
    [InlineData("story-5")]
    [InlineData("zombies")]
    [InlineData("story-4")]
    [InlineData("tour")]
    [InlineData("house")]
    [InlineData("story-1")]
    [InlineData("story-3")]
    [InlineData("countdown")]
    [InlineData("side-tasks")]
    [InlineData("story-6")]
    [InlineData("story-7")]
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
            // In a cutscene a double stands in for her, wherever she is left standing herself; one waiting below the floor
            // for its moment is no one in the picture.
            var stand = cast.Where(member => !member.Hidden && member.Object.ActiveInHierarchy && !IsPlayer(member.Object) && member.Object.Name.StartsWith("Yumi", StringComparison.Ordinal)
                && member.Object.Transform.Position.Y > -1).MinBy(member => Vector3.Distance(member.Object.Transform.Position, camera.View.Eye))?.Object;
            if ((cast.FirstOrDefault(member => !member.Hidden && member.Object.ActiveInHierarchy && member.Object.Name is "Yumi" or "YumiMark" or "YumiWithStick")?.Object ?? yumi) is { } seen)
                HeadCut(app, cast.First(member => member.Object == seen), camera.View, moment, problems);
            SideCut(app, cast, camera.View, moment, problems);
            // A cutscene between its bars and the day's photos are set shots: they show the setting whole, nothing thinned to a ghost.
            if ((Barred(app) || Photographing(app)) && camera.Follows) problems.Add($"{moment}: a set shot is drawn as if it followed her, thinning what stands by the lens");
            // The follow camera keeps clear what stands between it and her; a set shot, thinning nothing, is framed clear of
            // what stands between it and the double it is on.
            var subject = camera.Follows ? yumi : stand;
            if (subject is null) return;
            looked++;
            var setting = Settings.Prepare(scenery.Setting, scenery.Night).Result;
            if (camera.Follows) PerchesSeen(app, setting.Shapes.Screens, setting.Shapes.Zones, camera.View.Eye, subject.Transform.Position, moment, problems);
            // The camera stands where it stands whatever the window's shape; the picture takes in more or less round it.
            foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (2560, 1080) })
            {
                // Only the world that shows counts: none under a screen, a card or a cutscene's bars.
                var hidden = OnScreen.Hidden(app, width, height, Across, Down);
                var (share, wall, prop) = Covered(app, setting.Shapes.Screens, setting.Shapes.Zones, camera.View, (float)width / height, subject.Transform.Position, hidden, camera.Follows);
                if (share > Most) problems.Add($"{moment} at {width}x{height}: {share:P0} of the picture is {(wall ? "wall" : "a prop")} in front of her{Where(setting.Shapes.Screens, prop)}");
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

    /// <summary>
    /// Between a cutscene's bars her head is in the picture whole or not at all: the bars never cut it, at any window shape.
    /// Her head is taken as a ball round the middle of her skull, from her posed neck.
    /// </summary>
    /// <summary>Metres from the lens within which she is framed by the shot rather than glimpsed far off.</summary>
    const float Framed = 12;

    static void HeadCut(App app, CastMember yumi, CameraView view, string moment, List<string> problems)
    {
        var rects = new List<UiRect>();
        app.Scenes.Active.GetAll(rects);
        float top = 0, bottom = 0;
        foreach (var rect in rects)
            if (rect.FullBleed && rect.Object.ActiveInHierarchy && rect.Object.Name is "Top" or "Bottom")
                (top, bottom) = rect.Object.Name == "Top" ? (rect.Size.Y, bottom) : (top, rect.Size.Y);
        if (top <= 0 || bottom <= 0 || !yumi.Ready) return;
        var actor = yumi.Pose();
        Vector3 neck = actor[Bone.Head], hips = actor[Bone.Hips];
        // Figures are modelled a unit a centimetre from the floor, the neck at 111 over the hips at 68; the skull's middle
        // stands 15 over the neck, and with her hair it reaches about 17 round it.
        float unit = Vector3.Distance(neck, hips) / 43;
        Vector3 up = Vector3.Normalize(neck - hips), centre = neck + up * 15 * unit;
        float radius = 17 * unit;
        // Far off she is no one the shot is framed on.
        if (Vector3.Distance(centre, view.Eye) > Framed) return;
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view.Forward)), over = Vector3.Cross(view.Forward, right);
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (2560, 1080) })
        {
            float units = UiSystem.HeightFor(width, height), low = -1 + 2 * bottom / units, high = 1 - 2 * top / units;
            var clip = view.View * view.Perspective((float)width / height);
            int inside = 0, behind = 0;
            Vector3[] rim = [centre + over * radius, centre - over * radius, centre + right * radius, centre - right * radius, centre];
            foreach (var point in rim)
            {
                var at = Vector4.Transform(new Vector4(point, 1), clip);
                if (at.W <= 0) { behind++; continue; }
                float x = at.X / at.W, y = at.Y / at.W;
                if (x > -1 && x < 1 && y > low && y < high) inside++;
            }
            if (behind == 0 && inside > 0 && inside < rim.Length)
                problems.Add($"{moment} at {width}x{height}: her head is cut at the edge of the picture");
        }
    }

    /// <summary>
    /// Between a cutscene's bars, no one standing close enough to be spoken to has their head cut by the side of the
    /// picture: a head more than half in is wholly in, at any window shape.
    /// </summary>
    static void SideCut(App app, List<CastMember> cast, CameraView view, string moment, List<string> problems)
    {
        const float Close = 6;
        if (!Barred(app)) return;
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view.Forward));
        foreach (var member in cast)
        {
            if (member.Hidden || !member.Ready || !member.Object.ActiveInHierarchy || member.Dissolve > 0) continue;
            var actor = member.Pose();
            Vector3 neck = actor[Bone.Head], hips = actor[Bone.Hips];
            float unit = Vector3.Distance(neck, hips) / 43;
            Vector3 centre = neck + Vector3.Normalize(neck - hips) * 15 * unit;
            if (Vector3.Distance(centre, view.Eye) > Close) continue;
            foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (2560, 1080) })
            {
                var clip = view.View * view.Perspective((float)width / height);
                float Sideways(Vector3 point)
                {
                    var at = Vector4.Transform(new Vector4(point, 1), clip);
                    return at.W <= 0 ? float.NaN : at.X / at.W;
                }
                float middle = Sideways(centre), left = Sideways(centre - right * 17 * unit), far = Sideways(centre + right * 17 * unit);
                if (float.IsNaN(middle + left + far) || MathF.Abs(middle) >= 1) continue;
                if (left < -1 || far > 1) problems.Add($"{moment} at {width}x{height}: {member.Object.Name}'s head is cut at the side of the picture");
            }
        }
    }

    static bool Barred(App app)
    {
        var rects = new List<UiRect>();
        app.Scenes.Active.GetAll(rects);
        return rects.Count(rect => rect.FullBleed && rect.Object.ActiveInHierarchy && rect.Object.Name is "Top" or "Bottom" && rect.Size.Y > 0) == 2;
    }

    static bool Photographing(App app)
    {
        var shoots = new List<FirstBell.Content.Scenes.Story.PhotoShoot>();
        app.Scenes.Active.GetAll(shoots);
        return shoots.Any(shoot => shoot.ActiveAndEnabled && shoot.Camera.ActiveAndEnabled);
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
    /// <summary>Where a prop stands, to tell which it is.</summary>
    static string Where(IReadOnlyList<Screen> shapes, int prop)
    {
        var mine = shapes.Where(shape => shape.Prop == prop).ToList();
        if (mine.Count == 0) return "";
        Vector3 low = mine.Select(shape => shape.Low).Aggregate(Vector3.Min), high = mine.Select(shape => shape.High).Aggregate(Vector3.Max);
        return $", prop {prop} from {low:F1} to {high:F1}";
    }

    /// <summary>
    /// While the caretaker's cat is stuck up the blossom tree, the tree is seen round it, however near the lens: a cat in a
    /// tree thinned away sits on the air.
    /// </summary>
    static void PerchesSeen(App app, IReadOnlyList<Screen> shapes, IReadOnlyList<Zone> rooms, Vector3 eye, Vector3 feet, string moment, List<string> problems)
    {
        var all = new List<SceneObject>();
        foreach (var root in app.Scenes.Active.Roots) Collect(root, all);
        var cats = all.Where(thing => thing.Name == "Cat" && thing.Transform.Position.Y > 1.5f).ToList();
        if (cats.Count == 0) return;
        // As the renderer has them.
        var perched = new List<Vector3>();
        Thinning.Perches(perched);
        var thinned = Thinning.Props(shapes, eye, feet + new Vector3(0, .85f, 0), feet + new Vector3(0, 1.45f, 0), rooms: rooms, perched: perched).ToDictionary(prop => prop.Prop, prop => prop.Amount);
        foreach (var cat in cats)
            foreach (int prop in shapes.Where(shape => !shape.Wall && shape.Distance(cat.Transform.Position) < .3f).Select(shape => shape.Prop).Distinct())
                if (thinned.GetValueOrDefault(prop) > Thinning.Veil)
                    problems.Add($"{moment}: the cat up the tree sits in a prop thinned by {thinned[prop]:0.00}{Where(shapes, prop)}");
    }

    static void Collect(SceneObject node, List<SceneObject> into)
    {
        if (!node.ActiveInHierarchy) return;
        into.Add(node);
        for (int i = 0; i < node.Transform.ChildCount; i++) Collect(node.Transform.GetChild(i).Object, into);
    }

    /// <summary>The grid of lines of sight the picture is sampled on.</summary>
    const int Across = 64, Down = 36;

    static (float Share, bool Wall, int Prop) Covered(App app, IReadOnlyList<Screen> shapes, IReadOnlyList<Zone> rooms, CameraView view, float aspect, Vector3 feet, bool[,] hidden, bool follows)
    {
        Vector3 hips = feet + new Vector3(0, .85f, 0), head = feet + new Vector3(0, 1.45f, 0), eye = view.Eye;
        float reach = Vector3.Distance(eye, (hips + head) / 2);
        // As the renderer has it: the props most thinned are, as many as it takes, and the rest are drawn whole, with those
        // she is there for.
        List<Vector3> kept = [], perched = [];
        Thinning.Kept(kept);
        Thinning.Perches(perched);
        var thinned = !follows ? [] : Thinning.Props(shapes, eye, hips, head, kept, rooms, perched).Take(Thinning.PropsAtMost).Where(prop => prop.Amount > Thinning.Most / 2).Select(prop => prop.Prop).ToHashSet();
        Zone? room = Thinning.Room(rooms, hips);
        const int Walls = -1;
        // Nor are walls before her where the camera is not the one that follows her.
        var near = shapes.Where(shape => shape.Distance(eye) < reach && !thinned.Contains(shape.Prop)
            && !(shape.Wall && (follows && reach > Thinning.Follows || room is { } inside && Thinning.Bounds(inside, shape)))).ToList();
        if (near.Count == 0) return (0, false, 0);
        Matrix4x4.Invert(view.View * view.Perspective(aspect), out var back);
        var hits = new Dictionary<int, int>();
        for (int i = 0; i < Across; i++)
            for (int j = 0; j < Down; j++)
            {
                if (hidden[i, j]) continue;
                var far = Vector4.Transform(new Vector4((i + .5f) / Across * 2 - 1, (j + .5f) / Down * 2 - 1, 1, 1), back);
                var ray = Vector3.Normalize(new Vector3(far.X, far.Y, far.Z) / far.W - eye);
                var props = new HashSet<int>();
                foreach (var shape in near)
                    if (Enters(eye, ray, shape, reach - .4f)) props.Add(shape.Wall ? Walls : shape.Prop);
                foreach (int prop in props) hits[prop] = hits.GetValueOrDefault(prop) + 1;
            }
        if (hits.Count == 0) return (0, false, 0);
        var most = hits.MaxBy(hit => hit.Value);
        return (most.Value / (float)(Across * Down), most.Key == Walls, most.Key);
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
