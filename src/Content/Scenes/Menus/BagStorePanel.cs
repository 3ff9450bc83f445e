/*
 * Builds the bag shop as a hidden layer and draws the bags in it. The panel only lays out
 * pictures, buttons and labels; a SelectionStoreHandler, added last, is given those objects and
 * does the browsing, buying and choosing. Each shop button plays the click sound through the
 * handler and then calls one of its methods. SchoolBag is the vector drawing used for every bag on
 * the shelf, coloured by its tone and marked with its charm.
 */
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Frontend.Store;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The bag shop of the mode selection: one school bag in front at a time, bought once and then chosen.</summary>
public static class BagStorePanel
{
    /// <summary>
    /// A bag's place here becomes its place in the objectSelected array and gives its object its
    /// name, Bag1 to Bag6, so reordering the rows reorders the shop. Charm is the name of an icon,
    /// which SchoolBag draws on the flap.
    /// </summary>
    public static readonly (string Name, Tone Tone, string Charm)[] Bags =
    [
        ("Classic satchel", Indigo, "bell"), ("Cherry pack", Red, "heart"), ("Mint pack", Teal, "sprout"),
        ("Sunny pack", Sun, "star"), ("Starlight pack", Violet, "sparkle"), ("Champion pack", Pink, "glove"),
    ];

    public static SceneObject Build(SceneObject canvas)
    {
        var panel = B.Layer(canvas, "BagShop", active: false);
        panel.Add(new Image { Art = new Wash(0xFFFF9CC8, 0xFFFFF2DA) });
        B.Picture(panel, "Rays", new Sunburst(White.Faded(0.45f), 20), Anchor.Centre, new Vector2(0, 20), new Vector2(1200));
        B.Title(panel, "Bag Shop", 44, Anchor.Top, new Vector2(0, -50), new Vector2(500, 60), Pink.Edge);
        var coins = B.Pill(panel, "Coins", "coin", Anchor.TopRight, new Vector2(-40, -42), 190);
        // The buttons need the handler and the handler needs the buttons, so the buttons are built
        // first around this variable. Their lambdas read it when clicked, not when created; until
        // it is set at the end of Build, a click does nothing.
        SelectionStoreHandler? store = null;
        void Do(Action<SelectionStoreHandler> act) { if (store is not null) act(store); }
        B.Button(panel, "Back", Indigo, Anchor.TopLeft, new Vector2(40, -30), new Vector2(64), icon: "back", radius: 22, key: Key.Escape,
            onClick: () => Do(s => { s.PlayButtonClickSound(); s.BackBtn(); }));

        // The bags stand on their own layer, shown while the shop is open.
        var shelf = B.Layer(panel, "Bags", active: false);
        panel.Add(new OnEnableDisable { Guns = shelf });
        var items = new SceneObject[Bags.Length];
        for (int i = 0; i < Bags.Length; i++)
        {
            var (name, tone, charm) = Bags[i];
            // All the bags stand on the same spot, so just one may be active at a time; the first
            // starts in front.
            var item = B.Node(shelf, "Bag" + (i + 1), Anchor.Centre, new Vector2(0, 40), new Vector2(420), active: i == 0);
            B.Picture(item, "Glow", new Sunburst(tone.Light.Faded(0.8f), 14), Anchor.Centre, Vector2.Zero, new Vector2(420));
            B.Picture(item, "Bag", new SchoolBag(tone, charm), Anchor.Centre, Vector2.Zero, new Vector2(300));
            B.Title(item, name, 30, Anchor.Bottom, new Vector2(0, -20), new Vector2(400, 44), tone.Edge);
            items[i] = item;
        }
        var left = B.Button(panel, "Left", Violet, Anchor.Centre, new Vector2(-330, 40), new Vector2(90), radius: 45, key: Key.Left,
            onClick: () => Do(s => { s.PlayButtonClickSound(); s.leftRightState(false); }));
        B.Picture(left.Object, "Icon", new Icon("back"), Anchor.Centre, Vector2.Zero, new Vector2(64));
        // The arrow for Right is the "back" icon turned by 180 degrees, and its click passes true
        // where Left passes false.
        var right = B.Button(panel, "Right", Violet, Anchor.Centre, new Vector2(330, 40), new Vector2(90), radius: 45, key: Key.Right,
            onClick: () => Do(s => { s.PlayButtonClickSound(); s.leftRightState(true); }));
        B.Picture(right.Object, "Icon", new Icon("back", 180), Anchor.Centre, Vector2.Zero, new Vector2(64));

        var cost = B.Node(panel, "Price", Anchor.Bottom, new Vector2(-150, 70), new Vector2(220, 64));
        cost.Add(new Image { Art = new Patch(White, 24, Sun.Base, 4) });
        B.Icon(cost, "coin", Anchor.Left, new Vector2(6, 0), 54);
        var price = B.Text(cost, "0", 28, Anchor.Centre, new Vector2(24, 0), new Vector2(150, 44), Ink);
        var buy = B.Button(panel, "BuyBag", Green, Anchor.Bottom, new Vector2(120, 70), new Vector2(240, 72), "Buy", "coin", Key.B, radius: 26,
            onClick: () => Do(s => { s.PlayButtonClickSound(); s.buyProduct(); }));
        // Take it! stands where the price was, never where Buy was, so a double click on Buy does not choose the bag too.
        var select = B.Button(panel, "ChooseBag", Pink, Anchor.Bottom, new Vector2(-150, 70), new Vector2(260, 72), "Take it!", "check", Key.Enter, radius: 26,
            onClick: () => Do(s => { s.PlayButtonClickSound(); s.selectedPlayer(); }));

        // Starts hidden and lies above the price and Buy. The notice is its own button, so a click
        // on it puts it away.
        var poor = B.Node(panel, "NotEnough", Anchor.Bottom, new Vector2(0, 170), new Vector2(460, 54), active: false);
        var poorFace = poor.Add(new Image { Art = new Patch(Red.Base, 24, White, 3) });
        B.Text(poor, "Not enough coins yet!", 22, Anchor.Centre, Vector2.Zero, new Vector2(440, 40), White);
        poor.Add(new Button { Target = poorFace, PressSquash = false }).onClick += () => poor.SetActive(false);
        poor.Add(new Game.Frontend.Coins.OffCoins());

        var loading = Panels.Loading("BagShopLoading");
        // Assigning store here is what brings the buttons above to life. The click sound is looked
        // up at each click and is skipped when there is no SoundManager.
        store = panel.Add(new SelectionStoreHandler
        {
            objectSelected = items,
            leftButton = left.Object,
            rightButton = right.Object,
            selectPlayer = select.Object,
            buyPlayer = buy.Object,
            costOfPlayer = cost,
            notEnoughCoins = poor,
            costOfPlayerText = price,
            UserCoinsText = coins,
            LoadingBar = loading.Bar,
            loading_Text = loading.Percent,
            loadingPanel = loading.Panel,
            ClickSound = () => SoundManager._SoundManager?.playButtonClickSound(),
        });
        return panel;
    }
}

/// <summary>A school bag: a rounded pack with a flap, two straps and a charm.</summary>
public sealed record SchoolBag(Tone Tone, string Charm) : Piece
{
    /// <summary>
    /// The margin leaves room for the shadow. On a 300 square the body's shadow is dropped to (44 +
    /// 5) * 3 = 147 below the middle, close to the edge at 150 before its blur is counted.
    /// </summary>
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 30, size.Y + 40);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        // The bag is drawn in units of a hundredth of the shorter side, around the origin. At 300
        // by 300 the scale is 3, so the 72 by 78 body comes out 216 by 234; a size that isn't
        // square keeps the bag's proportions.
        float s = MathF.Min(size.X, size.Y) / 100;
        canvas.Scale(s);
        // One arch is stroked twice, 7 wide in ink and then 4 wide in the tone, which leaves an
        // outline of 1.5 on each side. It goes first so that the body hides its two ends.
        using (var handle = Thumb.Path(p => { p.MoveTo(-16, -30); p.CubicTo(-16, -50, 16, -50, 16, -30); }))
        using (var stroke = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 7, Color = Ink, StrokeCap = SKStrokeCap.Round })
        {
            canvas.DrawPath(handle, stroke);
            stroke.StrokeWidth = 4;
            stroke.Color = Tone.Lip;
            canvas.DrawPath(handle, stroke);
        }
        // Shadow, outline and colour are painted in that order, each over the last. The ink shape
        // is 3 larger all round, and its radius grows by the same 3, from 16 to 19, so the outline
        // keeps an even width at the corners.
        var body = new SKRect(-36, -34, 36, 44);
        canvas.Fill(body, 16, Ink.Faded(0.3f), drop: 5, blur: 4);
        canvas.Fill(body.Inset(-3), 19, Ink);
        canvas.Shade(body, 16, Tone.Light, Tone.Base);
        var pocket = new SKRect(-24, 14, 24, 38);
        canvas.Fill(pocket.Inset(-2), 10, Ink);
        canvas.Fill(pocket, 8, Tone.Lip);
        // The flap shares the body's top and sides and stops at 8. With its outline it reaches 11,
        // just clear of the pocket's outline, which begins at 12.
        var flap = new SKRect(-36, -34, 36, 8);
        canvas.Fill(flap.Inset(-3), 19, Ink);
        canvas.Shade(flap, 16, Tone.Light, Tone.Base, Tone.Lip);
        canvas.Fill(new SKRect(-28, -28, 6, -22), 3, White.Faded(0.5f));
        // The clasp comes after the flap because it crosses the flap's lower edge, running from -2
        // to 14.
        canvas.Fill(new SKRect(-7, -2, 7, 14), 3, Ink);
        canvas.Fill(new SKRect(-5, 0, 5, 12), 2, Sun.Light);
        // Save and Restore keep the shift to the charm alone. The scale set at the top still
        // applies, so the charm's 24 units become 72 pixels on a 300 bag.
        canvas.Save();
        canvas.Translate(24, 0);
        new Icon(Charm).Paint(canvas, new Vector2(24));
        canvas.Restore();
    }
}
