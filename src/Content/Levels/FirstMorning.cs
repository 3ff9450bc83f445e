using FirstBell.Content.Scenes.Story;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Story;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Levels;

/// <summary>Level 0, First Morning: dress, breakfast, the walk to school and a taster at the dojo.</summary>
public static class FirstMorning
{
    public static readonly Dish[] Breakfast =
    [
        new("Toast", 3, "toast", Sun), new("Rice ball", 4, "riceball", Teal), new("Eggs", 5, "eggs", Sun), new("Pancakes", 6, "pancakes", Pink),
    ];

    /// <summary>The dojo's dummy and the training bar it fills, placed by the scene.</summary>
    public sealed record Dojo(PlayerTraining Training, GameTutorial Tutorial);

    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels, Dojo dojo)
    {
        var level = new StoryLevel(stage, levels, 0, "Your first day at First Bell! Get ready, eat, and make it to school.");

        level.Task("Get dressed for school", "Walk to the wardrobe in your bedroom and press E.", "bedroom wardrobe", task =>
        {
            task.Spot("Open the wardrobe").onReached += stage.OpenWardrobe;
            task.Level.Root.Get<AfterCustomization>()!.onFinishCustomization += task.Complete;
        });

        level.Task("Eat breakfast", "Go to the kitchen table and press E to sit down.", "kitchen table", task =>
        {
            var meal = FoodMenu.Build(stage.Canvas, task.Object, "Breakfast", Breakfast, 12);
            task.Spot("Sit and eat").onReached += () =>
            {
                meal.inHousetrue();
                meal.foodUi.SetActive(true);
            };
            // The meal reports to the level's after-eating hook, which finishes the task.
            var afterEating = task.Level.Root.Get<AfterEating>()!;
            meal.onFinishEating += afterEating.afterEat;
            afterEating.onFinishEat += task.Complete;
            SceneObject[] served = [];
            var seated = KitchenChair(task.Object, stage.Heroine, table => served = StandIns.Tray(table, BreakfastOnThePlate));
            if (meal.sitChar is { } eating)
            {
                var relay = eating.Add(new Game.Levels.Utilities.EnableDisableEvents());
                relay.OnEnable_Event += () =>
                {
                    StandIns.Serve(served, meal.eat);
                    seated.SetActive(true);
                };
                relay.OnDisable_Event += () => seated.SetActive(false);
            }
            // Too big a breakfast: up from the table, doubled over, until the meal is done with.
            meal.onVomitinghouse += () =>
            {
                seated.SetActive(false);
                Game.Levels.Player.PlayerManager.instance?.player.Play("Sick");
            };
        });

        level.Task("Walk to school", "Follow the golden line to the school gate.", "school gate", task =>
        {
            task.Spot(reach: 3.5f).onReached += task.Complete;
            var hello = task.Object.Add(new Game.Levels.Utilities.EnableDisableEvents());
            hello.OnEnable_Event += dojo.Tutorial.ShowTut;
            // Once the first day's card is read, tips on the way teach the keys one at a time.
            var lessons = WalkLessons.Build(stage.Canvas, stage.Hud, stage.Heroine);
            dojo.Tutorial.tutorial_Panel.Add(new Game.Levels.Utilities.EnableDisableEvents()).OnDisable_Event += () =>
            {
                if (task.Object.ActiveInHierarchy && !Game.Hud.WaitBehindPanels.IsAside(dojo.Tutorial.tutorial_Panel)) lessons.Object.SetActive(true);
            };
            hello.OnDisable_Event += lessons.Steps.FinshToturial;
        });

        level.Task("Punch the dojo dummy", "Lock on with Tab, then punch with F until the bar is full.", "dojo dummy", task =>
        {
            task.Spot("Start training").onReached += () =>
            {
                // She is where it points now: its chevron would only loom over her head behind the training bar.
                task.Object.Require<Marker>().Enabled = false;
                dojo.Training.Object.SetActive(true);
                dojo.Tutorial.lock_Panel.SetActive(true);
            };
            dojo.Training.onCompleteTraining += task.Complete;
        });

        return level.Finish();
    }

    /// <summary>What each breakfast dish looks like on her tray: golden toast, a white rice ball, yellow eggs, brown pancakes.</summary>
    static readonly Vector4[] BreakfastOnThePlate = [new(.93f, .72f, .36f, 1), new(.97f, .97f, .94f, 1), new(1, .86f, .3f, 1), new(.78f, .5f, .26f, 1)];

    /// <summary>Breakfast at the kitchen table, on the chair by the window, with a glass of milk beside her tray.</summary>
    static SceneObject KitchenChair(SceneObject owner, SceneObject heroine, Action<SceneObject> lay)
    {
        float floor = World.CampusMap.Places["kitchen table"].Position.Y;
        return StandIns.AtTable(owner, "Breakfast", heroine, new Vector3(-46.1f, floor, -61.7f), MathF.PI, Game.Levels.MiniGames.FoodSelection.EatSeconds, table =>
        {
            lay(table);
            Blocks.Box(table, new Vector3(.33f, .06f, .1f), new Vector3(.07f, .12f, .07f), new Vector4(.97f, .97f, .95f, 1));
        });
    }
}
