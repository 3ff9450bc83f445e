using FirstBell.Content.Cast;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.Ui;
using FirstBell.Content.World;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Levels.Utilities;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Levels;

/// <summary>Level 1, Running on Empty: overslept, a can from the machine, a dash to school, lunch, and a lie-down.</summary>
public static class RunningOnEmpty
{
    public static readonly Drink[] Drinks =
    [
        new("Water", 0, "bottle", Blue), new("Melon soda", 15, "can", Green), new("Peach tea", 20, "teacup", Pink), new("Zap! energy", 30, "energy", Sun),
    ];

    /// <summary>The canteen's counter: two free dishes, so an empty purse still gets lunch.</summary>
    public static readonly Dish[] Lunch =
    [
        new("Rice bowl", 4, "ricebowl", Blue, 0), new("Miso soup", 3, "soup", Teal, 0), new("Curry", 7, "curry", Sun, 25),
        new("Big ramen", 8, "ramen", Red, 30), new("Pudding", 4, "pudding", Pink, 15),
    ];

    /// <summary>Protein at which lunch comes back up.</summary>
    public const int LunchLimit = 14;

    /// <summary>Seconds of rest on the nurse's bed, sitting up for a stretch at the end.</summary>
    public const float RestSeconds = 6;

    /// <summary>Seconds Yumi feels sick before the menu is offered again.</summary>
    public const float SickSeconds = 4;

    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels)
    {
        var level = new StoryLevel(stage, levels, 1, "Yumi overslept and skipped breakfast! Grab a drink, run to school and find some lunch before the bell.")
        {
            Clock = 300,
        };

        level.Task("Buy a can at the vending machine", "It's by the bus stop. Press E, pick a drink with 1 to 4 and Buy.", "vending machine", task => task.Vending(Drinks));

        level.Task("Run to school", "Hold Shift to run. Follow the golden line to the school gate.", "school gate", task =>
            task.Spot(reach: 3.5f).onReached += task.Complete);

        level.Task("Have lunch in the canteen", "The canteen is in the school, on the right. Press E at the counter.", "canteen counter", task =>
        {
            var meal = FoodMenu.BuildBuy(stage.Canvas, task.Object, "Canteen lunch", Lunch, LunchLimit);
            var spot = task.Spot("Order lunch");
            spot.onReached += () =>
            {
                StoryStage.Story?.hideButtons();
                meal.foodUi.SetActive(true);
            };
            // Closed without eating: the counter offers lunch again.
            meal.foodUi.Add(new EnableDisableEvents()).OnDisable_Event += () =>
            {
                if (!meal.Eating && task.Object.ActiveInHierarchy) spot.Armed = true;
            };
            SceneObject[] served = [];
            var seated = CanteenTable(task.Object, stage.Heroine, table => served = StandIns.Tray(table, LunchOnTheTray));
            if (meal.sitChar is { } eating)
            {
                var relay = eating.Add(new EnableDisableEvents());
                relay.OnEnable_Event += () =>
                {
                    StandIns.Serve(served, meal.eat);
                    seated.SetActive(true);
                };
                relay.OnDisable_Event += () => seated.SetActive(false);
            }
            var afterEating = task.Level.Root.Get<AfterEating>()!;
            meal.onFinishEating += afterEating.afterEat;
            meal.onVomiting += afterEating.Vomiting;
            afterEating.onFinishEat += () =>
            {
                StoryStage.Story?.showButtons();
                PlayerManager.instance?.AfterEatingFood();
                task.Complete();
            };
            // Too much: a while feeling sick, then the menu again with a word of advice.
            var sick = SickCard(stage.Canvas);
            var feelsSick = sick.Add(new EnableDisableEvents());
            feelsSick.OnEnable_Event += () => Face(stage, Expression.Crying);
            feelsSick.OnDisable_Event += () =>
            {
                Face(stage, null);
                if (!task.Object.ActiveInHierarchy || StoryLevel.Ended) return;
                meal.waringText.text = "Yumi was sick! Put something back and pick a lighter lunch.";
                meal.foodUi.SetActive(true);
            };
            afterEating.onVomiting += () => sick.SetActive(true);
        });

        level.Task("Lie down in the nurse's room", "Down the corridor, past the canteen. Press E by the bed.", "nurse bed", task =>
        {
            var bed = CampusMap.Places["nurse bed"].Position;
            var resting = StandIns.InBed(task.Object, "Resting", stage.Heroine, new Vector3(-6.6f, bed.Y, 16.4f), RestSeconds,
                new Vector3(-5.05f, bed.Y + 1.7f, 18.3f));
            var card = Late.Card(stage.Canvas, "Rest", "The nurse's room", "Yumi has a little rest... zzz", Blue);
            var shows = resting.Object.Add(new EnableDisableEvents());
            shows.OnEnable_Event += () =>
            {
                StoryStage.Story?.hideButtons();
                card.SetActive(true);
            };
            shows.OnDisable_Event += () =>
            {
                card.SetActive(false);
                StoryStage.Story?.showButtons();
            };
            // The countdown waits while she rests: lying down was the day's last errand.
            task.Spot("Lie down").onReached += () =>
            {
                resting.Clock = task.Level.Root.Get<LevelModel_Handler>()?.timerScript;
                resting.Object.SetActive(true);
            };
            resting.Done += task.Complete;
        });

        return level.Finish();
    }

    /// <summary>Each lunch dish on her tray: rice, miso soup, curry, ramen, pudding.</summary>
    static readonly Vector4[] LunchOnTheTray = [new(.97f, .97f, .94f, 1), new(.72f, .5f, .3f, 1), new(.86f, .56f, .16f, 1), new(.95f, .82f, .55f, 1), new(1, .84f, .4f, 1)];

    /// <summary>Lunch at the middle table of the canteen, her tray in front of her.</summary>
    static SceneObject CanteenTable(SceneObject owner, SceneObject heroine, Action<SceneObject> lay)
    {
        float floor = CampusMap.Places["canteen counter"].Position.Y;
        return StandIns.AtTable(owner, "Lunch", heroine, new Vector3(10.45f, floor, 19.35f), MathF.PI, Game.Levels.Food.FoodSelectionBuy.EatSeconds, lay);
    }

    /// <summary>Holds a face on the heroine over what her clips show; null lets them decide again.</summary>
    public static void Face(StoryStage stage, Expression? face)
    {
        if (stage.Heroine.Get<CastMember>() is { } yumi) yumi.Expression = face;
    }

    static SceneObject SickCard(SceneObject canvas)
    {
        var card = B.Node(canvas, "Sick", Anchor.Top, new Vector2(0, -118), new Vector2(420, 74), active: false);
        card.Add(new Image { Art = new Card(18, Green, 26), PointerTarget = false });
        card.Add(new TopCard());
        B.Text(card, "Oh no...", 15, Anchor.Top, new Vector2(0, -4), new Vector2(360, 20), White, outline: 2, edge: Green.Edge);
        B.Text(card, "Too much lunch! Yumi feels sick.", 20, Anchor.Bottom, new Vector2(0, 10), new Vector2(380, 28));
        card.Add(new offthisAftertimee { time = SickSeconds });
        return card;
    }
}
