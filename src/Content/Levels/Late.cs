using FirstBell.Content.Cast;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.World;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;
using FirstBell.Kits.ThirdPerson;
using Shape = FirstBell.Engine.Graphics.Shape;

namespace FirstBell.Content.Levels;

/// <summary>Level 3, Late!: in by the side door, past the teacher on corridor duty, the quiz and a treat.</summary>
public static class Late
{
    public static readonly Question[] Quiz =
    [
        new("How many legs does a spider have?", "Eight", "Six", true),
        new("Which planet is closest to the Sun?", "Mercury", "Mars", false),
        new("What colour do blue and yellow make?", "Green", "Purple", true),
        new("How many minutes are in an hour?", "60", "100", false),
        new("What do bees make?", "Honey", "Milk", true),
    ];

    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels)
    {
        var level = new StoryLevel(stage, levels, 3, "Late again! Sneak in by the side door and get to class before the teacher sees you.") { Clock = 240 };

        level.Task("Reach the side door", "Round the west side of the school. Press E.", "side door", task =>
            task.Spot("Slip inside").onReached += task.Complete);

        level.Task("Get to class unseen", "Keep out of the teacher's yellow gaze: wait until he looks away.", "yumi's desk", task =>
        {
            task.Spot(reach: 2.2f).onReached += task.Complete;
            var teacher = Teacher(task.Object, stage.Heroine);
            teacher.onDetected += () => task.Fail("The teacher spotted you in the corridor!");
        });

        level.Task("Answer the quiz", "Sit at your desk and press E. Answer with 1 or 2.", "yumi's desk", task =>
        {
            var quiz = QuizPanel.Build(stage.Canvas, task.Object, Quiz);
            var panel = quiz.correct.Object.Parent!.Parent!;
            task.Spot("Sit down").onReached += () =>
            {
                StoryStage.Story?.hideButtons();
                panel.SetActive(true);
            };
            quiz.pass += () =>
            {
                panel.SetActive(false);
                StoryStage.Story?.showButtons();
                task.Complete();
            };
            quiz.fail += () => task.Fail("Too many wrong answers in the quiz.");
        });

        level.Task("Treat yourself at the cafe", "The cafe is on the town street. Press E at the counter.", "cafe counter", task =>
            task.Spot("Buy a treat").onReached += task.Complete);

        return level.Finish();
    }

    /// <summary>The teacher on corridor duty, turning his head up and down the corridor.</summary>
    static Enemy Teacher(SceneObject task, SceneObject heroine)
    {
        var post = CampusMap.Places["corridor"];
        var teacher = new SceneObject("Teacher", task);
        teacher.Transform.Position = post.Position;
        teacher.Transform.Yaw = post.Yaw + MathF.PI;
        teacher.Add(new CastMember { Look = Looks.Teacher });
        var cone = new SceneObject("ViewCone", teacher).Add(new Shape { Colour = new Vector4(1, .86f, .3f, .4f) });
        var sweep = teacher.Add(new LookAbout { Centre = post.Yaw + MathF.PI, Reach = 100 });
        return teacher.Add(new Enemy
        {
            viewRadius = 8,
            viewAngle = 70,
            targetMask = 1 << KitLayers.Characters,
            obstacleMask = 1 << KitLayers.World,
            viewMeshFilter = cone,
            player = heroine,
            StopPatrol = () => sweep.Enabled = false,
        });
    }
}

/// <summary>Turns its object's head from side to side about a centre yaw: a guard keeping watch.</summary>
public sealed class LookAbout : Component
{
    /// <summary>Radians.</summary>
    public float Centre { get; init; }

    /// <summary>Degrees either side.</summary>
    public float Reach { get; init; } = 60;

    /// <summary>Seconds for a look there and back.</summary>
    public float Period { get; init; } = 7;

    float age;

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        Transform.Yaw = Centre + MathF.Sin(age * MathF.Tau / Period) * Reach * MathF.PI / 180;
    }
}
