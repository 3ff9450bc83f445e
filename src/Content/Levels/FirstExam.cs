using FirstBell.Content.Scenes.Story;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Levels;

/// <summary>Level 2, The First Exam: the timetable, the club fair, her desk and the maths paper.</summary>
public static class FirstExam
{
    public static readonly Question[] Maths =
    [
        new("7 + 5 = ?", "12", "13", true),
        new("9 \u00d7 3 = ?", "27", "24", false),
        new("Half of 50?", "25", "20", true),
        new("100 \u2212 36 = ?", "64", "74", false),
        new("Bigger: 0.5 or 0.45?", "0.5", "0.45", true),
    ];

    /// <summary>Seconds she stays at her desk after sitting down, before the paper is handed out.</summary>
    public const float SitSeconds = 3.5f;

    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels, SceneObject timetable, UnlockCutscene fair)
    {
        var level = new StoryLevel(stage, levels, 2, "Exam day! Check the timetable, visit the club fair and sit the maths paper.");

        level.Task("Read the timetable", "It's on the notice board in the courtyard. Press E.", "notice board", task =>
        {
            task.Spot("Read the timetable").onReached += () =>
            {
                timetable.SetActive(true);
                StoryStage.Story?.hideButtons();
            };
            timetable.Add(new Game.Levels.Utilities.EnableDisableEvents()).OnDisable_Event += () =>
            {
                StoryStage.Story?.showButtons();
                task.Complete();
            };
        });

        // The fair's cutscene finishes the task itself as it ends.
        level.Task("Visit the club fair", "The clubs have stalls in the courtyard, by the school doors. Press E.", "courtyard", task =>
            task.Spot("Look around the fair").onReached += () =>
            {
                // The task's marker would stand in the middle of the fair's shots.
                if (task.Object.Get<Engine.Graphics.Marker>() is { } marker) marker.Enabled = false;
                fair.PlayCutscene();
            });

        // Sitting down is the whole task; she stays in her seat a while after, on the level, as the task is switched off.
        level.Task("Sit at your desk", "Classroom 2B, the desk by the window. Press E.", "yumi's desk", task =>
        {
            var sitting = StandIns.AtDesk(task.Level.Root, "AtHerDesk", stage.Heroine, ClassroomStage.Seat, 0, Cast.Clips.Sit, SitSeconds);
            task.Spot("Sit down").onReached += () =>
            {
                sitting.Object.SetActive(true);
                task.Complete();
            };
        });

        level.Task("Take the maths exam", "Answer all five questions, then hand the paper in.", "yumi's desk", task =>
        {
            var paper = ExamSheet.Build(stage.Canvas, task.Object, "Maths \u00b7 first test of the year", Maths, parts => new Papers(parts));
            task.Paper(paper, "Too many wrong answers on the maths paper.");
        });

        return level.Finish();
    }
}
