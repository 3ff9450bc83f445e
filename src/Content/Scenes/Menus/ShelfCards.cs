using FirstBell.Content.Cast;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Wardrobe;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>
/// Where a wardrobe lays a shelf's cards: the card sizes for three, four and six columns, how far under the panel's top
/// the first row starts, where the arrow buttons sit, and whether the first nine cards answer to the number keys.
/// </summary>
public sealed record CardLayout(float Wide, float Medium, float Narrow, float FirstRow, float ArrowsY, float ArrowsHeight, bool NumberKeys);

/// <summary>The strip under a shelf: the item's name, its price and Buy, and what shows once it is owned.</summary>
public sealed record PriceBar(SceneObject Cost, Label Price, SceneObject Buy, SceneObject Owned, Label Name);

/// <summary>What a shelf holds: its number of items, its columns, and each item's picture and name.</summary>
public sealed record ShelfStock(int Count, int Columns, Func<int, Piece> Thumb, Func<int, string> Label)
{
    public static ShelfStock Outfits { get; } = new(Wardrobe.Outfits.Length, 6, i => new OutfitThumb(Wardrobe.Outfits[i]), i => Wardrobe.Outfits[i].Name);
    public static ShelfStock Hair { get; } = new(Wardrobe.Hair.Length, 4, i => new HairThumb(Wardrobe.Hair[i].Style, Wardrobe.Hair[i].Colour), i => Wardrobe.Hair[i].Name);
    public static ShelfStock Sticks { get; } = new(Wardrobe.Sticks.Length, 3, i => new StickThumb(Wardrobe.Sticks[i].Grip, Wardrobe.Sticks[i].Guard), i => Wardrobe.Sticks[i].Name + " stick");
    public static ShelfStock Gloves { get; } = new(Wardrobe.GlovePairs.Length, 3, i => new GloveThumb(Wardrobe.GlovePairs[i].Colour), i => Wardrobe.GlovePairs[i].Name + " gloves");

    /// <summary>The colour picker's shelf: no cards, only its own buttons.</summary>
    public static ShelfStock Colours { get; } = new(0, 1, _ => new Patch(White), _ => "");
}

/// <summary>
/// A stocked shelf as both wardrobes lay it: its cards, its price strip, and the item in front, which the arrow keys
/// step on from before a slow browse lands.
/// </summary>
public sealed class StockedShelf
{
    readonly ShelfStock stock;
    SceneObject[] marks = [];
    int looking;

    StockedShelf(ShelfStock stock) => this.stock = stock;

    public PriceBar Bar { get; private set; } = null!;

    /// <summary>Lays the cards and the strip; <paramref name="browse"/> is told of every item picked or stepped to.</summary>
    public static StockedShelf Lay(SceneObject panel, string name, Tone tone, ShelfStock stock, CardLayout layout, Tone buyTone,
        Action<int> browse, Action buy, Func<SceneObject, SceneObject> owned)
    {
        var shelf = new StockedShelf(stock);
        void Step(int by)
        {
            shelf.looking = Math.Clamp(shelf.looking + by, 0, stock.Count - 1);
            browse(shelf.looking);
        }
        shelf.marks = ShelfCards.Lay(panel, name, tone, stock.Count, stock.Columns, stock.Thumb, layout, item => { shelf.looking = item; browse(item); }, Step);
        shelf.Bar = ShelfCards.Bar(panel, name, tone, buyTone, buy, owned);
        return shelf;
    }

    /// <summary>The shelf's rules over these controls: an item shown on her is also the one in front, named and marked.</summary>
    public WardrobeShelf Rules(string key, string wornKey, int[] prices, Action<int> show) => new()
    {
        Key = key,
        WornKey = wornKey,
        Prices = prices,
        Cost = Bar.Cost,
        BuyButton = Bar.Buy,
        SelectButton = Bar.Owned,
        CostLabel = Bar.Price,
        Show = item =>
        {
            looking = item;
            show(item);
            Bar.Name.text = stock.Label(item);
            for (int i = 0; i < marks.Length; i++) marks[i].SetActive(i == item);
        },
    };
}

/// <summary>A shelf's item cards in a grid with arrows to step through them, the same in the menu's wardrobe and in a day's.</summary>
public static class ShelfCards
{
    /// <summary>Lays the cards and the arrows; returns each card's "chosen" mark, shown under the item being looked at.</summary>
    public static SceneObject[] Lay(SceneObject panel, string name, Tone tone, int count, int columns, Func<int, Piece> thumb, CardLayout layout,
        Action<int> pick, Action<int> step)
    {
        var previous = B.Button(panel, "Previous" + name, Indigo, Anchor.TopRight, new Vector2(-62, layout.ArrowsY), new Vector2(46, layout.ArrowsHeight),
            radius: 16, key: Key.Left, onClick: () => step(-1));
        B.Picture(previous.Object, "Icon", new Icon("back"), Anchor.Centre, Vector2.Zero, new Vector2(30));
        var next = B.Button(panel, "Next" + name, Indigo, Anchor.TopRight, new Vector2(-10, layout.ArrowsY), new Vector2(46, layout.ArrowsHeight),
            radius: 16, key: Key.Right, onClick: () => step(1));
        B.Picture(next.Object, "Icon", new Icon("back", 180), Anchor.Centre, Vector2.Zero, new Vector2(30));

        float cell = columns >= 6 ? layout.Narrow : columns == 4 ? layout.Medium : layout.Wide;
        var marks = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            int item = i;
            float x = (i % columns - (columns - 1) / 2f) * (cell + 6);
            float y = layout.FirstRow - i / columns * (cell + 6);
            var card = B.Node(panel, name + (i + 1), Anchor.Top, new Vector2(x, y - cell / 2 + 20), new Vector2(cell));
            card.Require<UiRect>().Pivot = Anchor.Centre;
            var face = card.Add(new Image { Art = new Patch(White, 14, tone.Light, 3) });
            // The item being looked at: a wash of the shelf's colour with a bold rim, under the picture.
            var chosen = B.Picture(card, "Chosen", new Patch(tone.Light.Faded(0.45f), 16, tone.Lip, 5), Anchor.Centre, Vector2.Zero, new Vector2(cell + 2));
            chosen.Object.SetActive(false);
            marks[i] = chosen.Object;
            B.Picture(card, "Thumb", thumb(i), Anchor.Centre, Vector2.Zero, new Vector2(cell - 10));
            // Past the ninth, or without number keys, the arrows and the pointer reach the card.
            bool keyed = layout.NumberKeys && i < 9;
            card.Add(new Button
            {
                Target = face,
                Key = keyed ? Key.D1 + i : Key.None,
                Looks = new(new Patch(White, 14, tone.Light, 3), new Patch(Cream.Light, 14, tone.Base, 3), new Patch(Cream.Base, 14, tone.Lip, 4)),
            }).onClick += () => pick(item);
            if (keyed) B.KeyHint(card, Key.D1 + i, new Vector2(-cell / 2 + 8, cell / 2 - 8));
        }
        return marks;
    }

    /// <summary>A box of colour swatches on the colour shelf, each a button that answers to its number key.</summary>
    public static SceneObject Swatches(SceneObject shelf, string name, Vector3[] colours, Vector2 at, Vector2 size, Func<int, Vector2> place, float swatch,
        Action<int> pick)
    {
        var box = B.Node(shelf, name, Anchor.Centre, at, size, active: false);
        box.Add(new Image { Art = new Patch(Cream.Base, 18, Cream.Lip, 3) });
        for (int c = 0; c < colours.Length; c++)
        {
            int colour = c;
            var node = B.Node(box, name + c, Anchor.Centre, place(c), new Vector2(swatch));
            var art = node.Add(new Image { Art = new Swatch(colours[c]) });
            node.Add(new Button { Target = art, Key = Key.D1 + c }).onClick += () => pick(colour);
            B.KeyHint(node, Key.D1 + c, new Vector2(0, -swatch / 2 - 8));
        }
        return box;
    }

    /// <summary>
    /// Lays the strip along the panel's foot: the name over a price tag and Buy (hidden until an item not owned is
    /// looked at), with <paramref name="owned"/> making what stands in Buy's place for an item already owned.
    /// </summary>
    public static PriceBar Bar(SceneObject panel, string name, Tone tone, Tone buyTone, Action buy, Func<SceneObject, SceneObject> owned)
    {
        var strip = B.Node(panel, "Bar", Anchor.Bottom, new Vector2(0, 18), new Vector2(486, 108));
        strip.Add(new Image { Art = new Patch(Cream.Base, 18, Cream.Lip, 3) });
        var label = B.Title(strip, "", 21, Anchor.Top, new Vector2(0, -9), new Vector2(456, 29), tone.Edge);
        var cost = B.Node(strip, "Cost", Anchor.BottomLeft, new Vector2(16, 11), new Vector2(196, 51), active: false);
        cost.Add(new Image { Art = new Patch(White, 20, Sun.Base, 3) });
        B.Icon(cost, "coin", Anchor.Left, new Vector2(4, 0), 43);
        var price = B.Text(cost, "Buy: 0", 19.5f, Anchor.Centre, new Vector2(20, 0), new Vector2(146, 35), Ink);
        var buyButton = B.Button(strip, "Buy" + name, buyTone, Anchor.BottomRight, new Vector2(-16, 9), new Vector2(196, 55), "Buy", "coin", Key.B, radius: 22,
            onClick: buy);
        buyButton.Object.SetActive(false);
        return new PriceBar(cost, price, buyButton.Object, owned(strip), label);
    }
}
