using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>A dish on a menu: what it is called, how filling it is and its picture.</summary>
public sealed record Dish(string Name, int Protein, string Icon, Tone Tone);

/// <summary>
/// The meal screen: dishes toggled by click or number key, a warning when the plate gets too full, and the
/// confirm button; then a short "eating" card while the meal runs.
/// </summary>
public static class FoodMenu
{
    public static readonly string[] Warnings = ["That's a big plate. One more and you'll feel it!", "Way too much! Yumi will be sick..."];

    public static FoodSelection Build(SceneObject canvas, SceneObject owner, string title, IReadOnlyList<Dish> dishes, int limit)
    {
        var panel = B.Layer(canvas, "FoodMenu", active: false);
        panel.Add(new Image { Art = new Patch(Ink.Faded(0.4f), 0) });
        var card = B.Card(panel, "Card", Anchor.Centre, new Vector2(0, -10), new Vector2(640, 420), Sun, title);
        B.Text(card, "Pick what to eat: click a dish or press its number. Then tap Eat.", 16, Anchor.Top, new Vector2(0, -50), new Vector2(580, 24), SoftInk, weight: Weight.SemiBold);
        var chosen = new SceneObject?[dishes.Count];
        var onPlate = new SceneObject?[dishes.Count];
        var plate = B.Node(card, "Plate", Anchor.Bottom, new Vector2(0, 124), new Vector2(560, 44));
        plate.Add(new Image { Art = new Patch(Sand.Faded(0.7f), 22) });
        B.Text(plate, "Plate:", 15, Anchor.Left, new Vector2(12, 0), new Vector2(60, 24), SoftInk, TextAlign.Left);
        FoodSelection? meal = null;
        for (int i = 0; i < dishes.Count; i++)
        {
            int dish = i;
            var (name, protein, icon, tone) = dishes[i];
            float x = (i - (dishes.Count - 1) / 2f) * 132;
            var node = B.Node(card, "Dish" + i, Anchor.Centre, new Vector2(x, 34), new Vector2(118, 130));
            var face = node.Add(new Image { Art = new Patch(tone.Light.Faded(0.55f), 18, tone.Base, 3) });
            var button = node.Add(new Button { Key = Key.D1 + i, Target = face });
            button.onClick += () => meal?.FoodsOn11(dish);
            B.Icon(node, icon, Anchor.Centre, new Vector2(0, 16), 62);
            B.Text(node, name, 15, Anchor.Bottom, new Vector2(0, 22), new Vector2(112, 22));
            B.Text(node, "Fills " + protein, 13, Anchor.Bottom, new Vector2(0, 6), new Vector2(112, 18), SoftInk, weight: Weight.SemiBold);
            B.KeyHint(node, Key.D1 + i, new Vector2(0, 76));
            var tick = B.Node(node, "Chosen", Anchor.TopRight, new Vector2(12, 12), new Vector2(36), active: false);
            tick.Add(new Image { Art = new Glossy(Green, 18) });
            B.Icon(tick, "check", Anchor.Centre, Vector2.Zero, 26);
            chosen[i] = tick;
            var mini = B.Icon(plate, icon, Anchor.Left, new Vector2(80 + i * 48, 0), 38).Object;
            mini.SetActive(false);
            onPlate[i] = mini;
        }
        var warning = B.Text(card, "", 16, Anchor.Bottom, new Vector2(0, 94), new Vector2(580, 22), Red.Lip);
        var confirm = B.Button(card, "Eat", Green, Anchor.Bottom, new Vector2(0, 26), new Vector2(200, 56), "Eat", key: Key.Enter);

        var eating = B.Node(canvas, "Eating", Anchor.Bottom, new Vector2(0, 200), new Vector2(380, 70), active: false);
        eating.Add(new Image { Art = new Card(18, Sun, 26), PointerTarget = false });
        B.Text(eating, "Breakfast time", 15, Anchor.Top, new Vector2(0, -4), new Vector2(340, 20), White, outline: 2, edge: Sun.Edge);
        B.Text(eating, "Yumi is eating... yum!", 20, Anchor.Bottom, new Vector2(0, 10), new Vector2(340, 28));

        meal = owner.Add(new FoodSelection
        {
            Food = chosen,
            Food2 = onPlate,
            FoodProtain = [.. dishes.Select(d => d.Protein)],
            maxProtain = limit,
            foodUi = panel,
            sitChar = eating,
            confirmBtn = confirm,
            waringText = warning,
            dialogeTest = Warnings,
        });
        confirm.onClick += meal.FoodConfirm;
        meal.onFinishEating += () => eating.SetActive(false);
        return meal;
    }
}
