using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Levels;

/// <summary>How a staged mini-game came out, told by its rules' events and read when its show hands the view back.</summary>
public sealed class StagedResult
{
    public bool Won { get; private set; }
    public bool Lost { get; private set; }

    // The first result is the only one.
    public void Win() => Won |= !Lost;

    public void Lose() => Lost |= !Won;
}

/// <summary>The director's scenes around a staged mini-game: its line-up before, and after its result the closing that tells it.</summary>
public sealed record DayScenes(DayScene Opening, DayScene Closing, Func<StagedResult, string> Outcome, bool AfterLoss = true);

/// <summary>How a story task hosts a staged mini-game.</summary>
public static class StagedTasks
{
    /// <summary>
    /// E at the task's spot raises the curtain; the heroine, her camera and the HUD step aside while the stage runs, and
    /// come back when it ends, which finishes the task on a win and fails the level, saying why, on a loss. With
    /// <paramref name="scenes"/> the director's day scenes come before the stage and after its result; <paramref name="first"/>
    /// is handed the raising of the curtain, to do once it has what it needs.
    /// </summary>
    public static StagedResult Host(this StoryTask task, MiniGameShow show, string verb, string whyLost, float reach = 1.8f, DayScenes? scenes = null,
        Action<Action>? first = null)
    {
        var result = new StagedResult();
        // The task's own spot starts it with E, so the stage's stepping pad is not wanted here.
        show.Pad?.SetActive(false);
        bool curtain = false;
        void Raise()
        {
            if (scenes is null) show.Begin();
            else
            {
                task.StepAside(true);
                DayCutscenes.Play(scenes.Opening, "", show.Begin);
            }
        }
        task.Spot(verb, reach).onReached += () =>
        {
            if (curtain) return;
            curtain = true;
            // Something the task needs settled first (a partner for the dance) goes ahead of the curtain.
            if (first is null) Raise();
            else first(Raise);
        };
        show.onBegin += () => task.StepAside(true);
        show.onEnd += () =>
        {
            // A lost race may have failed the level already; a closing would play under the failed panel.
            if (scenes is null || StoryLevel.Ended || !(result.Won || result.Lost && scenes.AfterLoss)) HandBack();
            else
            {
                // The closing has its own cast: the stage's performers would stand beside their doubles.
                show.Stage.SetActive(false);
                DayCutscenes.Play(scenes.Closing, scenes.Outcome(result), HandBack);
            }
        };
        return result;

        void HandBack()
        {
            task.StepAside(false);
            StoryStage.Story?.showButtons();
            if (result.Won) task.Complete();
            else if (result.Lost) task.Fail(whyLost);
        }
    }

    /// <summary>
    /// While a task's own scene plays, the heroine, her camera and HUD make way for it, the task's marker stops
    /// floating over the performers and the phone holds its calls.
    /// </summary>
    public static void StepAside(this StoryTask task, bool aside)
    {
        if (task.Object.Get<Engine.Graphics.Marker>() is { } marker) marker.Enabled = !aside;
        var phone = Game.Levels.Phone.PlayerSideTasks.instance;
        if (aside)
        {
            CarEnterExit.instance?.HidePlayerControl();
            phone?.stopNofify();
        }
        else
        {
            CarEnterExit.instance?.ShowPlayerControl();
            phone?.startNofify11();
        }
    }
}

/// <summary>A trigger volume that tells the wardrobe task that the heroine has stepped into the changing room.</summary>
public sealed class ClothTrigger : Component
{
    public required ClothTask Task { get; init; }

    protected override void OnTriggerEnter(Collider other) => Task.Entered(other.Object);
}
