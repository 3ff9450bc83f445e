using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Utilities;
using FirstBell.Kits.Paths;
using FirstBell.Kits.ThirdPerson;
using Looks = FirstBell.Content.Cast.Looks;
using Shape = FirstBell.Engine.Graphics.Shape;

namespace FirstBell.Content.Levels;

/// <summary>
/// The teacher on corridor duty: he walks a loop round the ground-floor corridor with his nose in his clipboard, and
/// at its first point, by classroom 2B's door, stops for five seconds and looks west down the corridor with his
/// yellow cone of sight. Pillars, a stack of boxes and a book trolley give cover.
/// </summary>
public static class CorridorTeacher
{
    public const float WalkSpeed = 1.3f, ViewRadius = 12, ViewAngle = 64;

    /// <summary>Well inside the corridor: not yet in a classroom, and clear of the side door, where the camera would look out.</summary>
    static bool InCorridor(Vector3 at) => at.Z < 24.5f && at.X > -16.5f;

    /// <summary>The loop, starting where he rests: along the south side to the west end and back along the north side.</summary>
    public static readonly Vector3[] Patrol =
    [
        new(-.3f, CampusMap.SchoolFloor, 22.75f), new(-6, CampusMap.SchoolFloor, 21.7f), new(-13.6f, CampusMap.SchoolFloor, 22.75f),
        new(-9.5f, CampusMap.SchoolFloor, 23.75f), new(-3, CampusMap.SchoolFloor, 23.6f),
    ];

    /// <summary>Where the cover stands: each is tall enough to hide behind from his eyes.</summary>
    public static readonly (string Name, Vector3 At, Vector3 Size, Vector4 Colour)[] Cover =
    [
        ("LostProperty", new(-8.7f, CampusMap.SchoolFloor, 21.55f), new(1.1f, 1.7f, .8f), new(.86f, .66f, .42f, 1)),
        ("BookTrolley", new(-12.3f, CampusMap.SchoolFloor, 24.0f), new(1.3f, 1.6f, .6f), new(.45f, .62f, .95f, 1)),
    ];

    /// <summary>The teacher, his path and his eyes under the task's object.</summary>
    public static (Enemy Eyes, TeacherHandling Rests, SplineFollower Walk) Build(SceneObject task, SceneObject heroine)
    {
        foreach (var (name, at, size, colour) in Cover) Crate(task, name, at, size, colour);

        // His rest facing is his parent's: looking west down the corridor.
        var post = new SceneObject("TeacherPost", task);
        post.Transform.Yaw = -MathF.PI / 2;
        var teacher = new SceneObject("Teacher", post);
        teacher.Transform.Position = Patrol[0];
        teacher.Add(new Animator { Controller = Moves.Person });
        teacher.Add(new MotionAnimator());
        teacher.Add(new CastMember { Look = Looks.Teacher });
        var walk = teacher.Add(new SplineFollower { Path = new SplinePath(Patrol, closed: true), Speed = WalkSpeed, TurnSpeed = 240 });

        var watching = new SceneObject("Watching", teacher, active: false);
        var cone = new SceneObject("ViewCone", watching).Add(new Shape { Colour = new Vector4(1, .86f, .3f, .42f) });
        var alert = new SceneObject("Looking", watching);
        alert.Transform.LocalPosition = new Vector3(0, 2.05f, 0);
        alert.Add(new Text3D { Text = "!", Size = .42f, Colour = new(1, .86f, .3f, 1) });

        var eyes = teacher.Add(new Enemy
        {
            viewRadius = ViewRadius,
            viewAngle = ViewAngle,
            targetMask = 1 << KitLayers.Characters,
            obstacleMask = 1 << KitLayers.World,
            viewMeshFilter = cone,
            player = heroine,
            StopPatrol = () =>
            {
                if (teacher.Get<MotionAnimator>() is { } driver) driver.Enabled = false;
                walk.Speed = 0;
                walk.Pause();
                walk.Enabled = false;
                walk.ClearPath();
            },
        });
        var rests = task.Add(new TeacherHandling { teacher = eyes, cube = watching, PausePatrol = seconds => walk.Pause(seconds) });
        walk.OnPoint(0, rests.OnPointZero);
        for (int i = 1; i < Patrol.Length; i++) walk.OnPoint(i, rests.OnMiddlePoints);
        // The follow camera keeps him in view beside her for as long as the task lasts.
        task.Add(new KeepInView { Subject = teacher, Height = 1.5f, While = () => InCorridor(heroine.Transform.Position) });
        // He starts the task resting at his post, eyes open.
        task.Add(new EnableDisableEvents()).OnEnable_Event += rests.OnPointZero;
        return (eyes, rests, walk);
    }

    /// <summary>Something solid to crouch behind, with its own collider so that it blocks his sight and her way.</summary>
    static void Crate(SceneObject parent, string name, Vector3 at, Vector3 size, Vector4 colour)
    {
        var node = new SceneObject(name, parent);
        node.Transform.Position = at + new Vector3(0, size.Y / 2, 0);
        node.Add(new BoxCollider { Size = size });
        Blocks.Box(node, Vector3.Zero, size, colour);
        Blocks.Box(node, new Vector3(0, size.Y / 2 - .02f, 0), new Vector3(size.X + .04f, .06f, size.Z + .04f), Vector4.Lerp(colour, new Vector4(1), .4f) with { W = 1 });
    }
}

/// <summary>While its object is on, the heroine's follow camera keeps one more character in view beside her.</summary>
public sealed class KeepInView : Component
{
    public required SceneObject Subject { get; init; }

    /// <summary>Metres above the subject's feet to keep in view.</summary>
    public float Height { get; init; } = 1.5f;

    /// <summary>Only while this holds (say, while both are in the same corridor).</summary>
    public Func<bool>? While { get; init; }

    OrbitCamera? camera;

    protected override void OnEnable() => camera = App.FindFirst<OrbitCamera>();

    protected override void OnLateFrame()
    {
        if (camera is null) return;
        camera.LookTarget = Subject.ActiveInHierarchy && (While?.Invoke() ?? true) ? Subject.Transform.Position + new Vector3(0, Height, 0) : null;
    }

    protected override void OnDisable()
    {
        if (camera is { IsAlive: true }) camera.LookTarget = null;
    }
}
