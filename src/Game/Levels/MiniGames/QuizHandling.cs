using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.MiniGames;

/// <summary>
/// The classroom quiz: five questions asked in turn, two answers each. Every answer locks its question, the heroine
/// and the teacher react, and after the fifth the quiz passes or fails.
/// </summary>
public sealed class QuizHandling : Component
{
    public const float ReactAfter = 2.5f, NextAfter = 2.5f, Settle = 0.5f;

    /// <summary>Plays a trigger on the heroine ("pass", "fail") and a state on the teacher ("clap", "angry").</summary>
    public Action<string>? player { get; init; }
    public Action<string>? teacher { get; init; }

    /// <summary>The question panels in order; children 1 and 2 of each carry its answer buttons.</summary>
    public required SceneObject[] Questions { get; init; }
    public SceneObject? questionParticle { get; init; }
    public SceneObject? passparticle { get; init; }
    public int qcount { get; private set; }
    public SceneEvent pass = new();
    public SceneEvent fail = new();
    public int correctcount { get; private set; }
    public int wrongcount { get; private set; }
    public required Image failimg { get; init; }
    public required Image passimg { get; init; }
    public required Label correct { get; init; }
    public required Label wrong { get; init; }

    /// <summary>Played once on the quiz's own sound source after a wrong and a right answer.</summary>
    public AudioClip? no { get; init; }
    public AudioClip? yes { get; init; }
    public SceneObject? angryp { get; init; }
    public SceneObject? passpa { get; init; }

    protected override void OnStart() => Tally();

    void Tally()
    {
        correct.text = "Correct Answers :" + correctcount;
        wrong.text = "Wrong Answers :" + wrongcount;
    }

    public void correctAnswer() => Answer(true);

    public void WrongAnswer() => Answer(false);

    void Answer(bool right)
    {
        // The question's buttons lock with the first answer, so a second press counts nothing.
        if (qcount >= Questions.Length || !Accepts(Questions[qcount])) return;
        GameplayScript_Handler.gsh?.playButtonSound();
        if (right)
        {
            passparticle?.SetActive(true);
            correctcount++;
            passimg.Object.SetActive(true);
            passpa?.SetActive(true);
        }
        else
        {
            failimg.Object.SetActive(true);
            wrongcount++;
            angryp?.SetActive(true);
        }
        qcount++;
        Tally();
        Lock(Questions[qcount - 1]);
        StartRoutine(right ? correctroutine() : wrongroutine());
    }

    static bool Accepts(SceneObject question) => question.Transform.GetChild(1).Object.Get<Button>() is { interactable: true };

    static void Lock(SceneObject question)
    {
        for (int child = 1; child <= 2; child++)
            if (question.Transform.GetChild(child).Object.Get<Button>() is { } button) button.interactable = false;
    }

    IEnumerator<Wait> correctroutine()
    {
        yield return Wait.Seconds(ReactAfter);
        player?.Invoke("pass");
        teacher?.Invoke("clap");
        Object.Get<AudioSource>()?.PlayOneShot(yes);
        yield return Wait.Seconds(NextAfter);
        yield return Wait.For(result());
    }

    IEnumerator<Wait> wrongroutine()
    {
        yield return Wait.Seconds(ReactAfter);
        player?.Invoke("fail");
        teacher?.Invoke("angry");
        Object.Get<AudioSource>()?.PlayOneShot(no);
        yield return Wait.Seconds(NextAfter);
        yield return Wait.For(result());
    }

    IEnumerator<Wait> result()
    {
        App.Log.Info("qcount__________" + qcount);
        Lock(Questions[qcount - 1]);
        yield return Wait.Seconds(Settle);
        if (qcount > Questions.Length - 1)
        {
            foreach (var question in Questions) question.SetActive(false);
            if (wrongcount > 2)
            {
                fail.Fire();
                App.Log.Info("Fail");
            }
            else if (correctcount > 2) pass.Fire();
            yield break;
        }
        Questions[qcount - 1].SetActive(false);
        questionParticle?.SetActive(true);
        Questions[qcount].SetActive(true);
    }
}
