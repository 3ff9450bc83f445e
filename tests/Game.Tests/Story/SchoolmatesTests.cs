using FirstBell.Content.Cast;
using FirstBell.Content.Levels;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.World;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Tests.World;

namespace FirstBell.Game.Tests.Story;

/// <summary>
/// The students standing about the school on the story days stand on the ground, in the open, and clear of everything a
/// day asks of her: the golden line's way from where the day starts to each of its tasks in turn, the tasks' markers,
/// and the sight lines of its opening cutscene and its photos to the cast in them. Nobody stands about on the late day
/// or the sneak back in.
/// </summary>
[Collection(StoryPlay.Collection)]
public sealed class SchoolmatesTests
{
    /// <summary>How far from the middle of her way anyone stands: her width and theirs, and a little for her to swerve.</summary>
    const float OffTheWay = .95f;

    /// <summary>How far from a task's place anyone stands, so that the marker and whoever the task brings are clear.</summary>
    const float OffTheTask = 2.4f;

    /// <summary>The starts of each level by its opening's closing signal or its resume, as the controller stands her.</summary>
    static readonly int[] Starts = [1, 0, 3, 3, 3, 4, 1, 1, 1, 1];

    /// <summary>The opening each level plays when it is fresh, if it is played in the school's grounds.</summary>
    static string? Opening(int level) => level switch { 2 or >= 6 => StoryScript.Openings[1], 3 => StoryScript.Openings[2], _ => null };

    [Fact]
    public void They_stand_on_the_ground_clear_of_every_way_and_shot_of_their_day()
    {
        using var story = new StoryPlay(1);
        var plan = new GroundPlan(radius: Crowd.Footprint);
        var problems = new List<string>();
        int standing = 0;
        var levels = story.Story.Levels;
        for (int level = 0; level < levels.Count; level++)
        {
            var people = People(levels[level]);
            standing += people.Count;
            if (people.Count == 0) continue;
            Assert.NotEqual(3, level);
            Assert.NotEqual(8, level);
            var model = levels[level].Require<LevelModel_Handler>();
            var way = new List<Vector3> { CampusMap.Start(Starts[level]).Position };
            foreach (var target in model.levelTargets) way.Add(target);
            foreach (var (who, at) in people)
            {
                string name = $"day {level + 1}'s {who} at ({at.X:0.0}, {at.Z:0.0})";
                if (!plan.IsOpen(at.X, at.Z)) problems.Add($"{name} stands in something solid");
                float floor = CampusMap.FloorAt(at.X, at.Z);
                if (MathF.Abs(at.Y - floor) > .01f) problems.Add($"{name} stands at height {at.Y:0.00} over a floor at {floor:0.00}");
                for (int leg = 1; leg < way.Count; leg++)
                {
                    if (Flat(at - way[leg]).Length() < OffTheTask) problems.Add($"{name} stands by task {leg - 1}'s place");
                    var path = new List<Vector3>();
                    Assert.True(CampusSolids.LandNavMesh.FindPath(way[leg - 1], way[leg], path), $"no way to day {level + 1}'s task {leg - 1}");
                    float clear = Clearance(at, path);
                    if (clear < OffTheWay) problems.Add($"{name} stands {clear:0.00} m from the way to task {leg - 1}");
                }
                if (Opening(level) is { } opening) Shots(name, at, StoryScript.All.Single(scene => scene.Name == opening), problems);
                if (level < Slideshows.Days.Length)
                    foreach (var photo in Slideshows.Days[level])
                        if (Blocks(at, photo.Eye, photo.Cast.Select(pose => pose.At))) problems.Add($"{name} stands in the photo \"{photo.Caption}\"");
            }
        }
        Assert.True(standing > 20, $"only {standing} students about the school over the days");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void They_are_out_while_she_is_about_the_school_and_she_cannot_walk_through_them()
    {
        using var story = new StoryPlay(1, task: 1).Begin();
        var people = new List<Spectator>();
        story.Story.Levels[1].Child("Schoolmates")!.GetAllInChildren(people);
        var front = people.Where(person => person.Transform.Position.Y < .1f).ToList();
        var hall = people.Except(front).ToList();
        Assert.NotEmpty(front);
        Assert.NotEmpty(hall);

        story.StandAt("home front door");
        story.Player.Wait(.3f);
        Assert.All(people, person => Assert.False(person.Object.ActiveInHierarchy, $"{person.Object.Name} is out with her far away"));
        story.StandAt("school gate");
        story.Player.Wait(.3f);
        Assert.All(front, person => Assert.True(person.Object.ActiveInHierarchy, $"{person.Object.Name} is not out at the front"));
        Assert.All(hall, person => Assert.False(person.Object.ActiveInHierarchy, $"{person.Object.Name} is out inside while she is at the gate"));
        Assert.All(front, person => Assert.Equal(Content.Levels.MiniGames.Mood.Chatting, person.Mood));

        // Straight at one of them from two metres off and on past, she goes round them, never through.
        var one = front.MinBy(person => Vector3.Distance(person.Transform.Position, CampusMap.Places["courtyard"].Position))!.Transform.Position;
        var body = story.Story.player.Require<Kits.ThirdPerson.ThirdPersonMotor>().Body;
        var away = Vector3.Normalize(Flat(one - CampusMap.Places["courtyard"].Position)) * 2;
        story.Put(one + away);
        float nearest = float.MaxValue;
        for (int step = 0; step < 20; step++)
        {
            body.Move(-away / 10);
            nearest = MathF.Min(nearest, front.Min(person => Flat(body.Transform.Position - person.Transform.Position).Length()));
        }
        Assert.True(nearest > 2 * Crowd.Footprint - .05f, $"she came {nearest:0.00} m from a student's middle, inside them");
    }

    [Fact]
    public void They_have_gone_home_by_the_party_evening()
    {
        using var story = new StoryPlay(9, task: 2).Begin();
        story.StandAt("school entrance");
        story.Player.Wait(.3f);
        var people = new List<Spectator>();
        story.Story.Levels[9].Child("Schoolmates")!.GetAllInChildren(people);
        Assert.NotEmpty(people);
        Assert.All(people, person => Assert.False(person.Object.ActiveInHierarchy, $"{person.Object.Name} is still about at night"));
    }

    /// <summary>Everyone of a level's groups and where they stand, with the groups switched off as they start.</summary>
    static List<(string Who, Vector3 At)> People(SceneObject level)
    {
        var spectators = new List<Spectator>();
        if (level.Child("Schoolmates") is { } root) root.GetAllInChildren(spectators);
        return [.. spectators.Select(person => (person.Object.Name, person.Transform.Position))];
    }

    /// <summary>A cutscene's sight lines from each end of each camera move to each of its cast at each of their marks, and its cast's marks themselves.</summary>
    static void Shots(string name, Vector3 at, Cutscene scene, List<string> problems)
    {
        var marks = scene.Cast.Select(part => part.At).Concat(scene.Beats.SelectMany(beat => beat.Acting).Where(act => act.WalkTo is not null).Select(act => act.WalkTo!.Value)).ToList();
        foreach (var beat in scene.Beats)
            if (beat.Camera is { } camera && (Blocks(at, camera.From, marks) || Blocks(at, camera.To, marks)))
                problems.Add($"{name} stands in a shot of {scene.Name}, \"{beat.Words}\"");
    }

    /// <summary>
    /// Whether someone standing at <paramref name="at"/> stands in the way of an eye's look at any of <paramref name="cast"/>
    /// (at their chests), or too close beside one of them, as if in the scene.
    /// </summary>
    static bool Blocks(Vector3 at, Vector3 eye, IEnumerable<Vector3> cast)
    {
        foreach (var member in cast)
        {
            if (Flat(at - member).Length() < 1.6f) return true;
            var chest = member + new Vector3(0, 1.1f, 0);
            var (near, along) = Nearest(Flat(at), Flat(eye), Flat(chest));
            // Their body from the feet to the top of the head, where the sight line passes over their spot.
            float height = float.Lerp(eye.Y, chest.Y, along) - at.Y;
            if (near < .7f && along > 0 && along < 1 && height < 1.8f) return true;
        }
        return false;
    }

    static float Clearance(Vector3 at, List<Vector3> path)
    {
        float best = float.MaxValue;
        for (int i = 1; i < path.Count; i++) best = MathF.Min(best, Nearest(Flat(at), Flat(path[i - 1]), Flat(path[i])).Distance);
        return path.Count == 1 ? Flat(at - path[0]).Length() : best;
    }

    /// <summary>The distance from a point to a segment on the ground, and how far along the segment its nearest point is.</summary>
    static (float Distance, float Along) Nearest(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float along = ab.LengthSquared() < 1e-8f ? 0 : Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0, 1);
        return (Vector3.Distance(point, a + ab * along), along);
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
