/*
 * Builds the café counter as a hidden panel and puts a CafeFood component on the owner to run it.
 * Build lays out one treat per menu entry and collects its glow and plate icons in arrays that
 * share the menu's index. Picking a treat passes that same index to CafeFood.SelectDrinks, so the
 * menu's order ties keys, prices and pictures together. CafeFood is created last because it needs
 * the finished controls, and the click handlers reach it through a captured variable. The caller
 * gets the parts back with the Eat button still to wire.
 */
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Food;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// The café's counter screen: treats on number keys, each bought and plated as it is picked, the plate, the balance,
/// a warning when the plate gets too sweet, a notice when the coins are short, and the eat and close buttons.
/// </summary>
public static class CafeCounter
{
    public static readonly string[] Warnings = ["That's a lot of sweet things. Maybe stop there?", "Far too much! Yumi will feel sick..."];

    /// <summary>What the level wires: the counter, and its eat and close buttons.</summary>
    public sealed record Parts(CafeFood Cafe, Button Eat, Button Close);

    public static Parts Build(SceneObject canvas, SceneObject owner, IReadOnlyList<Dish> menu, int limit,
        SceneObject eating, SceneObject relay, SceneObject sick)
    {
        var panel = B.Layer(canvas, "CafeCounter", active: false);
        B.InFront(panel, 0.4f);
        var card = B.Card(panel, "Counter", Anchor.Centre, new Vector2(0, -62), new Vector2(760, 440), Pink, "Sakura Café");
        B.Text(card, "Press a number to buy a treat and put it on your plate. Then Eat.", 16, Anchor.Top, new Vector2(0, -52), new Vector2(700, 24), SoftInk, weight: Weight.SemiBold);
        var balance = B.Pill(card, "Balance", "coin", Anchor.TopRight, new Vector2(-16, -1), 120);
        var picked = new SceneObject?[menu.Count];
        var plateA = new SceneObject?[menu.Count];
        var plateB = new SceneObject?[menu.Count];
        var plate = B.Node(card, "Plate", Anchor.Bottom, new Vector2(0, 132), new Vector2(600, 48));
        plate.Add(new Image { Art = new Patch(Sand.Faded(0.7f), 24) });
        B.Text(plate, "Plate:", 15, Anchor.Left, new Vector2(12, 0), new Vector2(60, 24), SoftInk, TextAlign.Left);
        // Captured by the treats' click handlers and filled in once CafeFood exists; until then
        // the ?. makes a pick do nothing.
        CafeFood? cafe = null;
        for (int i = 0; i < menu.Count; i++)
        {
            // A copy for each turn: the lambdas would share the loop's own variable, and a later
            // click would pass menu.Count instead of this treat's index.
            int item = i;
            var (name, protein, icon, tone, price) = menu[i];
            // Centres the row on the card in steps of 136: five treats stand at -272, -136, 0, 136
            // and 272, four at -204, -68, 68 and 204.
            float x = (i - (menu.Count - 1) / 2f) * 136;
            var node = B.Node(card, "Treat" + i, Anchor.Centre, new Vector2(x, 46), new Vector2(122, 124));
            var face = node.Add(new Image { Art = new Patch(tone.Light.Faded(0.55f), 18, tone.Base, 3) });
            node.Add(new Button { Key = Key.D1 + i, Target = face }).onClick += () => cafe?.SelectDrinks(item);
            B.Icon(node, icon, Anchor.Centre, new Vector2(0, 14), 58);
            B.Text(node, name, 15, Anchor.Bottom, new Vector2(0, 22), new Vector2(116, 22));
            B.Text(node, "Sweet " + protein, 13, Anchor.Bottom, new Vector2(0, 6), new Vector2(116, 18), SoftInk, weight: Weight.SemiBold);
            B.KeyHint(node, Key.D1 + i, new Vector2(0, -72));
            var glow = B.Node(node, "Picked", Anchor.Centre, Vector2.Zero, new Vector2(128, 130), active: false);
            glow.Add(new Image { Art = new Patch(White.Faded(0), 20, Pink.Base, 4), PointerTarget = false });
            picked[i] = glow;
            VendingPanel.PriceTag(node, price);
            // The slot follows the menu index, not the order of picking: treat 0 sits at 84 and
            // treat 2 at 184, so a treat left out leaves its gap.
            plateA[i] = B.Icon(plate, icon, Anchor.Left, new Vector2(84 + i * 50, 0), 40).Object;
            plateA[i]!.SetActive(false);
            var sparkle = B.Icon(plate, "sparkle", Anchor.Left, new Vector2(106 + i * 50, 12), 16).Object;
            sparkle.SetActive(false);
            plateB[i] = sparkle;
        }
        var warning = B.Text(card, "", 16, Anchor.Bottom, new Vector2(0, 100), new Vector2(640, 22), Red.Lip);
        var cancel = B.Node(card, "Short", Anchor.Bottom, new Vector2(0, 98), new Vector2(560, 30), active: false);
        cancel.Add(new Image { Art = new Patch(Red.Light, 15, Red.Base, 2), PointerTarget = false });
        B.Text(cancel, "Not enough coins for that. The green tea is on the house!", 16, Anchor.Centre, Vector2.Zero, new Vector2(540, 24), Red.Edge);
        // CafeFood is handed a price label, but each treat already carries its own price tag, so
        // this one stays empty and switched off.
        var priceText = B.Text(card, "", 1, Anchor.TopLeft, Vector2.Zero, Vector2.One);
        priceText.Object.SetActive(false);
        var eat = B.Button(card, "Eat", Green, Anchor.Bottom, new Vector2(90, 28), new Vector2(180, 54), "Eat", key: Key.Enter);
        var close = B.Button(card, "Close", Slate, Anchor.Bottom, new Vector2(-110, 28), new Vector2(150, 54), "Close", key: Key.Escape);

        // The arrays must keep the menu's order, as SelectDrinks gets a menu index. drinks and
        // selectedfood are one and the same array, so a change made through either shows in both.
        cafe = owner.Add(new CafeFood
        {
            drinks = picked,
            drinksPrice = [.. menu.Select(m => m.Price)],
            FoodProtain = [.. menu.Select(m => m.Protein)],
            selectedfood = picked,
            PlateFood = plateA,
            plateFood2 = plateB,
            drinksPriceText = priceText,
            totalCoinText = balance,
            waringText = warning,
            dialogeTest = Warnings,
            maxProtain = limit,
            drinksPanel = panel,
            cancel = cancel,
            eatingCharacter = eating,
            EnablerDisablerVomit = relay,
            EnablerDisablerVomitdummy = sick,
        });
        // Close is wired here, while Eat goes back to the caller without a handler.
        close.onClick += cafe.CloseDrinkPanel;
        return new Parts(cafe, eat, close);
    }
}
