using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>
/// A bar the player fills by tapping while it drains on its own: full wins, empty after it got going loses.
/// The dance and run variants differ only in the moves they play and how long their endings last.
/// </summary>
public abstract class TapBar : Component
{
    /// <summary>Fill added by one tap.</summary>
    public const float TapStep = .03f;

    /// <summary>Fill lost per second of game time once the bar is live.</summary>
    public const float Drain = .1f;

    /// <summary>A fill of this much or more wins; taps at or above it do nothing.</summary>
    public const float WinAt = .95f;

    /// <summary>The lose test is armed once the fill has reached this.</summary>
    public const float ArmAt = .1f;

    /// <summary>An armed bar below this loses.</summary>
    public const float LoseBelow = .05f;

    public required Animator animator { get; init; }
    public required Image fillbar { get; init; }
    public bool isFill { get; private set; }
    public bool islose { get; private set; }
    public SceneEvent onWin = new();
    public SceneEvent onlose = new();
    public required SceneObject winparticle { get; init; }
    public required SceneObject loseparticle { get; init; }

    /// <summary>Set when a result starts; the first result is the only one.</summary>
    public bool Decided { get; private set; }

    protected abstract float EndingSeconds { get; }

    float Fill
    {
        get => fillbar.Amount;
        set => fillbar.Amount = Math.Clamp(value, 0, 1);
    }

    /// <summary>One tap of the bar's button.</summary>
    public void AddFillBar()
    {
        // A tap after a result would make the bar live again under the ending.
        if (Decided || Fill >= WinAt) return;
        Fill += TapStep;
        isFill = true;
        Tapped();
    }

    protected override void OnFrame()
    {
        if (Decided) return;
        if (isFill)
        {
            if (Fill < WinAt)
            {
                Fill -= Drain * Time.DeltaTime;
                Drained(Drain * Time.DeltaTime);
            }
            else
            {
                // A fill of exactly the threshold wins too.
                isFill = false;
                Decided = true;
                App.Log.Info("win");
                ResultStarted();
                StartRoutine(level_Win());
                return;
            }
        }
        if (islose)
        {
            if (Fill < LoseBelow)
            {
                App.Log.Info("lose");
                isFill = islose = false;
                Decided = true;
                ResultStarted();
                StartRoutine(level_Failed());
            }
            return;
        }
        if (Fill >= ArmAt) islose = true;
    }

    public IEnumerator<Wait> level_Win()
    {
        Celebrate();
        winparticle.SetActive(true);
        animator.Speed = 1;
        yield return Wait.Seconds(EndingSeconds);
        winparticle.SetActive(false);
        onWin.Fire();
    }

    public IEnumerator<Wait> level_Failed()
    {
        Flop();
        loseparticle.SetActive(true);
        animator.Speed = 1;
        yield return Wait.Seconds(EndingSeconds);
        loseparticle.SetActive(false);
        onlose.Fire();
    }

    protected abstract void Tapped();

    protected virtual void Drained(float amount) { }

    protected virtual void ResultStarted() { }

    protected abstract void Celebrate();

    protected abstract void Flop();
}

/// <summary>Tap-to-dance: each tap keeps the dancer moving; a full bar ends in a celebration, an empty one in a slump.</summary>
public sealed class TapDance : TapBar
{
    protected override float EndingSeconds => 4;

    protected override void OnCreate() => animator.SetBool("isidle", false);

    protected override void Tapped() => animator.SetBool("isidle", true);

    protected override void Celebrate() => animator.SetBool("iscelebarate", true);

    protected override void Flop() => animator.SetBool("isbad", true);
}

/// <summary>Tap-to-run: each tap quickens the runner, who slows as the bar drains; the tap control goes at either result.</summary>
public sealed class TapRun : TapBar
{
    protected override float EndingSeconds => 2;

    protected override void Tapped()
    {
        animator.SetBool("run", true);
        animator.Speed += TapStep;
    }

    // The pace never falls below a standstill, however long the pause.
    protected override void Drained(float amount) => animator.Speed = MathF.Max(0, animator.Speed - amount);

    protected override void ResultStarted()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).Object.SetActive(false);
    }

    protected override void Celebrate() => animator.SetBool("win", true);

    protected override void Flop() => animator.SetBool("run", false);
}
