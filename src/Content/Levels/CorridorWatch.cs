using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Kits.Paths;
using FirstBell.Kits.ThirdPerson;
using Shape = FirstBell.Engine.Graphics.Shape;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels;

/// <summary>
/// The teacher walking the school corridor: he stops at its west end and looks down it for five seconds, then walks
/// to the far end and back with his eyes elsewhere. Seeing her, he strides over; reaching her, he kicks.
/// </summary>
public static class CorridorWatch
{
    /// <summary>His beat along the corridor: the first point is where he stops and looks east.</summary>
    public static readonly Vector3[] Beat = [new(-8.6f, CampusMapFloor, 22.75f), new(5.5f, CampusMapFloor, 22.75f)];

    const float CampusMapFloor = World.CampusMap.SchoolFloor;
    const float PatrolSpeed = 1.3f, StrideSpeed = 3.2f;

    /// <summary>The teacher under <paramref name="task"/>, whose own facing is east down the corridor.</summary>
    public static Enemy Build(SceneObject task, SceneObject heroine)
    {
        var teacher = new SceneObject("Teacher", task);
        teacher.Transform.Position = Beat[0];
        teacher.Transform.LocalRotation = Quaternion.Identity;
        teacher.Add(new Animator { Controller = MiniGameMoves.Teacher });
        var agent = teacher.Add(new NavAgent { Speed = PatrolSpeed });
        var beat = teacher.Add(new NavPathFollower { Points = Beat });
        teacher.Add(new MotionAnimator());
        teacher.Add(new CastMember { Look = Looks.Teacher });
        var cone = new SceneObject("ViewCone", teacher).Add(new Shape { Colour = new Vector4(1, .86f, .3f, .4f) });
        var eyes = teacher.Add(new Enemy
        {
            viewRadius = 9,
            viewAngle = 70,
            targetMask = 1 << KitLayers.Characters,
            obstacleMask = 1 << KitLayers.World,
            viewMeshFilter = cone,
            player = heroine,
            move = beat,
            iskick = true,
        });
        var handling = teacher.Add(new TeacherHandling
        {
            teacher = eyes,
            cube = cone.Object,
            PausePatrol = seconds =>
            {
                beat.Enabled = false;
                teacher.Get<Rest>()!.Resume(seconds);
            },
        });
        teacher.Add(new Rest { Beat = beat, Eyes = eyes });
        beat.OnPoint(0, handling.OnPointZero);
        beat.OnPoint(1, handling.OnMiddlePoints);
        cone.Object.SetActive(false);
        eyes.Enabled = false;
        eyes.onDetected += () =>
        {
            agent.Speed = StrideSpeed;
            eyes.setTargetPos(heroine.Transform);
        };
        return eyes;
    }

    /// <summary>
    /// The moment he kicks: both are taken away and their doubles play it out under a camera of its own, a little
    /// way off down the corridor. <paramref name="then"/> follows when it has been seen.
    /// </summary>
    public static void Caught(SceneObject task, Enemy teacher, SceneObject heroine, Action then)
    {
        var scene = new SceneObject("Caught", task, active: false);
        var eye = new SceneObject("CaughtCamera", scene);
        var camera = eye.Add(new StageCamera { Opening = new Shot(Vector3.Zero, Vector3.UnitZ) });
        var him = StageKit.Performer(scene, "TeacherDouble", Looks.Teacher, MiniGameMoves.Teacher, Vector3.Zero, 0);
        var her = StageKit.Performer(scene, "YumiDouble", Looks.Yumi, MiniGameMoves.Caught, Vector3.Zero, 0);
        var effects = new SceneObject("Effects", scene).Add(new Engine.Audio.AudioSource { Group = Sound.SoundObjects.EffectsGroup });
        var puff = StageKit.Burst(scene, "Puff", ParticleLook.Puff, new(.85f, .85f, .9f, .7f), Vector3.Zero, .25f, 1.2f);
        teacher.Kicked += () =>
        {
            // Her double wears what she wears.
            if (heroine.Get<CastMember>() is { } worn) her.Object.Require<CastMember>().Look = worn.Look;
            var at = teacher.Transform.Position;
            var to = heroine.Transform.Position;
            him.Transform.Position = at;
            him.Transform.Yaw = teacher.Transform.Yaw;
            her.Transform.Position = to;
            her.Transform.Yaw = teacher.Transform.Yaw + MathF.PI;
            var along = Vector3.Normalize((to - at) with { Y = 0 } + new Vector3(1e-4f, 0, 0));
            var side = Vector3.Cross(Vector3.UnitY, along);
            var middle = (at + to) / 2;
            // Its camera takes its opening shot as it comes on, so the cut follows. The corridor is narrow: the shot
            // looks along it from over her shoulder, at him.
            scene.SetActive(true);
            camera.Cut(new Shot(to + along * 3.1f + side * .6f + new Vector3(0, 1.7f, 0), middle + new Vector3(0, .9f, 0), 50));
            him.SetTrigger("isKick");
            puff.Burst(20, to + new Vector3(0, .4f, 0));
            effects.PlayOneShot(Sounds.Thud);
            scene.Add(new After { Seconds = 2.4f, Then = then });
        };
    }

    /// <summary>Lets the beat walk on after a rest, unless he has seen her meanwhile.</summary>
    sealed class Rest : Component
    {
        public required NavPathFollower Beat { get; init; }
        public required Enemy Eyes { get; init; }

        public void Resume(float seconds) => StartRoutine(Resuming(seconds));

        IEnumerator<Wait> Resuming(float seconds)
        {
            yield return Wait.Seconds(seconds);
            if (!Eyes.isDetected) Beat.Enabled = true;
        }
    }

    /// <summary>Calls back once, some seconds after it is added.</summary>
    sealed class After : Component
    {
        public required float Seconds { get; init; }
        public required Action Then { get; init; }

        protected override void OnStart() => Invoke(Then, Seconds);
    }
}
