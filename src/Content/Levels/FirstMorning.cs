using FirstBell.Content.Scenes.Story;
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
        new("Toast", 3, "sprout", Sun), new("Rice ball", 4, "star", Teal), new("Eggs", 5, "sparkle", Sun), new("Pancakes", 6, "heart", Pink),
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
            meal.onFinishEating += task.Complete;
        });

        level.Task("Walk to school", "Follow the golden line to the school gate.", "school gate", task =>
        {
            task.Spot(reach: 3.5f).onReached += task.Complete;
            var hello = task.Object.Add(new Game.Levels.Utilities.EnableDisableEvents());
            hello.OnEnable_Event += dojo.Tutorial.ShowTut;
        });

        level.Task("Punch the dojo dummy", "Lock on with Tab, then punch with F until the bar is full.", "dojo dummy", task =>
        {
            task.Spot("Start training").onReached += () =>
            {
                dojo.Training.Object.SetActive(true);
                dojo.Tutorial.lock_Panel.SetActive(true);
            };
            dojo.Training.onCompleteTraining += task.Complete;
        });

        return level.Finish();
    }
}
