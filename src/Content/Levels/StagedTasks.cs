using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Hud;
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

/// <summary>How a story task hosts a staged mini-game.</summary>
public static class StagedTasks
{
    /// <summary>
    /// E at the task's spot raises the curtain; the heroine, her camera and the HUD step aside while the stage runs, and
    /// come back when it ends, which finishes the task on a win and fails the level, saying why, on a loss.
    /// </summary>
    public static StagedResult Host(this StoryTask task, MiniGameShow show, string verb, string whyLost, float reach = 1.8f)
    {
        var result = new StagedResult();
        // The task's own spot starts it with E, so the stage's stepping pad is not wanted here.
        show.Pad?.SetActive(false);
        task.Spot(verb, reach).onReached += show.Begin;
        show.onBegin += () => task.StepAside(true);
        show.onEnd += () =>
        {
            task.StepAside(false);
            StoryStage.Story?.showButtons();
            if (result.Won) task.Complete();
            else if (result.Lost) task.Fail(whyLost);
        };
        return result;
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
