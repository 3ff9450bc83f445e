using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Levels;

/// <summary>Level 8, Gloves On, against the clock: gloves from the gym, road work through town, the bout, and back in past the teacher.</summary>
public static class GlovesOn
{
    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels)
    {
        var level = new StoryLevel(stage, levels, 8, "Gloves on! Pick your gloves, do your road work, win your bout and get back to class before the bell.")
        {
            Clock = 360,
            Slideshow = false,
        };

        level.Task("Choose your gloves", "In the gym on the sports ground. Press E at the kit bench.", "gym", task =>
        {
            var moment = GlovesMoment.Build(task.Object);
            task.Spot("Choose gloves").onReached += () =>
            {
                stage.OpenWardrobe();
                stage.Wardrobe.SelectCus(InGamePlayerCustomization.GlovesTab);
                // On the gloves shelf she stands squared up, so each pair is tried on in her guard.
                stage.Wardrobe.boxingControlleranim();
            };
            // Once chosen, she tries them on the punching bag before the day moves on.
            task.Level.Root.Get<AfterCustomization>()!.onFinishCustomization += () =>
            {
                if (moment.Object.ActiveSelf || !task.Object.ActiveInHierarchy) return;
                task.StepAside(true);
                moment.Object.SetActive(true);
            };
            moment.onDone += () =>
            {
                task.StepAside(false);
                StoryStage.Story?.showButtons();
                task.Complete();
            };
        });

        level.Task("Road work through town", "Run through the flags along the town street, in order. Hold Shift to run.", "town street", task =>
        {
            // The flags are the markers here.
            task.Object.Get<Marker>()!.Enabled = false;
            RoadWorkStage.Build(task.Object).onFinished += task.Complete;
        });

        level.Task("Win the boxing match", "The ring is in the gym. Press E to climb in.", "boxing ring", task =>
        {
            var bout = BoxingStage.Build(task.Object, stage.Heroine);
            task.Spot("Climb into the ring").onReached += () =>
            {
                task.StepAside(true);
                bout.Show.Begin();
            };
            bout.Game.onWon += () =>
            {
                // Back out of the ring: her controls, her buttons and the phone's calls come back with her.
                task.StepAside(false);
                StoryStage.Story?.showButtons();
                task.Complete();
            };
            bout.Game.onLost += () => task.Fail("Nia knocked Yumi out. Hold Q to guard when she winds up!");
        });

        level.Task("Sneak back to class", "In by the front entrance, then cross the corridor while the teacher looks away.", "yumi's desk", task =>
        {
            task.Spot(reach: 2.2f).onReached += task.Complete;
            var teacher = CorridorWatch.Build(task.Object, stage.Heroine);
            CorridorWatch.Caught(task.Object, teacher, stage.Heroine, () => task.Fail("The teacher caught Yumi and sent her out!"));
            // Seen is caught too: if he has not reached her by then, the day is lost all the same.
            teacher.onDetected += () => teacher.Invoke(() =>
            {
                // A kick has taken him away by then, and its own moment tells the story.
                if (teacher.Object.ActiveSelf) task.Fail("The teacher saw Yumi sneaking back in!");
            }, 2.5f);
        });

        return level.Finish();
    }
}
