using FirstBell.Content.Cast;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.Ui;
using FirstBell.Content.World;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Levels.Utilities;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Levels;

/// <summary>Level 3, Late!: in by the side door, past the teacher on corridor duty, the quiz and a treat.</summary>
public static class Late
{
    public static readonly Question[] Quiz =
    [
        new("How many legs does a spider have?", "Eight", "Six", true),
        new("Which planet is closest to the Sun?", "Mercury", "Mars", false),
        new("What colour do blue and yellow make?", "Green", "Purple", true),
        new("How many minutes are in an hour?", "60", "100", false),
        new("What do bees make?", "Honey", "Milk", true),
    ];

    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels)
    {
        var level = new StoryLevel(stage, levels, 3, "Late again! Sneak in by the side door and get to class before the teacher sees you.") { Clock = 240 };

        level.Task("Reach the side door", "Round the west side of the school. Press E.", "side door", task =>
            task.Spot("Slip inside").onReached += task.Complete);

        level.Task("Get to class unseen", "Hide behind cover while he looks; move while he walks.", "yumi's desk", task =>
        {
            task.Spot(reach: 2.2f).onReached += task.Complete;
            var (teacher, _, _) = CorridorTeacher.Build(task.Object, stage.Heroine);
            teacher.onDetected += () => task.Fail("The teacher spotted you in the corridor!");
        });

        level.Task("Answer the quiz", "Sit at your desk and press E. Answer with 1 or 2.", "yumi's desk", task =>
        {
            var quiz = QuizPanel.Build(stage.Canvas, task.Object, Quiz);
            var panel = quiz.correct.Object.Parent!.Parent!;
            task.Spot("Sit down").onReached += () =>
            {
                StoryStage.Story?.hideButtons();
                panel.SetActive(true);
            };
            // Passing darkens the HUD for a moment over the classroom; the quiz's card stays away.
            // On the level, not the task, which is switched off as it ends and would stop the restore.
            var blackout = task.Level.Root.Add(new UIHandlingTaskComplete { ui = [panel, stage.Hud] });
            quiz.pass += () =>
            {
                blackout.offuitask1();
                StoryStage.Story?.showButtons();
                task.Complete();
            };
            quiz.fail += () => task.Fail("Too many wrong answers in the quiz.");
        });

        level.Task("Treat yourself at the cafe", "The cafe is on the town street. Press E at the counter.", "cafe counter", task =>
            Cafe(stage, task));

        return level.Finish();
    }

    /// <summary>The café's treats: green tea is on the house, so an empty purse still gets one.</summary>
    public static readonly Dish[] Treats =
    [
        new("Green tea", 1, "greentea", Green, 0), new("Cookie", 3, "cookie", Sun, 10), new("Melon soda", 2, "can", Teal, 15),
        new("Strawberry cake", 6, "cake", Pink, 25), new("Giant parfait", 9, "parfait", Violet, 30),
    ];

    /// <summary>Sweetness at which the treats come back up.</summary>
    public const int TreatLimit = 12;

    /// <summary>
    /// The café: order at the counter, then Yumi sits at the window table with her treats while the café's own camera
    /// watches. The meal that ends well hides her seated double, which finishes the task; too many treats make her
    /// sick for a while, and then the counter serves again.
    /// </summary>
    static void Cafe(StoryStage stage, StoryTask task)
    {
        var meal = CafeTable(task.Object, stage.Heroine);
        var enjoying = Card(stage.Canvas, "Enjoying", "Treat time", "Yumi enjoys every bite...", Pink);
        var sick = Card(stage.Canvas, "CafeSick", "Oh dear...", "Too many sweets! Yumi feels sick.", Green);
        var relay = new SceneObject("MealStarts", task.Object);
        var starts = relay.Add(new EnableDisableEvents());
        var counter = CafeCounter.Build(stage.Canvas, task.Object, Treats, TreatLimit, meal, relay, sick);
        var spot = task.Spot("Order a treat");
        spot.onReached += counter.Cafe.OpenDrinkPanel;
        counter.Eat.onClick += counter.Cafe.EatFood;
        // Closing the counter without eating offers it again.
        counter.Close.onClick += () => spot.Armed = true;
        starts.OnDisable_Event += () =>
        {
            counter.Cafe.drinksPanel.SetActive(false);
            meal.SetActive(true);
        };
        bool unwell = false;
        var seated = meal.Add(new EnableDisableEvents());
        seated.OnEnable_Event += () => enjoying.SetActive(true);
        seated.OnDisable_Event += () =>
        {
            enjoying.SetActive(false);
            if (!unwell && task.Object.ActiveInHierarchy) task.Complete();
        };
        var afterEating = task.Level.Root.Get<AfterEating>()!;
        counter.Cafe.onVomiting += afterEating.Vomiting;
        afterEating.onVomiting += () =>
        {
            unwell = true;
            meal.SetActive(false);
        };
        var feelsSick = sick.Add(new EnableDisableEvents());
        feelsSick.OnEnable_Event += () => RunningOnEmpty.Face(stage, Expression.Crying);
        feelsSick.OnDisable_Event += () =>
        {
            RunningOnEmpty.Face(stage, null);
            if (!task.Object.ActiveInHierarchy) return;
            unwell = false;
            starts.Enabled = true;
            spot.Armed = true;
        };
    }

    /// <summary>Yumi's double at the window table with her treats, and the café's camera on her.</summary>
    static SceneObject CafeTable(SceneObject task, SceneObject heroine)
    {
        var table = CampusMap.Places["cafe seats"].Position + new Vector3(0, 0, 1.2f);
        return StandIns.AtTable(task, "CafeMeal", heroine, table + new Vector3(-.85f, 0, 0), MathF.PI / 2, Game.Levels.Food.CafeFood.EatSeconds, meal =>
        {
            // Her plate with a slice of cake, and a glass of melon soda.
            StandIns.Plate(meal, new Vector4(1, .62f, .76f, 1), new Vector4(.45f, .92f, .6f, .85f));
            Blocks.Box(meal, new Vector3(0, .09f, 0), new Vector3(.18f, .025f, .15f), new Vector4(1, .98f, .92f, 1));
            Blocks.Box(meal, new Vector3(0, .115f, 0), new Vector3(.04f, .04f, .04f), new Vector4(.9f, .15f, .2f, 1));
        });
    }

    /// <summary>A small captioned card at the top of the screen, hidden until shown.</summary>
    internal static SceneObject Card(SceneObject canvas, string name, string title, string words, Tone tone)
    {
        var card = B.Node(canvas, name, Anchor.Top, new Vector2(0, -118), new Vector2(420, 74), active: false);
        card.Add(new Image { Art = new Card(18, tone, 26), PointerTarget = false });
        card.Add(new TopCard());
        B.Text(card, title, 15, Anchor.Top, new Vector2(0, -4), new Vector2(360, 20), White, outline: 2, edge: tone.Edge);
        B.Text(card, words, 20, Anchor.Bottom, new Vector2(0, 10), new Vector2(380, 28));
        return card;
    }
}
