using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>
/// The timing-bar dance: a cursor sweeps along a bar, a marker shows the turn's target, and the player taps to dance
/// when they meet. Ten perfect taps win; three bad taps or three missed sweeps lose.
/// </summary>
public sealed class DanceConfig : Component
{
    public const int PerfectToWin = 10, BadToLose = 3, MissedToLose = 3;

    /// <summary>Cursor value at which a sweep counts as reaching the end of the bar.</summary>
    public const float SweepEnd = 9.97f;

    /// <summary>A tap within this many units of the target, either way, is perfect.</summary>
    public const float Tolerance = .5f;

    public const float MeterStep = .11f;

    public required SceneObject player { get; init; }
    public required SceneObject bar { get; init; }
    public required Slider slider { get; init; }
    public required Slider pointSlider { get; init; }
    public float speed { get; init; }
    public required int[] points { get; init; }
    public int againTry { get; private set; }
    public int overTry { get; private set; }
    public int badTry { get; private set; }
    public int perfectTry { get; private set; }
    public bool isStart { get; private set; } = true;
    public bool isCompeleted { get; private set; }
    public bool isFailed { get; private set; }
    public required SceneObject gareenPanel { get; init; }
    public required SceneObject redPanel { get; init; }
    public required Image imgDanceSlider { get; init; }
    public required SceneObject perfect { get; init; }
    public required SceneObject bad { get; init; }
    public SceneEvent OnLevelCompelet = new();
    public SceneEvent OnLevelFail = new();

    Engine.Animation.Animator Dancer => player.Require<Engine.Animation.Animator>();

    bool Over => isCompeleted || isFailed;

    /// <summary>The current turn's target. Taps are not locked while the cursor re-arms, so the index may run past the table.</summary>
    int Target => points[Math.Min(againTry, points.Length - 1)];

    protected override void OnStart() => MarkPoint();

    public void MarkPoint() => pointSlider.value = Target;

    protected override void OnFrame()
    {
        if (isStart && slider.value >= SweepEnd)
        {
            overTry++;
            slider.value = 0;
            StartRoutine(newTrun());
            againTry++;
            MarkPoint();
        }
        if (perfectTry >= PerfectToWin && !isCompeleted && !isFailed)
        {
            bar.SetActive(false);
            OnLevelCompelet.Fire();
            isCompeleted = true;
            Dancer.SetBool("isidle ", false);
            Dancer.SetBool("iscelebarate", true);
            App.Log.Error("LevelComepelet");
            StopCursor();
        }
        if ((badTry >= BadToLose || overTry >= MissedToLose) && !isFailed && !isCompeleted) Fail();
    }

    void Fail()
    {
        bar.SetActive(false);
        OnLevelFail.Fire();
        isFailed = true;
        StopCursor();
        App.Log.Error("LevelFail");
    }

    void StopCursor()
    {
        if (slider.Object.Get<CursorSweep>() is { } sweep) sweep.Enabled = false;
    }

    /// <summary>The dance button.</summary>
    public void Nach()
    {
        if (Over) return;
        isStart = false;
        StartRoutine(check());
        StartRoutine(newTrun());
    }

    public IEnumerator<Wait> newTrun()
    {
        isStart = false;
        slider.Object.SetActive(false);
        yield return Wait.Seconds(.8f);
        slider.Object.SetActive(true);
        yield return Wait.Seconds(.4f);
        isStart = true;
    }

    public IEnumerator<Wait> check()
    {
        yield return Wait.Seconds(.1f);
        // Two taps judged in one frame must not carry a count past its limit, nor count after a result.
        if (Over || perfectTry >= PerfectToWin || badTry >= BadToLose) yield break;
        float v = slider.value, t = Target;
        StartRoutine(Clear());
        if (v >= t - Tolerance && v <= t + Tolerance)
        {
            imgDanceSlider.Amount = MathF.Min(1, imgDanceSlider.Amount + MeterStep);
            App.Log.Error("perfect");
            perfectTry++;
            againTry++;
            MarkPoint();
            gareenPanel.SetActive(true);
            perfect.SetActive(true);
        }
        else
        {
            Dancer.SetBool("isidle ", false);
            Dancer.SetBool("isbad", true);
            App.Log.Error("bad");
            badTry++;
            againTry++;
            MarkPoint();
            redPanel.SetActive(true);
            bad.SetActive(true);
            App.Device.Vibrate();
        }
    }

    IEnumerator<Wait> Clear()
    {
        yield return Wait.Seconds(.2f);
        App.Log.Info("ssss");
        gareenPanel.SetActive(false);
        redPanel.SetActive(false);
        yield return Wait.Seconds(.2f);
        perfect.SetActive(false);
        bad.SetActive(false);
    }
}

/// <summary>Moves a slider's value from its minimum to its maximum over <see cref="Seconds"/>, afresh each time it is switched on.</summary>
public sealed class CursorSweep : Component
{
    public float Seconds { get; init; } = 2.4f;

    Slider slider = null!;

    protected override void OnEnable()
    {
        slider = Object.Require<Slider>();
        slider.value = slider.minValue;
    }

    protected override void OnFrame()
    {
        float span = slider.maxValue - slider.minValue;
        slider.value = MathF.Min(slider.maxValue, slider.value + span * Time.DeltaTime / Seconds);
    }
}
