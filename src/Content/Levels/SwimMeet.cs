using FirstBell.Content.Scenes.Story;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.Story;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Levels;

/// <summary>Level 5, Swim Meet: out to the buoys, the race with its flip turn, and the team's meal at the café.</summary>
public static class SwimMeet
{
    public static readonly Dish[] TeamMeal =
    [
        new("Salad", 2, "salad", Green), new("Noodles", 5, "ramen", Sun), new("Chicken", 7, "drumstick", Red), new("Fruit", 2, "apple", Pink), new("Big burger", 9, "burger", Teal),
    ];

    /// <summary>Protein at which the meal comes back up.</summary>
    public const int MealLimit = 15;

    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels)
    {
        var level = new StoryLevel(stage, levels, 5, "Swim meet day! Warm up at the buoys, win the race and share a team meal.");

        level.Task("Swim out to the buoys", "Jump in from the pool deck and swim to the far end.", "pool far end", task =>
        {
            task.Spot(reach: 2.2f).onReached += task.Complete;
            Buoys(task.Object);
            InSwimsuit(task, stage.Heroine, true);
        });

        level.Task("Win the race", "Climb out and take your mark by the ladder. Press E.", "pool ladder", task =>
        {
            var race = SwimRaceStage.Build(task.Object);
            var scenes = new DayScenes(DayScene.SwimMeetOpening, DayScene.SwimMeetClosing, staged => staged.Won ? "won" : "lost");
            var result = task.Host(race.Show, "Take your mark", "A rival touched the wall first. Five strokes a second wins it!", reach: 2.4f, scenes);
            race.Finish.onWin += result.Win;
            race.Finish.onlose += result.Lose;
            InSwimsuit(task, stage.Heroine, true);
        });

        level.Task("Team meal at the cafe", "The team is at the cafe on the town street. Press E at the seats.", "cafe seats", task =>
        {
            var meal = FoodMenu.Build(stage.Canvas, task.Object, "Team meal", TeamMeal, MealLimit, eating: "Team meal time");
            InSwimsuit(task, stage.Heroine, false);
            var spot = task.Spot("Sit with the team");
            spot.onReached += () =>
            {
                meal.inCafetrue();
                StoryStage.Story?.hideButtons();
                meal.foodUi.SetActive(true);
            };
            bool sick = false;
            var afterEating = task.Level.Root.Get<AfterEating>()!;
            meal.onVomiting += afterEating.Vomiting;
            meal.onFinishEating += afterEating.afterEat;
            afterEating.onVomiting += () => sick = true;
            afterEating.onFinishEat += () =>
            {
                if (sick)
                {
                    // Too much: the menu again, with a word of advice.
                    sick = false;
                    meal.waringText.text = "Yumi was sick! Put something back and pick a lighter plate.";
                    meal.foodUi.SetActive(true);
                    return;
                }
                StoryStage.Story?.showButtons();
                task.Complete();
            };
        });

        return level.Finish();
    }

    /// <summary>
    /// The pool's tasks are swum in a racing suit and the team meal in what she chose to wear; each task dresses her as
    /// it starts, also when the day is picked up again at it.
    /// </summary>
    static void InSwimsuit(StoryTask task, SceneObject heroine, bool swimming)
    {
        var relay = task.Object.Add(new Game.Levels.Utilities.EnableDisableEvents());
        relay.OnEnable_Event += () =>
        {
            if (swimming) FreeRoam.SwimRace.Suit(heroine);
            else FreeRoam.SwimRace.Dress(heroine);
        };
    }

    /// <summary>A line of red and white floats across the far end, bobbing on the water.</summary>
    static void Buoys(SceneObject task)
    {
        var place = World.CampusMap.Places["pool far end"].Position;
        for (int i = 0; i < 7; i++)
        {
            var buoy = new SceneObject("Buoy" + i, task);
            buoy.Transform.Position = new Vector3(place.X - .4f, place.Y + .05f, 6.2f + i * 1.6f);
            var shape = buoy.Add(new Shape { Colour = i % 2 == 0 ? new(.95f, .25f, .25f, 1) : new(1, 1, 1, 1) });
            shape.SetMesh(Ball.Vertices, Ball.Triangles);
            buoy.Add(new Bob { Phase = i * .9f });
        }
    }

    /// <summary>A small round float, a sixth of a metre across.</summary>
    static class Ball
    {
        const float R = .17f;
        public static readonly Vector3[] Vertices = [new(0, R, 0), new(0, -R, 0), new(R, 0, 0), new(-R, 0, 0), new(0, 0, R), new(0, 0, -R)];
        public static readonly int[] Triangles = [0, 4, 2, 0, 2, 5, 0, 5, 3, 0, 3, 4, 1, 2, 4, 1, 5, 2, 1, 3, 5, 1, 4, 3];
    }

    /// <summary>Rides up and down on the water.</summary>
    sealed class Bob : Component
    {
        public float Phase { get; init; }
        float rest, age;

        protected override void OnStart() => rest = Transform.Position.Y;

        protected override void OnFrame()
        {
            age += Time.DeltaTime;
            Transform.Position = Transform.Position with { Y = rest + MathF.Sin(age * 2.2f + Phase) * .05f };
        }
    }
}
