using FirstBell.Game.Levels.MiniGames;

namespace FirstBell.Content.Levels;

/// <summary>An exam paper at her desk as a task: E turns it over, a pass finishes the task and a fail ends the day saying why.</summary>
public static class PaperTask
{
    /// <param name="handBack">Whether the HUD's buttons come back as the paper is handed in, for a paper mid-day.</param>
    public static void Paper(this StoryTask task, ExamPaper paper, string whyFailed, bool handBack = false)
    {
        var panel = paper.submitbutton.Parent!;
        task.Spot("Turn the paper over").onReached += () =>
        {
            StoryStage.Story?.hideButtons();
            panel.SetActive(true);
        };
        paper.onCompelet += () =>
        {
            panel.SetActive(false);
            if (handBack) StoryStage.Story?.showButtons();
            task.Complete();
        };
        paper.onFailed += () => task.Fail(whyFailed);
    }
}
