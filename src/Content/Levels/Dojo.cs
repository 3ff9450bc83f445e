/*
 * Builds level 6 as four tasks on one StoryLevel: a paper, a fetch, a drill and a bout. Each setup
 * creates its piece under the task's object and joins the event that ends it to the task, either
 * directly or through the result of task.Host. The drill and the bout both need the stick in her
 * hand, which CarryStick sees to whenever their objects are switched on, so neither depends on the
 * fetch having just been played.
 */
using FirstBell.Content.Scenes.Story;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Levels;

/// <summary>Level 6, The Dojo: the kendo theory paper, her stick from the rack, the drill on the dummy and the bout with the captain.</summary>
public static class Dojo
{
    /// <summary>
    /// In this table the flag is true where the first answer is right and false where the second
    /// is: "Bow" comes first, so true; "Japan" comes second, so false. Swapping two answers means
    /// turning the flag.
    /// </summary>
    public static readonly Question[] Theory =
    [
        new("What do you do as you step into the dojo?", "Bow", "Wave", true),
        new("What is a kendo stick called?", "Shinai", "Paddle", true),
        new("Which country does kendo come from?", "Brazil", "Japan", false),
        new("How many hands hold the stick?", "One", "Two", false),
        new("What do you wear for kendo?", "A gi and hakama", "A raincoat", true),
    ];

    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels)
    {
        var level = new StoryLevel(stage, levels, 6, "A day at the dojo: a written test, then the stick, the dummy and the captain.");

        level.Task("Kendo theory test", "At your desk in classroom 2B. Press E, answer with 1 and 2.", "yumi's desk", task =>
        {
            var paper = ExamSheet.Build(stage.Canvas, task.Object, "Kendo theory \u00b7 before you pick up a stick", Theory, parts => new Papers1(parts));
            task.Paper(paper, "Too many wrong answers on the kendo paper.", handBack: true);
        });

        level.Task("Fetch your stick", "The rack is at the back of the dojo. Press E.", "stick rack", task =>
        {
            var fetch = StickFetch.Build(task.Object, stage.Heroine);
            task.Spot("Take your stick").onReached += () =>
            {
                // A second press while the fetch is already running is ignored, so it can't step
                // the task aside again.
                if (fetch.Object.ActiveSelf) return;
                task.StepAside(true);
                fetch.Object.SetActive(true);
            };
            fetch.onTaken += () =>
            {
                task.StepAside(false);
                StoryStage.Story?.showButtons();
                task.Complete();
            };
        });

        level.Task("Drill on the dummy", "Cut at the dummy with F until the bar is full.", "dojo dummy", task =>
        {
            // The relay sits on this task's own object, so each task that needs the stick makes
            // its own call.
            CarryStick(task, stage);
            var drill = KendoStages.Drill(task.Object);
            var result = task.Host(drill.Show, "Drill", "");
            // Only completion is joined here: the drill has no losing end to report.
            drill.Game.onCompleteTraining += result.Win;
        });

        level.Task("Bout with the captain", "The captain waits on the dojo floor. Press E to bow in.", "dojo", task =>
        {
            CarryStick(task, stage);
            // The bout reports through a separate outcome object, so the first item of the tuple
            // isn't needed.
            var (_, show, outcome) = KendoStages.Bout(task.Object);
            var result = task.Host(show, "Bow in", "The captain took the bout. Guard with Q when she raises her stick!", reach: 3);
            outcome.onWon += result.Win;
            outcome.onLost += result.Lose;
        });

        return level.Finish();
    }

    /// <summary>From the drill on she has her stick, however the day was reached.</summary>
    static void CarryStick(StoryTask task, StoryStage stage) =>
        task.Object.Add(new Game.Levels.Utilities.EnableDisableEvents()).OnEnable_Event += () => StickFetch.Carry(stage.Heroine);
}
