using FirstBell.Engine.Animation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Levels.MiniGames.Race;

/// <summary>The race's jump canvas: the bar that fills as the runner nears the next jump point, the jumps and the fall.</summary>
public sealed class DistanceMeasurer : Component
{
    static readonly Live<DistanceMeasurer> Stored = new();

    public static DistanceMeasurer? instance => Stored.Value;

    public required Transform player { get; init; }
    public required Transform finishLine { get; set; }
    public float radiusForJump { get; init; } = 2;
    public bool insideRadius { get; private set; }
    public required Slider slider { get; init; }
    public float maxDist { get; private set; }
    public float dist { get; private set; }
    public SceneEvent underRadius = new();
    public required SceneObject jumpbtn { get; init; }
    public SceneObject? _camera { get; init; }
    public bool jumptrue { get; set; } = true;

    // Held for the scene beside the rest; the jump is the runner's own animation, so neither is read.
    public float jumpforce { get; init; }
    public Animator? panim { get; init; }

    Animator Runner => player.Object.Require<Animator>();

    bool WithinReach => dist >= maxDist - radiusForJump;

    protected override void OnCreate()
    {
        if (Stored.Value is null) Stored.Value = this;
    }

    protected override void OnEnable()
    {
        Measure();
        _camera?.Get<OrbitCamera>()?.ChangeState("runstate");
    }

    protected override void OnStart() => Measure();

    void Measure()
    {
        maxDist = Vector3.Distance(player.Position, finishLine.Position);
        insideRadius = false;
        slider.maxValue = maxDist;
    }

    protected override void OnFrame()
    {
        dist = maxDist - Vector3.Distance(player.Position, finishLine.Position);
        slider.value = dist;
        if (!WithinReach || insideRadius) return;
        insideRadius = true;
        underRadius.Fire();
    }

    /// <summary>A jump anywhere on the path, once per 1.5 s.</summary>
    public void jump1()
    {
        if (!jumptrue) return;
        jumptrue = false;
        Runner.Play("jump");
        StartRoutine(Jumping());
    }

    /// <summary>A jump that must be made near the jump point; anywhere else it is a bad jump and the button goes for a while.</summary>
    public void Jump()
    {
        if (WithinReach)
        {
            if (!jumptrue) return;
            App.Log.Info("jump");
            jump1();
            return;
        }
        App.Device.Vibrate();
        jumpbtn.SetActive(false);
        StartRoutine(ShowJumpButton());
    }

    IEnumerator<Wait> ShowJumpButton()
    {
        yield return Wait.Seconds(3);
        jumpbtn.SetActive(true);
    }

    // The runner passes through obstacles while its colliders are off.
    IEnumerator<Wait> Jumping()
    {
        var runner = player.Object;
        SetSolid(runner, false);
        yield return Wait.Seconds(.5f);
        SetSolid(runner, true);
        yield return Wait.Seconds(1);
        jumptrue = true;
    }

    static void SetSolid(SceneObject runner, bool solid)
    {
        if (runner.Get<RigidBody>() is { } body) body.DetectCollisions = solid;
        if (runner.Get<BoxCollider>() is { } box) box.Enabled = solid;
        if (runner.Get<CapsuleCollider>() is { } capsule) capsule.Enabled = solid;
    }

    /// <summary>The lost race's pose: the runner stops and falls.</summary>
    public void Fail()
    {
        PathInputDemo.instance?.moveSto();
        player.Object.Get<PathFollower>()?.Pause();
        Runner.Play("fail");
        Runner.Play("Fail1");
    }
}
