/*
 * Builds level 4 as five tasks on one StoryLevel and returns the handler that Finish gives. Each
 * task's setup hangs its own spot or game on the task's object and ties whatever ends that game to
 * the task, so no state passes from one task to the next. The warm-up and the audition go through
 * task.Host, whose result takes the game's win and lose events.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Levels;

/// <summary>Level 4, Dance Club: change, warm up on the hall floor, a drink, the audition on the stage and the club photo.</summary>
public static class DanceClub
{
    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels)
    {
        var level = new StoryLevel(stage, levels, 4, "Dance club auditions today! Change, warm up, and show them what you can do.");

        level.Task("Change for dance club", "The changing room is in the school, on the left. Press E at the wardrobe.", "changing room wardrobe", task =>
        {
            // Stepping into the changing room holds the objective flow until she has changed.
            var cloth = task.Object.Add(new ClothTask());
            // The centre's height of 1.2 is half of 2.4, so the box stands on the object's own
            // level and reaches 2 units out on each side.
            task.Object.Add(new BoxCollider { IsTrigger = true, Size = new(4, 2.4f, 4), Center = new(0, 1.2f, 0) });
            task.Object.Add(new ClothTrigger { Task = cloth });
            task.Spot("Change").onReached += stage.OpenWardrobe;
            stage.Wardrobe.onFinishCustomization += () =>
            {
                // The wardrobe belongs to the stage, so this handler also hears changes finished
                // outside this task; only one made with clothTriggered set may complete it.
                if (!cloth.clothTriggered) return;
                cloth.SetValueZero();
                task.Complete();
            };
        });

        level.Task("Warm up on the dance floor", "In the hall. Press E, then tap Space five times a second.", "dance floor", task =>
        {
            var warmUp = TapDanceStage.Build(task.Object);
            var result = task.Host(warmUp.Show, "Warm up", "Yumi ran out of steam in the warm-up.");
            warmUp.Game.onWin += result.Win;
            warmUp.Game.onlose += result.Lose;
        });

        level.Task("Grab a drink", "The vending machine is in the courtyard. Press E, pick with 1 to 4 and Buy.", "courtyard vending machine", task =>
            task.Vending(RunningOnEmpty.Drinks));

        level.Task("Dance your audition", "On the stage. Press Space when the line is in the green.", "stage", task =>
        {
            var audition = AuditionStage.Build(task.Object);
            var result = task.Host(audition.Show, "Audition", "The judges wanted more rhythm. Try the audition again!", reach: 2.4f);
            audition.Game.OnLevelCompelet += result.Win;
            audition.Game.OnLevelFail += result.Lose;
        });

        level.Task("Club photo", "Everyone's on the stage. Press E and smile!", "stage", task =>
        {
            // Build only prepares the photo and returns the action that starts it. This callback
            // runs at its end and undoes the StepAside made below before the task completes.
            var begin = ClubPhoto.Build(task.Object, stage.Canvas, () =>
            {
                task.StepAside(false);
                task.Complete();
            });
            task.Spot("Smile!", reach: 2.4f).onReached += () =>
            {
                task.StepAside(true);
                begin();
            };
        });

        return level.Finish();
    }
}
