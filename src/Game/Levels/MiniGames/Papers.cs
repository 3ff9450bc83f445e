using System.Diagnostics.CodeAnalysis;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>The pieces of a drawn exam sheet, for the paper that runs it.</summary>
public sealed record ExamParts(SceneObject Panel, Image Paper, SceneObject Text, SceneObject Submit, SceneObject Pass, SceneObject Fail,
    SceneObject Green, SceneObject Red, Button[] Option1, Button[] Option2, SceneObject[] ChoseRight, SceneObject[] ChoseWrong,
    SceneObject[] RightMarks, SceneObject[] WrongMarks)
{
    /// <summary>The staging around the sheet: the heroine's moves, the result camera, the board behind the paper, her tears.</summary>
    public Action<string>? Player { get; init; }
    public SceneObject? ResultCamera { get; init; }
    public SceneObject? Board { get; init; }
    public SceneObject? Tears { get; init; }

    /// <summary>The phone she shows her result on, the flash over it, and the camera that ends the scene.</summary>
    public SceneObject? Phone { get; init; }
    public SceneObject? Flash { get; init; }
    public SceneObject? Camera { get; init; }
}

/// <summary>
/// An exam paper: five questions of two options, option 1 always right. Three answers of one kind show the submit
/// button; submitting plays the stamp, the result camera and the heroine's reaction, then reports the verdict once.
/// </summary>
public abstract class ExamPaper : Component
{
    public const int Questions = 5, Verdict = 2;

    /// <summary>A paper run on the pieces its sheet was drawn with.</summary>
    [SetsRequiredMembers]
    protected ExamPaper(ExamParts parts)
    {
        ChoseRight = parts.ChoseRight;
        ChoseWrong = parts.ChoseWrong;
        Option1 = parts.Option1;
        Option2 = parts.Option2;
        RightMarks = parts.RightMarks;
        WrongMarks = parts.WrongMarks;
        exmpaper = parts.Paper;
        text = parts.Text;
        submitbutton = parts.Submit;
        grean = parts.Green;
        red = parts.Red;
        passStemp = parts.Pass;
        failStemp = parts.Fail;
        player = parts.Player;
        cameralast = parts.ResultCamera;
        exmboard = parts.Board;
        crying = parts.Tears;
    }

    /// <summary>Choice marks by question: option 1 (<c>Q1A1</c> to <c>Q5A1</c>) and option 2 (<c>Q1A2</c> to <c>Q5A2</c>).</summary>
    public required SceneObject[] ChoseRight { get; init; }
    public required SceneObject[] ChoseWrong { get; init; }

    /// <summary>The option buttons by question: <c>A1</c> to <c>E1</c> and <c>A2</c> to <c>E2</c>.</summary>
    public required Button[] Option1 { get; init; }
    public required Button[] Option2 { get; init; }

    /// <summary>Verdict marks by question: <c>ans1c</c> to <c>ans5c</c> and <c>ans1w</c> to <c>ans5w</c>.</summary>
    public required SceneObject[] RightMarks { get; init; }
    public required SceneObject[] WrongMarks { get; init; }

    /// <summary>Plays an animation state or trigger on the heroine ("isPlay", "isCry", "celebrate", "crying").</summary>
    public Action<string>? player { get; init; }
    public SceneObject? cameralast { get; init; }
    public required Image exmpaper { get; init; }
    public SceneObject? exmboard { get; init; }
    public SceneObject? text { get; init; }
    public required SceneObject submitbutton { get; init; }
    public required SceneObject grean { get; init; }
    public required SceneObject red { get; init; }
    public SceneObject? crying { get; init; }
    public required SceneObject passStemp { get; init; }
    public required SceneObject failStemp { get; init; }
    public SceneEvent onCompelet = new();
    public SceneEvent onFailed = new();
    public int CorrectCount { get; private set; }
    public int wrongCount { get; private set; }

    readonly bool[] answered = new bool[Questions];
    bool submitted;

    void Answer(int question, bool right)
    {
        // A question counts once: after either option both are spent.
        if (answered[question]) return;
        answered[question] = true;
        if (right) CorrectCount++;
        else wrongCount++;
        (right ? RightMarks : WrongMarks)[question].SetActive(true);
        (right ? ChoseRight : ChoseWrong)[question].SetActive(true);
        Option1[question].interactable = false;
        Option2[question].interactable = false;
    }

    public void Q1Ans1() => Answer(0, true);
    public void Q2Ans1() => Answer(1, true);
    public void Q3Ans1() => Answer(2, true);
    public void Q4Ans1() => Answer(3, true);
    public void Q5Ans1() => Answer(4, true);
    public void Q1Ans2() => Answer(0, false);
    public void Q2Ans2() => Answer(1, false);
    public void Q3Ans2() => Answer(2, false);
    public void Q4Ans2() => Answer(3, false);
    public void Q5Ans2() => Answer(4, false);

    protected override void OnFrame()
    {
        // Once handed in, the button stays away under the result scene.
        if (!submitted && (CorrectCount > Verdict || wrongCount > Verdict)) submitbutton.SetActive(true);
    }

    /// <summary>Starts the pass or the fail scene; a paper is handed in once.</summary>
    public void submit()
    {
        if (submitted) return;
        if (CorrectCount > Verdict) StartRoutine(compelet());
        else if (wrongCount > Verdict) StartRoutine(failed());
        else return;
        submitted = true;
        submitbutton.SetActive(false);
    }

    /// <summary>Stamps the paper, cuts to the result camera, lets the heroine react, then reports the pass.</summary>
    public IEnumerator<Wait> compelet()
    {
        passStemp.SetActive(true);
        yield return Wait.Seconds(2.2f);
        PutAway();
        yield return Wait.Seconds(2f);
        Celebrate();
        yield return Wait.Seconds(4f);
        ShowFlash(true);
        grean.SetActive(true);
        App.Device.Vibrate();
        yield return Wait.Seconds(1f);
        ShowFlash(false);
        grean.SetActive(false);
        Finished();
        onCompelet.Fire();
        LogPass();
    }

    public IEnumerator<Wait> failed()
    {
        failStemp.SetActive(true);
        yield return Wait.Seconds(2.2f);
        PutAway();
        yield return Wait.Seconds(2f);
        Cry();
        crying?.SetActive(true);
        yield return Wait.Seconds(4f);
        crying?.SetActive(false);
        red.SetActive(true);
        App.Device.Vibrate();
        yield return Wait.Seconds(1f);
        red.SetActive(false);
        Finished();
        onFailed.Fire();
        LogFail();
    }

    void PutAway()
    {
        exmpaper.Enabled = false;
        exmboard?.SetActive(false);
        cameralast?.SetActive(true);
        text?.SetActive(false);
    }

    protected abstract void Celebrate();
    protected abstract void Cry();
    protected virtual void ShowFlash(bool on) { }
    protected virtual void Finished() { }
    protected virtual void LogPass() { }
    protected virtual void LogFail() { }
}

/// <summary>A paper whose result the heroine shows on her phone, under a flash.</summary>
public abstract class PhonePaper : ExamPaper
{
    [SetsRequiredMembers]
    protected PhonePaper(ExamParts parts) : base(parts)
    {
        phone = parts.Phone;
        Flash = parts.Flash;
    }

    public SceneObject? phone { get; init; }
    public SceneObject? Flash { get; init; }

    protected override void Celebrate()
    {
        phone?.SetActive(true);
        player?.Invoke("isPlay");
    }

    protected override void Cry() => player?.Invoke("isCry");
    protected override void ShowFlash(bool on) => Flash?.SetActive(on);
}

/// <summary>The first exam, which also logs its result.</summary>
[method: SetsRequiredMembers]
public sealed class Papers(ExamParts parts) : PhonePaper(parts)
{
    protected override void LogPass() => App.Log.Info("you pass");
    protected override void LogFail() => App.Log.Info("you fail");
}

/// <summary>The kendo theory paper: as the first exam, without its log lines.</summary>
[method: SetsRequiredMembers]
public sealed class Papers1(ExamParts parts) : PhonePaper(parts);

/// <summary>The final exam: a celebration without the phone, and the play camera back at the end.</summary>
public sealed class Papers2 : ExamPaper
{
    [SetsRequiredMembers]
    public Papers2(ExamParts parts) : base(parts) => cam = parts.Camera;

    public SceneObject? cam { get; init; }

    protected override void Celebrate() => player?.Invoke("celebrate");
    protected override void Cry() => player?.Invoke("crying");
    protected override void Finished() => cam?.SetActive(true);
}
