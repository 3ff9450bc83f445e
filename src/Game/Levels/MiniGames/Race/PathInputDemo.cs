using FirstBell.Engine.Animation;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.MiniGames.Race;

/// <summary>The race's hold-to-run mover: the heroine's runner moves along her path only while the run button is held.</summary>
public sealed class PathInputDemo : Component
{
    static readonly Live<PathInputDemo> Stored = new();

    public static PathInputDemo? instance => Stored.Value;

    public float duration { get; private set; }
    public float speedMultiplier { get; init; } = 10;
    public float progress { get; private set; }
    public PathFollower? move { get; private set; }
    public required Animator animator { get; init; }
    public bool movetrue { get; private set; }

    /// <summary>Whether she is looking back down the track (left arrow held).</summary>
    public bool lookingBack { get; private set; }

    bool placed;

    protected override void OnCreate()
    {
        if (Stored.Value is null) Stored.Value = this;
    }

    protected override void OnEnable()
    {
        movetrue = false;
        Begin();
    }

    protected override void OnStart() => Begin();

    // The follower is started and paused at once: the path is scrubbed frame by frame and never runs by itself.
    void Begin()
    {
        move = Object.Get<PathFollower>();
        move?.Play();
        move?.Pause();
        progress = 0;
        if (move is not null)
        {
            move.Position = 0;
            placed = true;
        }
    }

    /// <summary>The run button is pressed.</summary>
    public void moveF()
    {
        animator.SetFloat("Speed", move?.speed ?? 0);
        movetrue = true;
    }

    /// <summary>The run button is released.</summary>
    public void moveSto()
    {
        animator.SetFloat("Speed", 0);
        movetrue = false;
    }

    protected override void OnFrame()
    {
        if (move is null) return;
        duration = move.Duration;
        if (!App.Input.Held(Key.Right) && !movetrue) return;
        progress = Math.Clamp(progress + speedMultiplier / 100 * (Time.DeltaTime * 10), 0, duration);
        move.Position = progress;
        placed = true;
    }

    // Held, the left arrow turns her round to look back down the track, and letting go faces her forward again. The
    // path sets her facing whenever it moves her, so the turn is laid on that facing rather than on the last frame's,
    // which would spin her round every frame.
    protected override void OnLateFrame()
    {
        float forward = lookingBack && !placed ? Transform.Yaw - MathF.PI : Transform.Yaw;
        lookingBack = App.Input.Held(Key.Left);
        Transform.Yaw = lookingBack ? forward + MathF.PI : forward;
        placed = false;
    }
}
