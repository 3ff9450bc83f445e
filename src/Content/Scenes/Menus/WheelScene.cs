/*
 * Builds the menu screen that holds the prize wheel and the match-making, and draws the wheel's
 * face and pointer. Build makes the parts both tabs share (canvas, loading panel, coin label) and
 * hands them to BuildWheel and BuildMatch, which lay out their tabs and connect buttons to the
 * components that run them. The fight button only opens the fee dialog; the handler's onPaid event
 * then starts the routine that loads the fight. PrizeWheel and the FortuneWheel component are both
 * given Rewards.Wheel, so the prizes shown and the prizes used come from one list.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Match;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Frontend.Wheel;
using SkiaSharp;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>
/// Scene 8: two tabs, the prize wheel and match-making. Both stay on, the hidden one off screen, so a spin or a
/// search carries on while the other tab is looked at.
/// </summary>
public static class WheelScene
{
    /// <summary>
    /// How far sideways a tab is moved to hide it. It has to carry the tab's widest content past
    /// the canvas edge, so a much wider canvas would need a larger value.
    /// </summary>
    const float OffScreen = 2000;

    public static void Build(Scene scene)
    {
        var canvas = B.Canvas("WheelCanvas");
        MenuBackdrop.Build(canvas, 0xFF76F2D6, 0xFFFFF2DA);
        var loading = Panels.Loading();
        // Made before the button below, whose click handler is one of its methods. It shares the
        // loading panel with the start of a fight.
        var back = new SceneObject("Back").Add(new BackHandling { loadingPanel = loading.Panel, loading_Text = loading.Percent });
        Panels.Clicking(B.Button(canvas, "Back", Indigo, Anchor.TopLeft, new Vector2(40, -30), new Vector2(64), icon: "back", radius: 22, key: Key.Escape, onClick: back.OpenMM));
        var coins = B.Pill(canvas, "Coins", "coin", Anchor.TopRight, new Vector2(-40, -42), 190);

        var wheelTab = B.Layer(canvas, "WheelTab");
        var matchTab = B.Layer(canvas, "MatchTab");
        // Puts the tabs in the same state as Show(wheelTab) would, so the wheel is what the player
        // sees first.
        matchTab.Transform.LocalPosition = new Vector3(OffScreen, 0, 0);
        // Sets both positions from the one argument, so pressing the tab already in view changes
        // nothing and the two cannot both end up in view.
        void Show(SceneObject tab)
        {
            wheelTab.Transform.LocalPosition = new Vector3(tab == wheelTab ? 0 : OffScreen, 0, 0);
            matchTab.Transform.LocalPosition = new Vector3(tab == matchTab ? 0 : OffScreen, 0, 0);
        }
        var tabs = new Button[2];
        tabs[0] = B.Button(canvas, "WheelTabButton", Teal, Anchor.Top, new Vector2(-130, -44), new Vector2(220, 58), "Prize Wheel", "wheel", Key.Q, radius: 22,
            captionSize: 22, onClick: () => Show(wheelTab));
        tabs[1] = B.Button(canvas, "MatchTabButton", Sun, Anchor.Top, new Vector2(130, -44), new Vector2(220, 58), "Match", "people", Key.E, radius: 22,
            captionSize: 22, onClick: () => Show(matchTab));
        Panels.Clicking(tabs);

        BuildWheel(wheelTab, coins);
        // The match tab needs the canvas as well, because its fee dialog hangs there and not on
        // the tab that Show moves about.
        BuildMatch(matchTab, canvas, loading);
    }

    static void BuildWheel(SceneObject tab, Label coins)
    {
        // The wheel is a stack of separate pictures in one node. Only the disc's rect goes to
        // FortuneWheel, so the glow, hub and pointer are not part of what that component is given
        // to turn.
        var stand = B.Node(tab, "Stand", Anchor.Centre, new Vector2(-150, -40), new Vector2(520));
        B.Picture(stand, "Glow", new Sunburst(White.Faded(0.6f), 24), Anchor.Centre, Vector2.Zero, new Vector2(640));
        var disc = B.Picture(stand, "Disc", new PrizeWheel(Rewards.Wheel), Anchor.Centre, Vector2.Zero, new Vector2(480));
        B.Picture(stand, "Hub", new Icon("star"), Anchor.Centre, Vector2.Zero, new Vector2(84));
        B.Picture(stand, "Pointer", new WheelPointer(), Anchor.Top, new Vector2(0, 14), new Vector2(64, 76));
        // Centred on the same point as the stand, so the confetti bursts over the wheel. It starts
        // switched off and is handed to FortuneWheel as its winParticles.
        var win = B.Node(tab, "Win", Anchor.Centre, new Vector2(-150, -40), new Vector2(600), active: false);
        B.Picture(win, "Confetti", new Confetti(5), Anchor.Centre, Vector2.Zero, new Vector2(600));

        var side = B.Card(tab, "SpinCard", Anchor.Centre, new Vector2(370, -40), new Vector2(380, 420), Teal, "Free Spin");
        B.Text(side, "Spin the wheel and win the coins under the pointer!", 20, Anchor.Top, new Vector2(0, -70), new Vector2(320, 80), SoftInk, wrap: true);
        B.Icon(side, "coin", Anchor.Centre, new Vector2(0, 22), 96);
        // Stays empty until the first prize arrives through onPrize below.
        var prize = B.Title(side, "", 32, Anchor.Centre, new Vector2(0, -52), new Vector2(320, 44), Sun.Edge);
        var spin = B.Button(side, "Spin", Green, Anchor.Bottom, new Vector2(0, 50), new Vector2(240, 72), "SPIN", "wheel", Key.Space, radius: 28, captionSize: 34);
        // The prizes must be the same list, in the same order, as the disc was drawn from, or the
        // number under the pointer could differ from the prize used.
        var wheel = tab.Add(new FortuneWheel
        {
            spinButton = spin,
            coinsText = coins,
            wheel = disc.Object.Require<UiRect>(),
            winParticles = win,
            prizes = Rewards.Wheel,
        });
        Panels.Clicking(spin);
        // Connected only now because the handler belongs to the component just created, which
        // itself needed the button.
        spin.onClick += wheel.onClickSpinNow1;
        // A prize of 50 reads "+50 coins!", and the text stays until another prize replaces it.
        wheel.onPrize += amount => prize.text = "+" + amount + " coins!";
    }

    static void BuildMatch(SceneObject tab, SceneObject canvas, LoadingPanel loading)
    {
        var card = B.Card(tab, "MatchCard", Anchor.Centre, new Vector2(0, -40), new Vector2(900, 480), Sun, "Find a Sparring Partner");
        B.Text(card, "Your opponent is played by the computer.", 19, Anchor.Top, new Vector2(0, -62), new Vector2(700, 28), SoftInk);
        B.Picture(card, "You", Avatar.All[0], Anchor.Centre, new Vector2(-260, 40), new Vector2(180));
        var player = B.Title(card, "Yumi", 30, Anchor.Centre, new Vector2(-260, -80), new Vector2(300, 44), Violet.Edge);
        B.Picture(card, "Them", new Avatar(Red, "glove"), Anchor.Centre, new Vector2(260, 40), new Vector2(180));
        var opponent = B.Title(card, "Searching", 30, Anchor.Centre, new Vector2(260, -80), new Vector2(300, 44), Red.Edge);
        // Lies exactly over the opponent's avatar and starts hidden; SearchingPlayer holds it as
        // its search panel.
        var search = B.Node(card, "Searching", Anchor.Centre, new Vector2(260, 40), new Vector2(200), active: false);
        B.Picture(search, "Rays", new Sunburst(Sun.Light.Faded(0.7f), 12), Anchor.Centre, Vector2.Zero, new Vector2(220));
        var vs = B.Node(card, "Versus", Anchor.Centre, new Vector2(0, 30), new Vector2(160, 120), active: false);
        vs.Add(new Image { Art = new Sticker("VS", 86, Red.Edge) });
        vs.Transform.LocalScale = new Vector3(0.3f);
        // The sticker's starting state is hidden, at 0.3 of its size and turned by 0.6 radians,
        // about 34 degrees.
        vs.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        var play = B.Button(card, "Fight", Green, Anchor.Bottom, new Vector2(0, 44), new Vector2(300, 70), "Fight! (50)", "glove", Key.Enter, radius: 26, captionSize: 28);
        new SceneObject("MatchMaking").Add(new SearchingPlayer
        {
            playerName = player,
            opponentName = opponent,
            searchPanel = search,
            playButton = play,
            vs = vs,
        });

        // The fee dialog: the match starts only once its fee is taken.
        SceneObject? shown = null;
        // The close callback needs the dialog that this very call returns, so it captures a
        // variable that is filled in on the next line. The callback must therefore not run during
        // the call, while that variable is still null.
        var (fee, feeCard) = Panels.Dialog(canvas, "FeeDialog", "Entry Fee", Sun, new Vector2(520, 320), () => Toggle(shown!, false));
        shown = fee;
        B.Icon(feeCard, "coin", Anchor.Centre, new Vector2(-130, 20), 90);
        B.Text(feeCard, "A match costs " + MatchFeeHandler.Fee + " coins. Ready?", 22, Anchor.Centre, new Vector2(50, 20), new Vector2(300, 90), wrap: true);
        // Lives on the dialog's own object and has to exist before the Pay button, which takes its
        // method as the click handler.
        var handler = fee.Add(new MatchFeeHandler());
        Panels.Clicking(B.Button(feeCard, "PayFee", Green, Anchor.Bottom, new Vector2(0, 44), new Vector2(220, 62), "Pay", "check", Key.Y, radius: 22, onClick: handler.onClickOk));
        // Hangs on the match card, unlike the dialog, so it moves away with the tab and is still
        // there once the dialog has closed.
        var broke = B.Node(card, "NotEnough", Anchor.Bottom, new Vector2(0, 124), new Vector2(460, 44), active: false);
        broke.Add(new Image { Art = new Patch(Red.Base, 20, White, 3) });
        B.Text(broke, "Not enough coins for the entry fee.", 19, Anchor.Centre, Vector2.Zero, new Vector2(440, 36), White);
        Panels.Clicking(play);
        // Clears the notice from an earlier try before the dialog opens, so that a notice seen
        // afterwards belongs to the latest one.
        play.onClick += () =>
        {
            broke.SetActive(false);
            Toggle(fee, true);
        };
        // Sits on the dialog's object because it relies on OnDisable, which has to fire when that
        // dialog is switched off.
        fee.Add(new FeeRefusal { Dialog = fee, Notice = broke, Handler = handler });
        handler.onPaid += () => handler.StartRoutine(Fight(handler.App, loading));
    }

    static void Toggle(SceneObject dialog, bool open) => DialogTween.Toggle(dialog, 0, open);

    /// <summary>
    /// An iterator, so nothing here happens until the routine is run. The panel is shown before the
    /// loading starts, so that the percentage and bar passed along can be seen while they fill.
    /// </summary>
    static IEnumerator<Wait> Fight(App app, LoadingPanel loading)
    {
        loading.Panel.SetActive(true);
        yield return Wait.For(SceneLoading.LoadScene(app, SceneIndex.Fighting, loading.Percent, loading.Bar));
    }

    /// <summary>Says why, when the fee dialog shut itself for want of coins.</summary>
    sealed class FeeRefusal : Component
    {
        public required SceneObject Dialog { get; init; }
        public required SceneObject Notice { get; init; }
        public required MatchFeeHandler Handler { get; init; }

        /// <summary>
        /// Compares the stored balance with the fee as the dialog goes inactive; a balance exactly
        /// equal to the fee shows no notice.
        /// </summary>
        protected override void OnDisable()
        {
            if (Handler.App.Prefs.GetInt(Keys.Coins) < MatchFeeHandler.Fee) Notice.SetActive(true);
        }
    }
}

/// <summary>The prize wheel's face: twelve coloured segments, each with its prize, the first at the top and the rest counter-clockwise.</summary>
public sealed record PrizeWheel(int[] Prizes) : Piece
{
    /// <summary>
    /// The colours repeat every six segments. Twelve prizes end on Green beside the first Pink, but
    /// a count one above a multiple of six, such as 13, would put two Pinks side by side at the
    /// top.
    /// </summary>
    static readonly Tone[] Tones = [Pink, Sun, Teal, Violet, Blue, Green];

    /// <summary>
    /// Adds 12 units at each side and 15 above and below, because the shadow, dropped by 8 and
    /// blurred by 6, passes the edge of the disc.
    /// </summary>
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 24, size.Y + 30);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        // Keeps 10 units for the rim: a size of 480 gives a radius of 230, and twelve prizes give
        // steps of 30 degrees. With no prizes the loops do not run and a plain disc remains.
        float r = MathF.Min(size.X, size.Y) / 2 - 10, step = 360f / Prizes.Length;
        var disc = Centred(r * 2, r * 2);
        // Three discs of shrinking radius make the rim: the shadow and the ink at r + 10, then the
        // yellow at r + 6, which leaves a ring of ink 4 wide outside a yellow one 6 wide.
        canvas.Fill(disc.Inset(-10), r + 10, Ink.Faded(0.35f), drop: 8, blur: 6);
        canvas.Fill(disc.Inset(-10), r + 10, Ink);
        canvas.Fill(disc.Inset(-6), r + 6, Sun.Base);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < Prizes.Length; i++)
        {
            var tone = Tones[i % Tones.Length];
            // Skia's angles run clockwise from +x; segment i sits i steps counter-clockwise of the top.
            float middle = -90 - i * step;
            // The gradient starts at the origin, which is the wheel's centre, so each segment is
            // lightest at the hub.
            using var shader = SKShader.CreateRadialGradient(default, r, [tone.Light, tone.Base], SKShaderTileMode.Clamp);
            paint.Shader = shader;
            // Starts half a step before the middle so that the segment is centred on it: the first
            // of twelve runs from -105 to -75 degrees, and the fourth is centred on -180, at the
            // left.
            canvas.DrawArc(disc, middle - step / 2, step, useCenter: true, paint);
            // The paint outlives this pass of the loop but the shader is disposed at its end, so
            // the paint lets go of it first.
            paint.Shader = null;
            canvas.Save();
            // Turns by minus i steps, so a number stands upright when its own segment is at the
            // top. The move outwards has to follow the turn to go along the segment, and Save and
            // Restore keep one segment's turn from adding to the next.
            canvas.RotateDegrees(middle + 90);
            using var words = Lettering.Shape(Prizes[i].ToString(), r * 0.15f, Weight.Bold, TextAlign.Centre);
            canvas.Translate(0, -r * 0.7f);
            canvas.Fill(words, tone.Edge, grow: 3);
            canvas.Fill(words, White);
            canvas.Restore();
        }
        // The dividing lines wait until all the segments are down; drawn in the first loop, half
        // of a line's width would be covered by the next segment.
        using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3, Color = White.Faded(0.8f) };
        for (int i = 0; i < Prizes.Length; i++)
        {
            var (sin, cos) = MathF.SinCos((-90 - (i + 0.5f) * step) * MathF.PI / 180);
            canvas.DrawLine(0, 0, cos * r, sin * r, line);
        }
        for (int i = 0; i < Prizes.Length; i++)
        {
            var (sin, cos) = MathF.SinCos((-90 - (i + 0.5f) * step) * MathF.PI / 180);
            // A stud of radius 3 + 3 sits at each dividing line, its centre at r + 3, the middle
            // of the yellow ring.
            canvas.Fill(Centred(12, 12) with { Left = cos * (r + 3) - 6, Right = cos * (r + 3) + 6, Top = sin * (r + 3) - 6, Bottom = sin * (r + 3) + 6 }, 6, White);
        }
    }
}

/// <summary>The pointer over the wheel's top: a red drop pointing down.</summary>
public sealed record WheelPointer : Piece
{
    /// <summary>
    /// Makes room for the ink edge, which is grown by 3 and dropped by 3 beyond the shape.
    /// </summary>
    public override SKRect Bounds(Vector2 size) => Centred(size.X + 16, size.Y + 16);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        float w = size.X / 2, h = size.Y / 2;
        using var builder = new SKPathBuilder();
        // Starts at the tip and goes round clockwise, up the left side, over the top and down the
        // right, so that the last curve closes the shape where it began.
        builder.MoveTo(0, h);
        builder.CubicTo(-w * 0.3f, h * 0.3f, -w, -h * 0.1f, -w, -h * 0.4f);
        // The two ends lie 2w apart, the full diameter of a circle of radius w, so this is a half
        // circle; going clockwise from left to right takes it over the top.
        builder.ArcTo(new SKPoint(w, w), 0, SKPathArcSize.Large, SKPathDirection.Clockwise, new SKPoint(w, -h * 0.4f));
        builder.CubicTo(w, -h * 0.1f, w * 0.3f, h * 0.3f, 0, h);
        using var drop = builder.Detach();
        canvas.Fill(drop, Ink, grow: 3, drop: 3);
        canvas.Shade(drop, [Red.Light, Red.Base]);
        canvas.Fill(Centred(w * 0.7f, w * 0.7f) with { Top = -h * 0.6f, Bottom = -h * 0.6f + w * 0.7f }, w, White.Faded(0.85f));
    }
}
