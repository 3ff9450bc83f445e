/*
 * Builds the vending machine's screen and the card shown while Yumi drinks, both as hidden nodes
 * under a canvas that other code must switch on. The machine's layout comes first, then a
 * VendingMachine component is put on the owner with references to the finished nodes, and last the
 * Buy and Close buttons are tied to it. A drink's place in the list is what holds it together: the
 * number key, the picture in the window, the price and the index sent to SelectDrinks all use it.
 */
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Food;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>A drink on sale: its name, its price in coins (0 is free) and its picture.</summary>
public sealed record Drink(string Name, int Price, string Icon, Tone Tone);

/// <summary>
/// The vending machine's screen: a row of drinks on number keys, the chosen one lit in the window with its price,
/// the balance, a buy and a close button, and a notice when the coins are short.
/// </summary>
public static class VendingPanel
{
    /// <summary>
    /// The component goes on the owner and not on the panel, which starts inactive. The panel is
    /// handed over as drinksPanel, so opening and closing it is left to the returned component.
    /// </summary>
    public static VendingMachine Build(SceneObject canvas, SceneObject owner, IReadOnlyList<Drink> drinks)
    {
        var panel = B.Layer(canvas, "Vending", active: false);
        B.InFront(panel, 0.4f);
        var card = B.Card(panel, "Machine", Anchor.Centre, new Vector2(0, -64), new Vector2(620, 456), Teal, "Vending machine");
        B.Text(card, "Pick a drink with its number, then Buy. Water is always free.", 16, Anchor.Top, new Vector2(0, -52), new Vector2(570, 24), SoftInk, weight: Weight.SemiBold);
        var balance = B.Pill(card, "Balance", "coin", Anchor.TopRight, new Vector2(-16, -1), 120);

        var window = B.Node(card, "Window", Anchor.Centre, new Vector2(-150, -56), new Vector2(240, 102));
        window.Add(new Image { Art = new Patch(Teal.Light.Faded(0.35f), 20, Teal.Base, 3), PointerTarget = false });
        var shown = new SceneObject?[drinks.Count];
        // The component needs the nodes built below, while the drinks' buttons need the component.
        // The click handlers therefore capture this variable and read it when clicked, and a click
        // while it is still null does nothing.
        VendingMachine? machine = null;
        for (int i = 0; i < drinks.Count; i++)
        {
            // A for loop has one variable for all its rounds, so handlers capturing i would all
            // pass drinks.Count after the loop. This copy keeps each button on its own drink.
            int drink = i;
            var (name, price, icon, tone) = drinks[i];
            // Centres the row about zero: four drinks stand at -210, -70, 70 and 210, with 16
            // between cards 124 wide. A fifth would put the outer card's edge at 342, past the
            // machine's half-width of 310.
            float x = (i - (drinks.Count - 1) / 2f) * 140;
            var node = B.Node(card, "Drink" + i, Anchor.Centre, new Vector2(x, 78), new Vector2(124, 120));
            var face = node.Add(new Image { Art = new Patch(tone.Light.Faded(0.55f), 18, tone.Base, 3) });
            node.Add(new Button { Key = Key.D1 + i, Target = face }).onClick += () => machine?.SelectDrinks(drink);
            B.Icon(node, icon, Anchor.Centre, new Vector2(0, 14), 58);
            B.Text(node, name, 15, Anchor.Bottom, new Vector2(0, 6), new Vector2(118, 22));
            B.KeyHint(node, Key.D1 + i, new Vector2(0, -70));
            PriceTag(node, price);

            // The large pictures lie on the same spot in the window, so only one should be active
            // at a time; they start hidden.
            var big = B.Node(window, "Shown" + i, Anchor.Centre, Vector2.Zero, new Vector2(230, 98), active: false);
            B.Icon(big, icon, Anchor.Centre, new Vector2(0, 13), 64);
            B.Title(big, name, 18, Anchor.Bottom, new Vector2(0, 2), new Vector2(220, 24), tone.Edge);
            shown[i] = big;
        }

        B.Text(card, "Price", 16, Anchor.Centre, new Vector2(110, -36), new Vector2(180, 22), SoftInk);
        var priceNode = B.Node(card, "Price", Anchor.Centre, new Vector2(110, -72), new Vector2(150, 46));
        priceNode.Add(new Image { Art = new Patch(Sand, 23, Sun.Base, 2) });
        B.Icon(priceNode, "coin", Anchor.Left, new Vector2(4, 0), 40);
        var priceText = B.Text(priceNode, "0", 24, Anchor.Centre, new Vector2(16, 0), new Vector2(90, 32));

        // Despite its name this is the notice for too few coins, not a button. It starts hidden
        // and is given to the component under the same name.
        var cancel = B.Node(card, "Short", Anchor.Bottom, new Vector2(0, 84), new Vector2(540, 34), active: false);
        cancel.Add(new Image { Art = new Patch(Red.Light, 17, Red.Base, 2), PointerTarget = false });
        B.Text(cancel, "Not enough coins for that one. The water is free!", 17, Anchor.Centre, Vector2.Zero, new Vector2(520, 26), Red.Edge);

        var buy = B.Button(card, "Buy", Green, Anchor.Bottom, new Vector2(90, 30), new Vector2(180, 54), "Buy", key: Key.Enter);
        var close = B.Button(card, "Close", Slate, Anchor.Bottom, new Vector2(-110, 30), new Vector2(150, 54), "Close", key: Key.Escape);

        // Prices are copied in the order of the list, so that drinks[i] and drinksPrice[i] belong
        // to the same drink. Changing the list afterwards does not alter the prices charged here.
        machine = owner.Add(new VendingMachine
        {
            drinks = shown,
            drinksPrice = [.. drinks.Select(d => d.Price)],
            drinksPriceText = priceText,
            totalCoinText = balance,
            drinksPanel = panel,
            cancel = cancel,
        });
        // These take the component's methods directly, so they must come after it is created,
        // unlike the handlers in the loop.
        buy.onClick += machine.BuyDrinks;
        close.onClick += machine.CloseDrinkPanel;
        return machine;
    }

    /// <summary>A small tag with the price, or "Free".</summary>
    public static void PriceTag(SceneObject node, int price)
    {
        var tag = B.Node(node, "Tag", Anchor.TopRight, new Vector2(14, 12), new Vector2(price == 0 ? 58 : 62, 28));
        tag.Add(new Image { Art = new Patch(price == 0 ? Green.Base : Sun.Base, 14, White, 2), PointerTarget = false });
        // Only a price of exactly 0 gets the green tag; it returns early so that no coin or number
        // is drawn over the word.
        if (price == 0)
        {
            B.Title(tag, "Free", 15, Anchor.Centre, Vector2.Zero, new Vector2(56, 24), Green.Edge);
            return;
        }
        B.Icon(tag, "coin", Anchor.Left, new Vector2(0, 0), 24);
        B.Title(tag, price.ToString(), 15, Anchor.Centre, new Vector2(10, 0), new Vector2(40, 24), Sun.Edge);
    }
}

/// <summary>The can in Yumi's hand: a card that shows while she drinks; the heroine puts it away when the can is empty.</summary>
public static class DrinkCard
{
    public static SceneObject Build(SceneObject canvas)
    {
        var card = B.Node(canvas, "Drinking", Anchor.Top, new Vector2(0, -118), new Vector2(400, 74), active: false);
        card.Add(new Image { Art = new Card(18, Teal, 26), PointerTarget = false });
        card.Add(new TopCard());
        B.Icon(card, "can", Anchor.Left, new Vector2(14, 0), 48);
        B.Text(card, "Glug, glug...", 15, Anchor.Top, new Vector2(20, -4), new Vector2(300, 20), White, outline: 2, edge: Teal.Edge);
        B.Text(card, "Yumi drinks it all in one go!", 19, Anchor.Bottom, new Vector2(20, 10), new Vector2(320, 28));
        // Tasks that end when the can is empty listen to its hiding.
        card.Add(new Game.Levels.Utilities.EnableDisableEvents());
        return card;
    }
}
