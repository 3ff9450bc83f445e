using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Food;
using FirstBell.Game.Levels.MiniGames;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>A dish on a menu: what it is called, how filling it is, its picture and, where it is sold, its price.</summary>
public sealed record Dish(string Name, int Protein, string Icon, Tone Tone, int Price = 0);

/// <summary>
/// The meal screen: dishes toggled by click or number key, a warning when the plate gets too full, and the
/// confirm button; then a short "eating" card while the meal runs. The canteen's menu adds prices and the balance.
/// </summary>
public static class FoodMenu
{
    public static readonly string[] Warnings = ["That's a big plate. One more and you'll feel it!", "Way too much! Yumi will be sick..."];

    /// <summary>What both menus are made of.</summary>
    sealed record Parts(SceneObject Panel, SceneObject Card, SceneObject?[] Chosen, SceneObject?[] OnPlate, Label Warning, Button Confirm, SceneObject Eating);

    public static FoodSelection Build(SceneObject canvas, SceneObject owner, string title, IReadOnlyList<Dish> dishes, int limit, string eating = "Breakfast time")
    {
        FoodSelection? meal = null;
        var parts = Layout(canvas, title, "Pick what to eat: click a dish or press its number. Then tap Eat.", eating, dishes, dish => meal?.FoodsOn11(dish), priced: false);
        meal = owner.Add(new FoodSelection
        {
            Food = parts.Chosen,
            Food2 = parts.OnPlate,
            FoodProtain = [.. dishes.Select(d => d.Protein)],
            maxProtain = limit,
            foodUi = parts.Panel,
            sitChar = parts.Eating,
            confirmBtn = parts.Confirm,
            waringText = parts.Warning,
            dialogeTest = Warnings,
        });
        parts.Confirm.onClick += meal.FoodConfirm;
        meal.onFinishEating += () => parts.Eating.SetActive(false);
        return meal;
    }

    /// <summary>
    /// The canteen: picking a dish buys it (a free one costs nothing), picking it again puts it back, and a dish the
    /// coins do not cover stays on the counter with a notice.
    /// </summary>
    public static FoodSelectionBuy BuildBuy(SceneObject canvas, SceneObject owner, string title, IReadOnlyList<Dish> dishes, int limit)
    {
        FoodSelectionBuy? meal = null;
        SceneObject? shortNotice = null;
        void Pick(int dish)
        {
            if (meal is null) return;
            shortNotice?.SetActive(false);
            bool buying = !meal.eat[dish];
            if (buying && StoreScriptHandler.storeScript is { } wallet && wallet.getTotalEarnedCoins() < dishes[dish].Price)
            {
                shortNotice?.SetActive(true);
                return;
            }
            meal.FoodsOn11(dish);
            meal.ShowPrice();
            meal.ShowFood();
            if (buying) meal.BuyDrinks();
        }
        var parts = Layout(canvas, title, "Click a dish or press its number to buy it; again to put it back. Then Eat.", "Lunch time", dishes, Pick, priced: true);
        var balance = B.Pill(parts.Card, "Balance", "coin", Anchor.TopRight, new Vector2(-16, -1), 120);
        shortNotice = B.Node(parts.Card, "Short", Anchor.Bottom, new Vector2(0, 98), new Vector2(560, 30), active: false);
        shortNotice.Add(new Image { Art = new Patch(Red.Light, 15, Red.Base, 2), PointerTarget = false });
        B.Text(shortNotice, "Not enough coins for that. The free dishes are just as tasty!", 16, Anchor.Centre, Vector2.Zero, new Vector2(540, 24), Red.Edge);
        meal = owner.Add(new FoodSelectionBuy
        {
            Food = parts.Chosen,
            Food2 = parts.OnPlate,
            FoodProtain = [.. dishes.Select(d => d.Protein)],
            foodPrice = [.. dishes.Select(d => d.Price)],
            maxProtain = limit,
            foodUi = parts.Panel,
            sitChar = parts.Eating,
            confirmBtn = parts.Confirm,
            waringText = parts.Warning,
            dialogeTest = Warnings,
            totalCoinText = balance,
        });
        parts.Panel.Add(new Game.Levels.Utilities.EnableDisableEvents()).OnEnable_Event += () =>
        {
            shortNotice.SetActive(false);
            if (StoreScriptHandler.storeScript is { } wallet) balance.text = wallet.getTotalEarnedCoins().ToString();
        };
        parts.Confirm.onClick += meal.FoodConfirm;
        meal.onFinishEating += () => parts.Eating.SetActive(false);
        meal.onVomiting += () =>
        {
            parts.Eating.SetActive(false);
            // She stays doubled over until she walks it off.
            Game.Levels.Player.PlayerManager.instance?.player.Play("Sick");
        };
        // Leaving the counter without lunch: the dishes bought so far stay on the tray for later.
        B.Button(parts.Card, "Close", Slate, Anchor.Bottom, new Vector2(-190, 26), new Vector2(140, 56), "Close", key: Key.Escape, onClick: () =>
        {
            parts.Panel.SetActive(false);
            Game.Levels.Story.GameplayScript_Handler.gsh?.showButtons();
        });
        return meal;
    }

    static Parts Layout(SceneObject canvas, string title, string how, string eatingTitle, IReadOnlyList<Dish> dishes, Action<int> pick, bool priced)
    {
        var panel = B.Layer(canvas, "FoodMenu", active: false);
        B.InFront(panel, 0.4f);
        // No wider than its dishes need, so that a short menu leaves the HUD's cards either side of it in view.
        float wide = Math.Max(580, dishes.Count * 132 + 50);
        var card = B.Card(panel, "Card", Anchor.Centre, new Vector2(0, -50), new Vector2(wide, 420), Sun, title);
        B.Text(card, how, 16, Anchor.Top, new Vector2(0, -50), new Vector2(wide - 40, 24), SoftInk, weight: Weight.SemiBold);
        var chosen = new SceneObject?[dishes.Count];
        var onPlate = new SceneObject?[dishes.Count];
        var plate = B.Node(card, "Plate", Anchor.Bottom, new Vector2(0, 130), new Vector2(wide - 40, 44));
        plate.Add(new Image { Art = new Patch(Sand.Faded(0.7f), 22) });
        B.Text(plate, priced ? "Tray:" : "Plate:", 15, Anchor.Left, new Vector2(12, 0), new Vector2(60, 24), SoftInk, TextAlign.Left);
        for (int i = 0; i < dishes.Count; i++)
        {
            int dish = i;
            var (name, protein, icon, tone, price) = dishes[i];
            float x = (i - (dishes.Count - 1) / 2f) * 132;
            var node = B.Node(card, "Dish" + i, Anchor.Centre, new Vector2(x, 34), new Vector2(118, 130));
            var face = node.Add(new Image { Art = new Patch(tone.Light.Faded(0.55f), 18, tone.Base, 3) });
            var button = node.Add(new Button { Key = Key.D1 + i, Target = face });
            button.onClick += () => pick(dish);
            B.Icon(node, icon, Anchor.Centre, new Vector2(0, 16), 62);
            B.Text(node, name, 15, Anchor.Bottom, new Vector2(0, 22), new Vector2(112, 22));
            B.Text(node, "Fills " + protein, 13, Anchor.Bottom, new Vector2(0, 6), new Vector2(112, 18), SoftInk, weight: Weight.SemiBold);
            B.KeyHint(node, Key.D1 + i, new Vector2(0, 76));
            if (priced) VendingPanel.PriceTag(node, price);
            var tick = B.Node(node, "Chosen", priced ? Anchor.TopLeft : Anchor.TopRight, new Vector2(priced ? 18 : 12, priced ? -18 : 12), new Vector2(priced ? 30 : 36), active: false);
            tick.Add(new Image { Art = new Glossy(Green, 18) });
            B.Icon(tick, "check", Anchor.Centre, Vector2.Zero, 26);
            chosen[i] = tick;
            var mini = B.Icon(plate, icon, Anchor.Left, new Vector2(80 + i * 48, 0), 38).Object;
            mini.SetActive(false);
            onPlate[i] = mini;
        }
        var warning = B.Text(card, "", 16, Anchor.Bottom, new Vector2(0, 100), new Vector2(wide - 40, 22), Red.Lip);
        var confirm = B.Button(card, "Eat", Green, Anchor.Bottom, new Vector2(0, 26), new Vector2(200, 56), "Eat", key: Key.Enter);

        // At the top, where the other moments' cards show, clear of Yumi at the table.
        var eating = B.Node(canvas, "Eating", Anchor.Top, new Vector2(0, -118), new Vector2(380, 70), active: false);
        eating.Add(new Image { Art = new Card(18, Sun, 26), PointerTarget = false });
        eating.Add(new TopCard());
        B.Text(eating, eatingTitle, 15, Anchor.Top, new Vector2(0, -4), new Vector2(340, 20), White, outline: 2, edge: Sun.Edge);
        B.Text(eating, "Yumi is eating... yum!", 20, Anchor.Bottom, new Vector2(0, 10), new Vector2(340, 28));
        return new Parts(panel, card, chosen, onPlate, warning, confirm, eating);
    }
}
