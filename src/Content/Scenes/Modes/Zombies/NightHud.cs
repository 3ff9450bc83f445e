/*
 * Builds the night's screen furniture once, as two canvases, and hands it back as a single
 * NightScreens record. Build lays out the HUD's readouts, threat markers, sight and magazine, then
 * calls one builder for each panel; these start from Modal, which makes a hidden, veiled panel
 * with a card to fill. No button is given a click handler here and no value is kept up to date:
 * whoever holds the record wires the buttons, writes the labels and switches the panels on and
 * off. NightThreats drives the markers, and relies on how they are put together here.
 */
using FirstBell.Content.Scenes.Menus;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Modes.Zombies;

/// <summary>The pieces of the night's HUD and panels that the controller and the view write to.</summary>
public sealed record NightScreens(
    SceneObject Hud, SceneObject Controls, IReadOnlyList<SceneObject> Threats, Image Hurt, Image Health, Label Kills, Label Coins, Label Ammo, Image Pellets, Label Reloading,
    Image Crosshair, SceneObject TimeBar, SceneObject Timer, Label TimerText, Label Title, Button Pause,
    SceneObject Objective, Label ObjectiveText, Label ObjectiveHint, Button Go,
    SceneObject Paused, Button Resume, Button PauseRestart, Button PauseHome, Button PauseSkip,
    SceneObject Failed, Label FailedWhy, Button TryAgain, Button FailedHome, Button FailedSkip,
    SceneObject Complete, Label CompleteTitle, Label CompleteCoins, Button Next, Button Replay, Button CompleteHome,
    SceneObject Offer, Image Ring, Button MoreTime, Button GiveUp, LoadingPanel Loading);

/// <summary>
/// The night's HUD, laid out as the player sees it: her health at the top left with the kill count under it, the clock at
/// the top, coins and pause at the top right, the sight in the middle, the magazine at the bottom right and the keys at the
/// bottom left. The panels open to the right of the middle, leaving the left of the screen to the medium rectangle.
/// </summary>
public static class NightHud
{
    /// <summary>Where the panels' cards stand, right of centre.</summary>
    static readonly Vector2 CardAt = new(150, -10);

    /// <summary>As many zombies out of sight as the screen's edge points at, the nearest first.</summary>
    const int ThreatMarks = 6;

    /// <summary>
    /// Nothing is remembered between calls, so a second call would lay out a second set of
    /// canvases. The HUD comes first, then the panels, since the record at the end needs a
    /// reference to each piece.
    /// </summary>
    public static NightScreens Build()
    {
        var canvas = B.Canvas("NightHud", 10);
        var hud = B.Layer(canvas, "Hud");
        // Hidden until a grab lands, and no target for the pointer, as it covers the whole layer
        // and would otherwise swallow presses. The glow is clear out to .62 of its radius: on a
        // 1280 by 720 layer the radius is about 794, so the middle 492 units stay untinted.
        var hurt = B.Layer(hud, "Hurt", active: false).Add(new Image { Art = new HurtEdge(), PointerTarget = false });
        // The readouts let presses through: a drag or a shot that starts over one still turns the view or fires.
        var vitals = B.PassPresses(B.Card(hud, "Vitals", Anchor.TopLeft, new Vector2(24, -22), new Vector2(300, 74)));
        // The row is packed by hand from the left: the face runs from 4 to 74, the heart from 82
        // to 116 and the bar from 120 to 280 of the card's 300. Widening one means moving those
        // after it.
        B.Icon(vitals, "yumi", Anchor.Left, new Vector2(4, 0), 70);
        B.Icon(vitals, "heart", Anchor.Left, new Vector2(82, 0), 34);
        var health = B.Bar(vitals, "Health", Pink, Anchor.Left, new Vector2(120, 0), new Vector2(160, 22));
        health.Amount = 1;

        // Stacked under the vitals by number, not by a layout: those end 22 + 74 = 96 down, this
        // starts at 108 and ends at 164, and the title follows at 168. A taller card here must
        // push the title down.
        var killCard = B.PassPresses(B.Node(hud, "Kills", Anchor.TopLeft, new Vector2(24, -108), new Vector2(220, 56)));
        killCard.Add(new Image { Art = new Patch(Glass, 28, Teal.Light.Faded(.9f), 3) });
        B.Icon(killCard, "zombie", Anchor.Left, new Vector2(-4, 2), 64);
        var kills = B.Text(killCard, "0 / 5", 26, Anchor.Centre, new Vector2(26, 0), new Vector2(150, 40), White, outline: 2, edge: Ink);
        var title = B.Text(hud, "", 16, Anchor.TopLeft, new Vector2(30, -168), new Vector2(300, 22), White, TextAlign.Left, outline: 2, edge: Ink);

        // Starts hidden, so a night shows no clock until the bar is switched on.
        var timeBar = B.PassPresses(B.Node(hud, "TimeBar", Anchor.Top, new Vector2(10, -22), new Vector2(250, 64), active: false));
        timeBar.Add(new Image { Art = new Patch(Glass, 32, White.Faded(0.85f)) });
        // The clock hangs 26 out of the bar's left end and reaches 50 into it; the text is moved
        // 24 right of centre so that its box begins at 49, beside the clock and not under it.
        B.Icon(timeBar, "clock", Anchor.Left, new Vector2(-26, 0), 76, -8);
        var timerText = B.Text(timeBar, "Time Left: 00:00", 22, Anchor.Centre, new Vector2(24, 0), new Vector2(200, 40), White, outline: 2, edge: Ink);

        var coins = B.Pill(hud, "Coins", "coin", Anchor.TopRight, new Vector2(-110, -32), 140);
        // The pill comes back as its label, so the card that must let presses through is the
        // label's parent.
        B.PassPresses(coins.Object.Parent!);
        // Escape is also the key of the pause panel's Resume, so the same key goes in and out of
        // the pause.
        var pause = B.Button(hud, "Pause", Indigo, Anchor.TopRight, new Vector2(-24, -22), new Vector2(58), icon: "pause", radius: 18, key: Key.Escape);

        var threats = new List<SceneObject>();
        var edge = B.Layer(hud, "Threats");
        // A fixed pool, made once and reused every frame: NightThreats fills it from the nearest
        // unseen zombie on and hides the rest. With nine out of sight, the three farthest get no
        // marker.
        for (int i = 0; i < ThreatMarks; i++)
        {
            var mark = B.Node(edge, "Threat", Anchor.BottomLeft, default, new Vector2(54), active: false);
            // NightThreats places a marker by a point measured from the screen's bottom left
            // corner. The pivot is moved to the middle so that the badge is centred on that point,
            // and grows and pulses round it.
            mark.Require<UiRect>().Pivot = Anchor.Centre;
            // NightThreats fades the whole marker through this group, so it has to be there; it
            // also keeps the badge from catching presses.
            mark.Add(new CanvasGroup { BlocksPointer = false });
            // NightThreats finds this child by the name "Arrow" and turns it alone. The zombie's
            // face is its sibling, not its child, so it stays upright while the tip swings round.
            B.Picture(mark, "Arrow", new ThreatMark(), Anchor.Centre, default, new Vector2(54));
            B.Icon(mark, "zombie", Anchor.Centre, default, 46);
            threats.Add(mark);
        }

        // At rest and not aimed, so drawn faint. In a 64 box the ticks run from about 9 to 20
        // units from the middle; at a spread of 1 they run from about 20 to 31, just inside the
        // box.
        var sight = B.Picture(hud, "Crosshair", new Crosshair(0, false, false), Anchor.Centre, Vector2.Zero, new Vector2(64));

        var magazine = B.PassPresses(B.Node(hud, "Blaster", Anchor.BottomRight, new Vector2(-24, 24), new Vector2(300, 96)));
        magazine.Add(new Image { Art = new Patch(Glass, 24, Pink.Light.Faded(.9f), 3) });
        var ammo = B.Title(magazine, "12", 34, Anchor.TopLeft, new Vector2(14, -6), new Vector2(70, 44), Pink.Edge);
        B.Text(magazine, "paint", 14, Anchor.TopLeft, new Vector2(84, -22), new Vector2(60, 20), White, TextAlign.Left, outline: 2, edge: Ink);
        // Pellets shares the width out among the magazine: 270 / 12 gives 22.5 each and a radius
        // of 8.1. A larger magazine makes smaller pellets, not a longer row.
        var pellets = B.Picture(magazine, "Pellets", new Pellets(12, 12), Anchor.Bottom, new Vector2(0, 16), new Vector2(270, 22));
        var reloading = B.Title(magazine, "Reloading...", 20, Anchor.TopRight, new Vector2(-14, -14), new Vector2(150, 28), Pink.Edge);
        reloading.Object.SetActive(false);
        B.KeyHint(magazine, Key.R, new Vector2(128, 36));

        // The blaster only fires while it is aimed, so the keys read in that order.
        var controls = B.Node(hud, "Keys", Anchor.BottomLeft, new Vector2(24, 24), new Vector2(470, 70));
        controls.Add(new Image { Art = new Patch(Glass, 20, White.Faded(.6f)), PointerTarget = false });
        B.Text(controls, "Move: W A S D  \u00b7  Run: Shift  \u00b7  Look: drag (aimed: mouse)", 16, Anchor.Top, new Vector2(0, -10), new Vector2(450, 22), White, outline: 2, edge: Ink);
        B.Text(controls, "Aim: hold right button or Ctrl  \u00b7  Then shoot: click or F", 16, Anchor.Bottom, new Vector2(0, 12), new Vector2(450, 22), Sun.Light, outline: 2, edge: Ink);

        B.GiveWay(hud);
        B.HudCards(vitals, killCard, timeBar, coins.Object.Parent!, pause.Object, magazine, controls);
        // The panels have a canvas of their own, not a place under the HUD's layer, so hiding the
        // HUD leaves an open panel standing.
        var panels = B.Canvas("NightPanels", 20);
        var (objective, objectiveText, hint, go) = Objective(panels);
        var (paused, resume, restart, home, skip) = Pause(panels);
        var (failed, why, tryAgain, failedHome, failedSkip) = Failed(panels);
        var (complete, completeTitle, reward, next, replay, completeHome) = Complete(panels);
        var (offer, ring, more, giveUp) = Offer(panels);
        var loading = Panels.Loading("NightLoading");
        // The record is filled by position, and long runs of its pieces are all buttons or all
        // labels. Two swapped names would still compile and wire the wrong button, so keep this
        // order, the record's and each builder's return in step.
        return new NightScreens(hud, controls, threats, hurt, health, kills, coins, ammo, pellets, reloading, sight, timeBar, B.Layer(hud, "Timer"), timerText, title, pause,
            objective, objectiveText, hint, go, paused, resume, restart, home, skip, failed, why, tryAgain, failedHome, failedSkip,
            complete, completeTitle, reward, next, replay, completeHome, offer, ring, more, giveUp, loading);
    }

    /// <summary>A panel over the night: a veil that takes every press, and a card right of the middle.</summary>
    static (SceneObject Panel, SceneObject Card) Modal(SceneObject canvas, string name, Vector2 size, float veil = .45f, Tone? rays = null)
    {
        // The panel is what gets shown and hidden, veil and all; the card is only where the
        // builder puts its contents, which is why both are returned. It starts inactive, so a new
        // panel can't cover the night before it is asked for.
        var panel = B.Layer(canvas, name, active: false);
        B.InFront(panel, veil);
        // Added before the card so that the burst lies behind it, and centred 70 above the card's
        // middle. At 760 across it shows well past the card's sides.
        if (rays is { } tone) B.Picture(panel, "Rays", new Sunburst(tone.Light.Faded(.45f), 18), Anchor.Centre, CardAt + new Vector2(0, 70), new Vector2(760));
        var card = B.Card(panel, "Card", Anchor.Centre, CardAt, size);
        return (panel, card);
    }

    static (SceneObject, Label, Label, Button) Objective(SceneObject canvas)
    {
        // Tall enough that the two-line hint clears the button hanging from the bottom edge.
        var (panel, card) = Modal(canvas, "Objective", new Vector2(560, 340), .35f);
        B.Picture(card, "Ribbon", new Ribbon("Tonight", Teal), Anchor.Top, new Vector2(0, 18), new Vector2(300, 60));
        B.Icon(card, "zombie", Anchor.TopLeft, new Vector2(18, -40), 84, -10);
        var text = B.Text(card, "", 22, Anchor.Top, new Vector2(30, -70), new Vector2(430, 64), wrap: true);
        // Measured from the card's top, the hint's box ends at 170 + 36 + 24 = 230 and the button
        // begins at 340 - 34 - 62 = 244, which leaves 14 between them. A third line would need a
        // taller card.
        var hint = B.Text(card, "Hold the right button or Ctrl to aim; the mouse turns. Click or F shoots, R reloads. Coins fly to you!", 16,
            Anchor.Centre, new Vector2(0, -36), new Vector2(480, 48), SoftInk, weight: Weight.SemiBold, wrap: true);
        // Enter is the main choice in the failed, complete and more-time panels too, and H, L and
        // R also recur between panels, so a key has one meaning only while a single panel is open.
        var go = B.Button(card, "LetsGo", Green, Anchor.Bottom, new Vector2(0, 34), new Vector2(230, 62), "Let's go!", key: Key.Enter);
        return (panel, text, hint, go);
    }

    static (SceneObject, Button, Button, Button, Button) Pause(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "Pause", new Vector2(420, 400));
        // Asked for on the panel, not the card; of the five panels built here this is the only one
        // that does so.
        Services.ServiceObjects.WantsMediumRectangle(panel);
        B.Picture(card, "Ribbon", new Ribbon("Paused", Indigo), Anchor.Top, new Vector2(0, 30), new Vector2(320, 64));
        B.Text(card, "The zombies are frozen mid-shuffle.", 17, Anchor.Top, new Vector2(0, -72), new Vector2(380, 26), SoftInk, weight: Weight.SemiBold);
        var resume = B.Button(card, "Resume", Green, Anchor.Top, new Vector2(0, -128), new Vector2(290, 62), "Resume", "play", Key.Escape);
        var restart = B.Button(card, "Restart", Sun, Anchor.Top, new Vector2(-74, -212), new Vector2(136, 54), "Restart", key: Key.R, captionSize: 21);
        var home = B.Button(card, "Home", Blue, Anchor.Top, new Vector2(74, -212), new Vector2(136, 54), "Home", "home", Key.H, captionSize: 21);
        // The offer and its button are one row, so that a night with nothing after it can leave both out.
        var row = B.Node(card, "SkipRow", Anchor.Top, new Vector2(0, -309), new Vector2(380, 100));
        // Lifted 25 above the row's own top, so it fills 284 to 306 down the card, under the
        // buttons that end at 266. The skip button then runs from 334 to 384 of the card's 400.
        // The row itself isn't returned: it is reached as that button's parent.
        B.Text(row, "Stuck? Watch a short ad to skip this night:", 15, Anchor.Top, new Vector2(0, 25), new Vector2(380, 22), SoftInk, weight: Weight.SemiBold);
        var skip = B.Button(row, "SkipNight", Pink, Anchor.Top, new Vector2(0, -25), new Vector2(200, 50), "Skip night", key: Key.L, captionSize: 20);
        return (panel, resume, restart, home, skip);
    }

    static (SceneObject, Label, Button, Button, Button) Failed(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "Failed", new Vector2(440, 330), .5f);
        B.Picture(card, "Ribbon", new Ribbon("Oh no!", Red), Anchor.Top, new Vector2(0, 30), new Vector2(320, 64));
        B.Icon(card, "zombie", Anchor.TopRight, new Vector2(-6, 40), 76, 14);
        var why = B.Text(card, "Time's up before the last zombie popped!", 22, Anchor.Top, new Vector2(0, -64), new Vector2(380, 56), weight: Weight.Bold, wrap: true);
        B.Text(card, "Keep moving, and back away as you shoot.", 15, Anchor.Top, new Vector2(0, -118), new Vector2(380, 24), SoftInk, weight: Weight.SemiBold);
        // Stands 104 up to clear the pair below, whose tops are at 30 + 50 = 80.
        var again = B.Button(card, "TryAgain", Green, Anchor.Bottom, new Vector2(0, 104), new Vector2(260, 62), "Try again", key: Key.Enter);
        var home = B.Button(card, "Home", Blue, Anchor.Bottom, new Vector2(-78, 30), new Vector2(144, 50), "Home", "home", Key.H, captionSize: 20);
        var skip = B.Button(card, "SkipNight", Pink, Anchor.Bottom, new Vector2(78, 30), new Vector2(144, 50), "Skip night", key: Key.L, captionSize: 20);
        return (panel, why, again, home, skip);
    }

    static (SceneObject, Label, Label, Button, Button, Button) Complete(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "Complete", new Vector2(450, 380), .4f, Green);
        // Hung from the panel so that it can spill past the card: 95 on either side, 110 above and
        // 70 below.
        B.Picture(panel, "Paper", new Confetti(17), Anchor.Centre, CardAt + new Vector2(0, 20), new Vector2(640, 560));
        B.Picture(card, "Ribbon", new Ribbon("Night Cleared!", Green), Anchor.Top, new Vector2(0, 34), new Vector2(420, 68));
        B.Icon(card, "star", Anchor.Top, new Vector2(-90, 126), 78, -16);
        B.Icon(card, "star", Anchor.Top, new Vector2(90, 126), 78, 16);
        // Larger and higher than its neighbours, and set close: it spans 52 either side of the
        // middle, while theirs begin at 51. All three end above the ribbon's top edge.
        B.Icon(card, "star", Anchor.Top, new Vector2(0, 148), 104);
        var title = B.Text(card, "", 21, Anchor.Top, new Vector2(0, -60), new Vector2(410, 30));
        var tile = B.Node(card, "Reward", Anchor.Centre, new Vector2(0, 28), new Vector2(150, 100));
        tile.Add(new Image { Art = new Patch(Sun.Light.Faded(0.7f), 20, Sun.Base, 3) });
        B.Picture(tile, "Glow", new Sunburst(White, 12), Anchor.Centre, new Vector2(0, 12), new Vector2(90));
        B.Icon(tile, "coin", Anchor.Centre, new Vector2(0, 12), 58);
        var coins = B.Title(tile, "0$", 24, Anchor.Bottom, new Vector2(0, 16), new Vector2(140, 30), Sun.Edge);
        var next = B.Button(card, "Next", Green, Anchor.Bottom, new Vector2(0, 100), new Vector2(240, 64), "Next night", key: Key.Enter);
        var replay = B.Button(card, "Replay", Sun, Anchor.Bottom, new Vector2(-80, 28), new Vector2(140, 50), "Replay", key: Key.R, captionSize: 20);
        var home = B.Button(card, "Home", Blue, Anchor.Bottom, new Vector2(80, 28), new Vector2(140, 50), "Home", "home", Key.H, captionSize: 20);
        return (panel, title, coins, next, replay, home);
    }

    static (SceneObject, Image, Button, Button) Offer(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "MoreTime", new Vector2(420, 330));
        B.Picture(card, "Ribbon", new Ribbon("Time's up!", Sun), Anchor.Top, new Vector2(0, 30), new Vector2(320, 64));
        // Only the dial's picture is made here; the ring is returned so that its holder can run it
        // down.
        var ring = Story.StoryPanels.TimeDial(card);
        // The 30 seconds are only words here and on the button below. The time really added is set
        // elsewhere, so all of them must change together.
        B.Text(card, "Watch a short ad for 30 more seconds?", 17, Anchor.Centre, new Vector2(0, -40), new Vector2(380, 26), SoftInk, weight: Weight.SemiBold);
        var more = B.Button(card, "MoreTime", Green, Anchor.Bottom, new Vector2(-84, 40), new Vector2(180, 60), "+30 s", "play", Key.Enter);
        // The offsets differ because the widths do: the pair runs from -174 to 6 and from 34 to
        // 174, so it is still centred on the card.
        var give = B.Button(card, "GiveUp", Red, Anchor.Bottom, new Vector2(104, 40), new Vector2(140, 52), "Give up", key: Key.G, captionSize: 20);
        return (panel, ring, more, give);
    }
}
