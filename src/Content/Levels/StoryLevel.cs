using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Levels;

/// <summary>What every level's tasks can reach in the story scene: its panels' canvas, the heroine and the shared mini-game screens.</summary>
public sealed class StoryStage
{
    public required SceneObject Canvas { get; init; }
    public required SceneObject Heroine { get; init; }

    /// <summary>The play HUD: vitals, objective, countdown, buttons and controls.</summary>
    public required SceneObject Hud { get; init; }

    /// <summary>The failed panel's line saying what went wrong.</summary>
    public required Label FailedWhy { get; init; }

    /// <summary>What the failed panel says when a timed day's clock has run out.</summary>
    public const string OutOfTime = "The bell rang before Yumi got there.";

    /// <summary>The in-level wardrobe, shared by every level that changes clothes.</summary>
    public required InGamePlayerCustomization Wardrobe { get; init; }

    /// <summary>The can in the heroine's hand: shown while she drinks, hidden again when it is empty.</summary>
    public required SceneObject Can { get; init; }

    /// <summary>Opens the wardrobe screen; it hands back through its done button.</summary>
    public required Action OpenWardrobe { get; init; }

    /// <summary>The camera in front of her while a finished task is celebrated.</summary>
    public SceneObject? TaskWinCam { get; init; }

    /// <summary>The heroine's story controller once the scene runs.</summary>
    public static GameplayScript_Handler? Story => GameplayScript_Handler.gsh;

    /// <summary>Ends the level as lost, saying why on the failed panel.</summary>
    public void Fail(string why)
    {
        if (Story is not { LevelEnded: false } story) return;
        FailedWhy.text = why;
        story.levelFail_CompleteStatusEvent(false);
    }
}

/// <summary>One task of a level while it is being written: its object, its spot and its way to finish.</summary>
public sealed class StoryTask(StoryLevel level, SceneObject node, int index)
{
    public SceneObject Object => node;
    public int Index => index;
    public StoryLevel Level => level;
    public StoryStage Stage => level.Stage;

    /// <summary>The marker the heroine walks up to; with a verb, standing by it offers that verb on the E button.</summary>
    public TaskSpot Spot(string? verb = null, float reach = 1.8f) => node.Add(new TaskSpot { Verb = verb, Reach = reach });

    /// <summary>This task is done: the next begins, or after the last the level ends. Only the running task of the level being played can finish.</summary>
    public void Complete()
    {
        if (LevelModel_Handler.instance is not { } model || model.Object != level.Root || model.currentTask != index || StoryLevel.Ended) return;
        bool last = index == level.Count - 1;
        model.TasksCompleted();
        if (!last) return;
        if (level.Slideshow) StoryStage.Story?.CloseWithSlideshow();
        else StoryStage.Story?.levelFail_CompleteStatusEvent(true);
    }

    public void Fail(string why) => Stage.Fail(why);
}

/// <summary>
/// A story level as its synopsis reads: an objective, then its tasks in order, each at a place of the campus.
/// The level's root carries the level model; each task is a marker object the model switches on in its turn.
/// </summary>
public sealed class StoryLevel
{
    readonly List<SceneObject?> tasks = [];
    readonly List<string> objectives = [], hints = [];
    readonly List<Vector3> targets = [];

    public StoryLevel(StoryStage stage, SceneObject levels, int number, string objective)
    {
        Stage = stage;
        Number = number;
        Objective = objective;
        Root = new SceneObject($"Level{number}", levels, active: false);
        Root.Add(new AfterCustomization());
        Root.Add(new AfterEating());
    }

    public StoryStage Stage { get; }
    public int Number { get; }
    public string Objective { get; }
    public SceneObject Root { get; }
    public int Count => tasks.Count;

    /// <summary>Whether the level closes with its slideshow of four pictures.</summary>
    public bool Slideshow { get; init; } = true;

    /// <summary>Seconds on the clock, for a timed level.</summary>
    public float? Clock { get; init; }

    /// <summary>The line under each task's objective: where to go and which key does it.</summary>
    public IReadOnlyList<string> Hints => hints;

    internal static bool Ended => StoryStage.Story?.LevelEnded ?? true;

    /// <summary>Adds the next task: its objective, a hint that says how, the place it happens and its wiring.</summary>
    public StoryTask Task(string objective, string hint, string place, Action<StoryTask> build)
    {
        var at = CampusMap.Places[place];
        // Tasks start off: the level model switches on the current one, so no other task sees an activation.
        var node = new SceneObject($"Task{tasks.Count}", Root, active: false);
        node.Transform.Position = at.Position;
        node.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, at.Yaw);
        node.Add(new Marker());
        node.Add(new ChevronInSight());
        var task = new StoryTask(this, node, tasks.Count);
        tasks.Add(node);
        objectives.Add(objective);
        hints.Add(hint);
        targets.Add(at.Position);
        build(task);
        return task;
    }

    /// <summary>The level model over the tasks written so far, with its countdown under a holder that the objective's button starts.</summary>
    public LevelModel_Handler Finish(Action<string>? celebrate = null)
    {
        Root.Add(new LevelHints { Lines = hints });
        var clockHolder = new SceneObject("ClockHolder", Root, active: false);
        var countdown = new SceneObject("Countdown", clockHolder);
        var timer = countdown.Add(new TimerScript());
        timer.onTimeUp += () => Stage.FailedWhy.text = StoryStage.OutOfTime;
        var model = Root.Add(new LevelModel_Handler
        {
            primaryObjective = Objective,
            secondaryObjectives = objectives,
            LevelTaskss = tasks,
            levelTargets = targets,
            timerScript = timer,
            isTimeOn = Clock is not null,
            timeAloted = Clock ?? 300,
            afterCustomization = Root.Get<AfterCustomization>(),
            afterEating = Root.Get<AfterEating>(),
            player = celebrate ?? CelebrationShot.Cheer,
            TaskwinCam = Stage.TaskWinCam,
        });
        return model;
    }
}
