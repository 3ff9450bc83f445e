/*
 * Builds the fight's whole interface in code and wires it to the running fight. Build makes the
 * floating marks, HUD, touch pads and menus first, then gives the screens to a UIManager and the
 * changing parts to a FightView, which updates them every frame. The pause and result buttons are
 * bound to the UIManager's methods, so they come after it. The how-to card is made before the view
 * that it starts, and reaches it through a variable filled in at the end. BallSprite and
 * BallShadow add to the finished view's floating canvas.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Scenes.Menus;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Modes.Fighting;
using FirstBell.Kits.BeatEmUp;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>The fight's screens: the HUD, the on-screen controls, pause, the two results, the fader and the loading panel.</summary>
public static class FightScreens
{
    /// <summary>
    /// Names the HUD layer and also its entry in UIMenus.
    /// </summary>
    public const string Hud = "HUD";
    static readonly SKColor Night = 0xFF24163F;

    /// <summary>
    /// Pads holds the rects of the stick and the action buttons, picked out from the selectables
    /// under the pad layer.
    /// </summary>
    public sealed record Built(UIManager Manager, FightView View, IReadOnlyList<UiRect> Pads);

    /// <summary>
    /// The waves must already list their enemies, because the name tags are made here once; an
    /// enemy added afterwards would have none.
    /// </summary>
    public static Built Build(Brawl brawl, EnemyWaveSystem waves, BrawlerInput input, Engine.Graphics.Camera eye)
    {
        // The order numbers rank the canvases: marks -10, HUD 10, pads 11, how-to 200, menus 300,
        // fader 400. A new canvas needs a number that fits this ranking.
        var floating = B.Canvas("WorldMarks", order: -10);
        var tags = new List<(EnemyFighter, SceneObject, HealthBar, SceneObject)>();
        foreach (var wave in waves.EnemyWaves)
            foreach (var enemy in wave.enemies) tags.Add((enemy, Tag(floating, enemy), null!, null!));
        // The first pass leaves the bar and warning null, since both are children of the tag and
        // need it to exist. This pass fills them in, so no null reaches FightView.
        for (int i = 0; i < tags.Count; i++) tags[i] = (tags[i].Item1, tags[i].Item2, TagBar(tags[i].Item2), Warning(tags[i].Item2));
        // Whoever is about to strike from beyond the view is pointed out at the screen's edge.
        var lookout = B.Node(floating, "Lookout", Anchor.BottomLeft, default, new Vector2(58), active: false);
        // Anchored bottom left with a centred pivot, its position is simply a point of the screen
        // counted from that corner. Projector.ToUi gives its results in the same terms, so
        // FightView can assign them directly; the sparks and ball are set up alike.
        lookout.Require<UiRect>().Pivot = Anchor.Centre;
        // FightView looks this child up by the name "Arrow" to turn it, so the name must stay the
        // same in both places.
        B.Picture(lookout, "Arrow", new Zombies.ThreatMark(Red), Anchor.Centre, default, new Vector2(58));
        B.Icon(lookout, "glove", Anchor.Centre, default, 40);
        var sparks = new List<Image>();
        // A fixed pool that FightView.Burst goes round in turn, so an eleventh burst takes over
        // the first image even if it is still showing. The pool must not be empty, as its count is
        // used as a divisor.
        for (int i = 0; i < 10; i++)
        {
            // The size of 100 is what Burst divides by: a knock-down asks for 150 and scales the
            // image to 1.5, a blocked blow asks for 70 and gets .7.
            var spark = B.Picture(floating, "Spark", i % 2 == 0 ? new Spark(0xFFFFD25E, White) : new Spark(0xFFFF8C5A, 0xFFFFF2B0, 7), Anchor.BottomLeft, default, new Vector2(100));
            spark.Rect.Pivot = Anchor.Centre;
            // Keeps a burst from catching presses meant for what lies under it.
            spark.PointerTarget = false;
            sparks.Add(spark);
        }

        // The HUD.
        var hud = B.Canvas("HudCanvas", order: 10);
        var screen = B.Layer(hud, Hud);
        var (playerCard, playerName, playerBar) = FighterCard(screen, Anchor.TopLeft, new Vector2(24, -22), "yumi", Pink, left: true);
        // Set 112 units in from the right to leave room for the pause button, which takes up 24 to
        // 94.
        var (foeCard, foeName, foeBar) = FighterCard(screen, Anchor.TopRight, new Vector2(-112, -22), "glove", Red, left: false);
        // The readouts let presses through to the fight behind them.
        var wavePill = B.PassPresses(B.Node(screen, "Wave", Anchor.Top, new Vector2(0, -36), new Vector2(230, 44)));
        wavePill.Add(new Image { Art = new Plate(Sun.Light) });
        // This text is only a start value; FightView writes the label anew every frame.
        var waveLabel = B.Text(wavePill, "Wave 1 of 3", 21, Anchor.Centre, new Vector2(0, 1), new Vector2(220, 34), White, outline: 2, edge: Ink);
        var banner = B.Node(screen, "Banner", Anchor.Centre, new Vector2(0, 120), new Vector2(700, 130));
        B.Picture(banner, "Rays", new Sunburst(Sun.Light.Faded(.55f), 18), Anchor.Centre, default, new Vector2(560, 200));
        var bannerText = B.Title(banner, "Fight!", 84, Anchor.Centre, default, new Vector2(700, 120), Red.Edge);
        // FightView hides this in OnCreate and shows it from the second hit of a combo.
        var combo = B.Title(screen, "2 hits!", 44, Anchor.TopRight, new Vector2(-150, -126), new Vector2(300, 60), Sun.Edge);
        // FightView.Go sways the arrow around x -150 at y 40 with those numbers written out, so
        // moving it here means changing them there too.
        var go = B.PassPresses(B.Node(screen, "Go", Anchor.Right, new Vector2(-150, 40), new Vector2(150, 100)));
        go.Add(new Image { Art = new GoArrow() });
        B.Title(go, "GO", 34, Anchor.Centre, new Vector2(-12, 0), new Vector2(100, 44), Green.Edge);

        // The on-screen controls.
        var padCanvas = B.Canvas("PadCanvas", order: 11);
        var pads = B.Layer(padCanvas, UIManager.TouchScreenControls);
        var throwFill = Pads(pads, input);
        B.GiveWay(screen);
        B.GiveWay(pads);

        // Pause, results, fader and loading.
        var loading = Panels.Loading();
        var menus = B.Canvas("MenuCanvas", order: 300);
        var pause = B.Layer(menus, "Pause", active: false);
        B.Veil(pause, .5f);
        // Both result layers take their names from BrawlLevel, and the same constants key them in
        // UIMenus below, so the two uses must stay in step.
        var complete = B.Layer(menus, BrawlLevel.LevelComplete);
        B.Veil(complete, .35f);
        var over = B.Layer(menus, BrawlLevel.GameOver);
        B.Veil(over, .45f);
        var faderCanvas = B.Canvas("FaderCanvas", order: 400);
        // Covers the screen but is no pointer target, and starts disabled so that it hides nothing
        // until it is enabled.
        var fadeImage = B.Layer(faderCanvas, "Fade").Add(new Image { Art = new Patch(Night, 0), PointerTarget = false });
        fadeImage.Enabled = false;
        var fader = faderCanvas.Add(new UIFader { img = fadeImage });

        // Takes the finished screens in its initialiser, so every layer it names must be built
        // above. Pause is handed over by itself and is not among the UIMenus.
        var ui = new SceneObject("UI").Add(new UIManager
        {
            UI_fader = fader,
            pauseScreen = pause,
            loadingScreen = loading.Panel,
            LoadingImage = loading.Bar,
            loading_Text = loading.Percent,
            input = input,
            UIMenus = [new(Hud, screen, showTouchControls: true), new(UIManager.TouchScreenControls, pads), new(BrawlLevel.LevelComplete, complete), new(BrawlLevel.GameOver, over)],
        });
        // Added to the HUD only now because its click needs the UIManager. The top-right pivot
        // makes the offset run from the screen's corner to the button's own corner.
        B.Button(screen, "Pause", Indigo, Anchor.TopRight, new Vector2(-24, -22), new Vector2(70), icon: "pause", radius: 22, key: Key.Escape, onClick: ui.pauseGameDialoug)
            .Object.Require<UiRect>().Pivot = Anchor.TopRight;

        PauseCard(pause, ui);
        Result(complete, "Street cleared!", "The rowdies have gone home.", Green, "star", won: true, ("Play again", Sun, ui.restartGame), ("Home", Blue, ui.home));
        Result(over, "Knocked out!", "Get up and try again!", Red, "heart", won: false, ("Try again", Green, ui.restartGame), ("Home", Blue, ui.home));

        // The first fight of a save opens on how it is fought; the street waits for its Let's go.
        var howToCanvas = B.Canvas("HowToCanvas", order: 200);
        // The card's click handler captures this variable, not its value, so it can be written
        // before the view exists. Until it is set below, a click does nothing.
        FightView? shown = null;
        var howTo = MiniGameHud.HowToCard(howToCanvas, "How to fight", Red, HowTo, () => shown?.Begin());
        // FightView.OnStart shows it again if the saved flag says it has not been read yet.
        howTo.SetActive(false);

        // The foe's label is shared: FightView also gets it and rewrites it when the foe changes.
        // The player's label goes to this component alone.
        new SceneObject("Names").Add(new FightingManager { player_name = playerName, player_AiText = foeName });
        var view = new SceneObject("FightView").Add(new FightView
        {
            Brawl = brawl,
            Eye = eye,
            Waves = waves,
            PlayerBar = playerBar,
            FoeBar = foeBar,
            FoeCard = foeCard,
            FoeName = foeName,
            Tags = tags,
            Lookout = lookout,
            Floating = floating,
            Sparks = sparks,
            WaveLabel = waveLabel,
            GoArrow = go,
            ComboLabel = combo,
            ThrowReady = throwFill,
            Banner = banner,
            BannerText = bannerText,
            HowTo = howTo,
            Input = input,
        });
        // From here on the how-to card's button reaches FightView.Begin.
        shown = view;
        _ = playerCard;
        var buttons = new List<Selectable>();
        // Collects every selectable under the pad layer; the filter below then keeps the fight's
        // own pads.
        pads.GetAllInChildren(buttons);
        return new(ui, view, [.. from button in buttons where button is ActionPad or MovePad select button.Object.Require<UiRect>()]);
    }

    /// <summary>The moves the on-screen buttons only name, one line each, with the keys that make them.</summary>
    public static readonly (string Icon, string Words)[] HowTo =
    [
        ("glove", "J punches, K kicks. Keep pressing for a combo!"),
        ("shield", "A ! over a rowdy: a blow is coming. Hold L to block!"),
        ("jump", "Space jumps. J or K in the air: a flying kick!"),
        ("sparkle", "E throws a dodgeball across the street."),
    ];

    /// <summary>
    /// Builds one fighter's card and returns the parts that others fill in. The name starts empty,
    /// and the bar moves only when HealthBar.Show is called.
    /// </summary>
    static (SceneObject Card, Label Name, HealthBar Bar) FighterCard(SceneObject parent, Vector2 anchor, Vector2 at, string icon, Tone tone, bool left)
    {
        // Children sit with their pivot on their anchor, so the right-hand card mirrors the left by its anchors alone.
        var card = B.PassPresses(B.Node(parent, left ? "PlayerCard" : "FoeCard", anchor, at, new Vector2(400, 92)));
        card.Add(new Image { Art = new Plate(tone.Light) });
        // Flips the horizontal offsets: the name sits at 104 on the left card and at -104 on the
        // right one.
        float side = left ? 1 : -1;
        var portrait = B.Node(card, "Portrait", left ? Anchor.Left : Anchor.Right, new Vector2(side * 6, 0), new Vector2(84));
        portrait.Add(new Image { Art = new Glossy(tone, 42) });
        B.Picture(portrait, icon, new Icon(icon), Anchor.Centre, new Vector2(0, 2), new Vector2(66)).Rect.Pivot = Anchor.Centre;
        var name = B.Text(card, "", 23, left ? Anchor.TopLeft : Anchor.TopRight, new Vector2(side * 104, -12), new Vector2(270, 30), White,
            left ? TextAlign.Left : TextAlign.Right, outline: 2, edge: Ink);
        var track = B.Node(card, "Health", left ? Anchor.BottomLeft : Anchor.BottomRight, new Vector2(side * 100, 16), new Vector2(282, 28));
        track.Add(new Image { Art = new Patch(Ink, 14) });
        // Added before the fill so that it lies behind it and shows just where health was lost. An
        // inset of 4 cuts the 282 by 28 track to 274 by 20, which is why the radius is 10. FromEnd
        // fixes the right-hand bar at its right end, mirroring the left.
        var delayed = B.Layer(track, "Delayed", inset: 4).Add(new Image { Art = new Patch(White.Faded(.85f), 10), Fill = FillMethod.Horizontal, FromEnd = !left, PointerTarget = false });
        var fill = B.Layer(track, "Fill", inset: 4).Add(new Image { Art = new BarFill(tone), Fill = FillMethod.Horizontal, FromEnd = !left, PointerTarget = false });
        return (card, name, new HealthBar(fill, delayed));
    }

    static SceneObject Tag(SceneObject floating, EnemyFighter enemy)
    {
        var tag = B.Node(floating, "Tag " + enemy.DisplayName, Anchor.BottomLeft, default, new Vector2(110, 48));
        // The tag stands on its position, which FightView sets to a point above the enemy's head.
        tag.Require<UiRect>().Pivot = Anchor.Bottom;
        B.Text(tag, enemy.DisplayName, 17, Anchor.Top, new Vector2(0, -6), new Vector2(140, 24), White, outline: 3, edge: Ink);
        return tag;
    }

    /// <summary>The mark over a rowdy's name while it winds up a blow: time to block or step away.</summary>
    static SceneObject Warning(SceneObject tag)
    {
        // A child of the tag, so it moves and hides with it. FightView switches it on while the
        // enemy winds up and pulses its scale, and the centred pivot makes it swell evenly.
        var warn = B.Node(tag, "Warning", Anchor.Top, new Vector2(0, 30), new Vector2(46), active: false);
        warn.Require<UiRect>().Pivot = Anchor.Centre;
        warn.Add(new Image { Art = new Patch(Sun.Base, 23, Ink, 4), PointerTarget = false });
        B.Title(warn, "!", 34, Anchor.Centre, new Vector2(0, 1), new Vector2(46), Red.Edge);
        return warn;
    }

    /// <summary>
    /// The same pair of layers as on the fighter cards, pale behind red, but small: the inset of 2
    /// leaves 86 by 9 of the 90 by 13 track.
    /// </summary>
    static HealthBar TagBar(SceneObject tag)
    {
        var track = B.Node(tag, "Bar", Anchor.Bottom, new Vector2(0, 4), new Vector2(90, 13));
        track.Add(new Image { Art = new Patch(Ink, 5) });
        var delayed = B.Layer(track, "Delayed", inset: 2).Add(new Image { Art = new Patch(White, 4), Fill = FillMethod.Horizontal, PointerTarget = false });
        var fill = B.Layer(track, "Fill", inset: 2).Add(new Image { Art = new Patch(Red.Base, 4), Fill = FillMethod.Horizontal, PointerTarget = false });
        return new HealthBar(fill, delayed);
    }

    /// <summary>The stick at the left and the five moves at the right, each with its key.</summary>
    static Image Pads(SceneObject pads, BrawlerInput input)
    {
        // The ring carries the MovePad and takes the presses. The knob is no pointer target, so a
        // press on it counts for the ring too.
        var ring = B.Node(pads, "Stick", Anchor.BottomLeft, new Vector2(40, 40), new Vector2(190));
        ring.Add(new Image { Art = new Patch(White.Faded(.35f), 95, White.Faded(.9f), 4) });
        var knob = B.Node(ring, "Knob", Anchor.Centre, default, new Vector2(84));
        knob.Require<UiRect>().Pivot = Anchor.Centre;
        knob.Add(new Image { Art = new Glossy(Blue, 42), PointerTarget = false });
        ring.Add(new MovePad { Input = input, Knob = knob });
        // The hints sit 82 units out, inside the ring's radius of 95.
        foreach (var (key, at) in new[] { (Key.W, new Vector2(0, 82)), (Key.A, new Vector2(-82, 0)), (Key.S, new Vector2(0, -82)), (Key.D, new Vector2(82, 0)) })
            B.KeyHint(ring, key, at);

        Image? throwFill = null;
        // Each offset runs from the bottom-right corner, and the last number is the button's side.
        // Punch covers 36 to 160 units from the right edge, so Kick, starting at 186, leaves a gap
        // of 26.
        foreach (var (action, caption, icon, tone, key, at, side) in new (string, string, string, Tone, Key, Vector2, float)[]
        {
            (BrawlerInput.Punch, "Punch", "glove", Red, Key.J, new(-36, 40), 124),
            (BrawlerInput.Kick, "Kick", "bolt", Sun, Key.K, new(-186, 30), 96),
            (BrawlerInput.Jump, "Jump", "jump", Blue, Key.Space, new(-52, 196), 92),
            (BrawlerInput.Defend, "Block", "shield", Violet, Key.L, new(-310, 26), 82),
            (BrawlerInput.Throw, "Throw", "sparkle", Teal, Key.E, new(-182, 158), 82),
        })
        {
            var node = B.Node(pads, caption, Anchor.BottomRight, at, new Vector2(side));
            var face = node.Add(new Image { Art = new Glossy(tone, side / 2) });
            node.Add(new ActionPad { Input = input, Action = action, Looks = B.ButtonLooks(tone, side / 2), Target = face });
            if (action == BrawlerInput.Throw)
            {
                // FightView sets its amount to the heroine's ThrowReady each frame. It is added
                // before the icon and caption so that they stay on top, and lets presses through
                // to the button.
                throwFill = B.Layer(node, "Cooldown").Add(new Image { Art = new Patch(White.Faded(.35f), side / 2), Fill = FillMethod.Vertical, PointerTarget = false });
            }
            B.Picture(node, "Icon", new Icon(icon), Anchor.Centre, new Vector2(0, 8), new Vector2(side * .5f));
            B.Title(node, caption, side * .19f, Anchor.Centre, new Vector2(0, -side * .27f), new Vector2(side, 24), tone.Edge);
            // Puts the hint 6 units below the button's lower edge: y -68 for the punch button,
            // which is 124 high.
            B.KeyHint(node, key, new Vector2(0, -side / 2 - 6));
        }
        // Set by the Throw row of the table above. Without that row this would return null, and
        // FightView writes to the image without checking.
        return throwFill!;
    }

    /// <summary>Where the cards stand: left of the middle, leaving the right for the medium rectangle.</summary>
    static readonly Vector2 CardAt = new(-230, -10);

    /// <summary>
    /// Used both to draw the result cards and to work out the clear spot beside them, so the two
    /// change together.
    /// </summary>
    const float CardWidth = 450;

    /// <summary>
    /// Where on the street, in UI units across a screen of that width, someone stands clear right of the result cards
    /// with room beyond for whoever stands over them.
    /// </summary>
    public static float ClearOfCards(float width)
    {
        // The card's right edge, counted from the left of the screen. At a width of 1280 it is 640
        // - 230 + 225 = 635.
        float edge = width / 2 + CardAt.X + CardWidth / 2;
        // Goes two fifths into the strip that is left: 635 + 645 * .4 = 893, with 387 units
        // beyond.
        return edge + (width - edge) * .4f;
    }

    static void PauseCard(SceneObject pause, UIManager ui)
    {
        // The game holds while it is up, so the card may stand over the fighters, clear of the medium rectangle
        // in the bottom-left corner.
        Services.ServiceObjects.WantsMediumRectangle(pause);
        var card = B.Card(pause, "Card", Anchor.Centre, new Vector2(60, -10), new Vector2(420, 400));
        B.Picture(card, "Ribbon", new Ribbon("Paused", Indigo), Anchor.Top, new Vector2(0, 30), new Vector2(320, 64));
        B.Text(card, "The rowdies wait mid-swing.", 18, Anchor.Top, new Vector2(0, -72), new Vector2(380, 26), SoftInk, weight: Weight.SemiBold);
        // Escape is also the key of the HUD's pause button, so the one key is bound to pausing and
        // to resuming.
        B.Button(card, "Resume", Green, Anchor.Top, new Vector2(0, -124), new Vector2(300, 66), "Resume", "play", Key.Escape, onClick: ui.resumeGameplay);
        // Restart and Home are 144 wide and centred 78 either side, which leaves 12 between them
        // and lines their outer edges up with the 300 of Resume.
        B.Button(card, "Restart", Sun, Anchor.Top, new Vector2(-78, -214), new Vector2(144, 56), "Restart", "back", Key.R, captionSize: 21, onClick: ui.restartGame);
        B.Button(card, "Home", Blue, Anchor.Top, new Vector2(78, -214), new Vector2(144, 56), "Home", "home", Key.H, captionSize: 21, onClick: ui.home);
        B.Text(card, "Move: W A S D  \u00b7  Punch: J  \u00b7  Kick: K", 15, Anchor.Bottom, new Vector2(0, 58), new Vector2(380, 22), SoftInk, weight: Weight.SemiBold);
        B.Text(card, "Jump: Space  \u00b7  Block: L  \u00b7  Throw: E", 15, Anchor.Bottom, new Vector2(0, 32), new Vector2(380, 22), SoftInk, weight: Weight.SemiBold);
    }

    /// <summary>A result card: rays and, for a win, confetti behind it, a ribbon with its heading, a big icon and two buttons.</summary>
    static void Result(SceneObject screen, string heading, string words, Tone tone, string icon, bool won, params (string Caption, Tone Tone, Action Click)[] buttons)
    {
        // The rays and confetti are added before the card so that they lie behind it, and are
        // placed from CardAt so that they move with it.
        B.Picture(screen, "Rays", new Sunburst(tone.Light.Faded(.4f), 20), Anchor.Centre, CardAt + new Vector2(0, 70), new Vector2(760));
        if (won) B.Picture(screen, "Paper", new Confetti(23), Anchor.Centre, CardAt + new Vector2(0, 20), new Vector2(640, 560));
        var card = B.Card(screen, "Card", Anchor.Centre, CardAt, new Vector2(CardWidth, 380));
        B.Picture(card, "Ribbon", new Ribbon(heading, tone), Anchor.Top, new Vector2(0, 34), new Vector2(420, 68));
        if (won)
        {
            B.Icon(card, icon, Anchor.Top, new Vector2(-90, 126), 78, -16);
            B.Icon(card, icon, Anchor.Top, new Vector2(90, 126), 78, 16);
            // Larger than the two tilted icons and added after them, so it lies over them where
            // they meet.
            B.Icon(card, icon, Anchor.Top, new Vector2(0, 148), 104);
            B.Icon(card, "yumi", Anchor.Top, new Vector2(0, -98), 96);
        }
        else B.Icon(card, icon, Anchor.Top, new Vector2(0, -62), 90, -8);
        // On a win the words stand above the portrait; on a loss they go lower, under the single
        // icon.
        B.Text(card, words, 21, Anchor.Top, new Vector2(0, won ? -60 : -158), new Vector2(410, 30));
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, buttonTone, click) = buttons[i];
            // Position in the list decides the role: the first button is the large one on Enter.
            // Any other gets the home icon, the H key and one fixed place, so a third would land
            // on top of the second.
            if (i == 0) B.Button(card, caption, buttonTone, Anchor.Bottom, new Vector2(0, 100), new Vector2(260, 64), caption, key: Key.Enter, onClick: click);
            else B.Button(card, caption, buttonTone, Anchor.Bottom, new Vector2(0, 28), new Vector2(170, 52), caption, "home", Key.H, captionSize: 21, onClick: click);
        }
    }

    /// <summary>
    /// Starts off the screen at (-200, -200), so it is not seen before its first placing. Pass it
    /// with its shadow to FightView.Track, which moves both after the ball and destroys them once
    /// the ball is gone.
    /// </summary>
    public static SceneObject BallSprite(FightView view)
    {
        var sprite = B.Node(view.Floating, "Ball", Anchor.BottomLeft, new Vector2(-200), new Vector2(34));
        sprite.Require<UiRect>().Pivot = Anchor.Centre;
        sprite.Add(new Image { Art = new Ball(), PointerTarget = false });
        return sprite;
    }

    /// <summary>
    /// FightView places this under the ball at street level, by projecting the ball's position with
    /// its height set to zero.
    /// </summary>
    public static SceneObject BallShadow(FightView view)
    {
        var shadow = B.Node(view.Floating, "BallShadow", Anchor.BottomLeft, new Vector2(-200), new Vector2(34, 10));
        shadow.Require<UiRect>().Pivot = Anchor.Centre;
        shadow.Add(new Image { Art = new Shade(), PointerTarget = false });
        return shadow;
    }
}
