using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>
/// The couple dance's score: every good move lifts it and plays a step on both dancers, every miss drops it and
/// makes both stumble. Eight wins, nought loses, and so does a dance not won within the time limit.
/// </summary>
public sealed class TapDanceCouple : Component
{
    public const int StartScore = 4, WinAbove = 7, GreenAbove = 5, RedAtOrBelow = 2;
    public const float TimeLimit = 70, WinDelay = 2;

    /// <summary>(0, 1, 0, 1) and (1, 0, 0, 1) as the label's ink.</summary>
    public const uint Green = 0xFF00FF00, Red = 0xFFFF0000;

    public required Animator animator { get; init; }
    public required Animator animatorboy { get; init; }
    public int count { get; private set; }
    public required Label countText { get; init; }
    public SceneEvent onWin = new();
    public SceneEvent onlose = new();
    public bool done { get; private set; }

    /// <summary>Set the moment the dance is won or lost; the first result is the only one.</summary>
    public bool Decided { get; private set; }

    protected override void OnCreate()
    {
        count = StartScore;
        countText.text = count.ToString();
    }

    protected override void OnEnable() => StartRoutine(TimeUp());

    public void Addscore() => Step("dance1");

    public void Addscore1() => Step("dance2");

    public void Addscore3() => Step("dance3");

    public void Addscore4() => Step("dance4");

    public void Addscore5() => Step("dance5");

    void Step(string move)
    {
        if (Decided) return;
        Play(move);
        counter();
    }

    public void counter()
    {
        if (Decided) return;
        count++;
        if (count > GreenAbove) countText.Ink = Green;
        countText.text = count.ToString();
        if (count <= WinAbove) return;
        Decided = true;
        StartRoutine(level_Win());
    }

    public void Minusscore()
    {
        if (Decided) return;
        Play("jerk");
        count--;
        if (count <= RedAtOrBelow) countText.Ink = Red;
        countText.text = count.ToString();
        if (count > 0) return;
        Decided = true;
        onlose.Fire();
        done = true;
    }

    public IEnumerator<Wait> level_Win()
    {
        yield return Wait.Seconds(WinDelay);
        onWin.Fire();
        done = true;
    }

    IEnumerator<Wait> TimeUp()
    {
        yield return Wait.Seconds(TimeLimit);
        // A dance already won, even while its win waits, is not lost to the clock.
        if (done || Decided) yield break;
        Decided = true;
        onlose.Fire();
        done = true;
    }

    void Play(string state)
    {
        animator.CrossFade(state, .08f);
        animatorboy.CrossFade(state, .08f);
    }
}
