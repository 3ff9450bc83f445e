/*
 * Builds the panels that open over the story's play, from the day's objective to the offer of more
 * time, and gathers their widgets for the story to drive. Build calls one private method per
 * panel; each makes its nodes under the given canvas and hands back a tuple of the parts that
 * change or take clicks, which Build then sorts into PanelParts and PanelButtons. The panels start
 * inactive and no click handlers are attached while they are built, so showing and wiring them is
 * left to the caller. CameraSwitch works apart from that: it is a component for the pause panel's
 * camera button, which turns the camera option over on a click and reads it back on its frames.
 */
using FirstBell.Content.Scenes.Menus;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Cameras;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Utilities;
using FirstBell.Kits.ThirdPerson;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>The buttons of the story's panels, wired once the controller exists.</summary>
public sealed class PanelButtons
{
    /// <summary>
    /// Being required, these fields must be set in the initializer in Build, so a button added here
    /// stops the build until a panel supplies it.
    /// </summary>
    public required Button ObjectiveGo, TaskContinue, Resume, PauseRestart, PauseHome, SkipTask, SkipLevel, CameraBehind;
    public required Button FailedRestart, FailedHome, FailedSkip, Next, CompleteRestart, CompleteHome, MoreTime, GiveUp;
}

/// <summary>Every panel of the story scene: what opens over the play, and the way on from each.</summary>
public sealed record PanelParts(
    SceneObject ObjectiveDialog, Image ObjectiveImage, Label ObjectiveTitle, Label ObjectiveText, SceneObject Toast, Label ToastText,
    SceneObject TaskComplete, Label TaskNext, SceneObject Pause, SceneObject Failed, Label FailedWhy, SceneObject Complete,
    Label CompleteTitle, Label CompleteCoins, Label CompleteGems, SceneObject Offer, Image Ring, SceneObject Confetti,
    LoadingPanel Loading, PanelButtons Buttons);

/// <summary>
/// Holds no scene state: a second call to Build makes a second set of panels. Offsets count
/// upwards, so under a Top anchor a negative y goes down into the card and a positive one rises
/// above its edge, as the ribbons and stars do.
/// </summary>
public static class StoryPanels
{
    /// <summary>
    /// Where the passing toasts sit, from the top right corner: under the coins and pause, above the daily task, their
    /// tops in line with the cards of the day's moments at the top of the screen.
    /// </summary>
    public static readonly Vector2 ToastAt = new(-24, -118);

    /// <summary>
    /// The tuples below are matched by position and hold runs of the same type, such as six buttons
    /// in a row from Pause. Swapping two names still compiles and wires the wrong button, so keep
    /// each list in the order of its method's return.
    /// </summary>
    public static PanelParts Build(SceneObject canvas)
    {
        var (objective, objectiveImage, objectiveTitle, objectiveText, go) = ObjectiveDialog(canvas);
        var (toast, toastText) = Toast(canvas);
        var (taskComplete, taskNext, taskContinue) = TaskComplete(canvas);
        var (pause, resume, restart, home, skipTask, skipLevel, behind) = Pause(canvas);
        var (failed, why, failedRestart, failedHome, failedSkip) = Failed(canvas);
        var (complete, title, coins, gems, next, completeRestart, completeHome) = Complete(canvas);
        var (offer, ring, more, giveUp) = Offer(canvas);
        // Unlike the modal panels, this layer gets no veil from InFront; it is pictures only, with
        // no card and no buttons.
        var confetti = B.Layer(canvas, "Confetti", active: false);
        // Round her face, not over it: the celebration's camera has her face in the middle.
        B.Picture(confetti, "Rays", new Sunburst(White.Faded(0.5f), 18, Hollow: 0.75f), Anchor.Centre, new Vector2(0, 40), new Vector2(820));
        B.Picture(confetti, "Paper", new Confetti(23), Anchor.Centre, Vector2.Zero, new Vector2(1100, 640));
        // Low on the screen: her face is in the middle, and the toasts have the top.
        B.Picture(confetti, "Ribbon", new Ribbon("Hooray!", Sun), Anchor.Bottom, new Vector2(0, 70), new Vector2(420, 70));
        // The loading panel is the one part here made without the canvas: it is asked for by name
        // alone.
        var loading = Panels.Loading("StoryLoading");
        // The record's arguments go by position too, with many SceneObjects and Labels among them,
        // so check their order against PanelParts when adding one.
        return new PanelParts(objective, objectiveImage, objectiveTitle, objectiveText, toast, toastText, taskComplete, taskNext, pause, failed, why,
            complete, title, coins, gems, offer, ring, confetti, loading,
            new PanelButtons
            {
                ObjectiveGo = go,
                TaskContinue = taskContinue,
                Resume = resume,
                PauseRestart = restart,
                PauseHome = home,
                SkipTask = skipTask,
                SkipLevel = skipLevel,
                CameraBehind = behind,
                FailedRestart = failedRestart,
                FailedHome = failedHome,
                FailedSkip = failedSkip,
                Next = next,
                CompleteRestart = completeRestart,
                CompleteHome = completeHome,
                MoreTime = more,
                GiveUp = giveUp,
            });
    }

    /// <summary>A panel over the play: a veil that takes every press, and a card in the middle.</summary>
    static (SceneObject Panel, SceneObject Card) Modal(SceneObject canvas, string name, Vector2 size, float veil = 0.45f, float y = -10,
        int celebrate = 0, float x = 0)
    {
        // Created inactive, so building the scene shows nothing until the panel is switched on.
        var panel = B.Layer(canvas, name, active: false);
        B.InFront(panel, veil);
        // Zero means no celebration. Any other value adds the rays and is passed on to Confetti
        // for the paper, as with 5 for a finished task and 41 for a finished day.
        if (celebrate != 0)
        {
            // Without the veil the rays and paper are lost against a sunlit yard.
            B.Picture(panel, "Rays", new Sunburst(White.Faded(0.65f), 18), Anchor.Centre, new Vector2(0, 80), new Vector2(740));
            B.Picture(panel, "Paper", new Confetti(celebrate), Anchor.Centre, new Vector2(0, 10), new Vector2(680, 580));
        }
        // Made after the rays and paper, and placed from the middle of the screen. The celebrating
        // panels pass a lower y (-40 and -60 against the usual -10), which leaves headroom for the
        // stars standing above their cards.
        var card = B.Card(panel, "Card", Anchor.Centre, new Vector2(x, y), size);
        return (panel, card);
    }

    static (SceneObject, Image, Label, Label, Button) ObjectiveDialog(SceneObject canvas)
    {
        // Built by hand instead of through Modal, because the image that InFront returns is needed
        // here as ObjectiveImage and Modal drops it.
        var panel = B.Layer(canvas, "ObjectiveDialog", active: false);
        var image = B.InFront(panel, 0.4f);
        B.Picture(panel, "Glow", new Sunburst(White.Faded(0.35f), 18), Anchor.Centre, new Vector2(0, 30), new Vector2(600));
        var card = B.Card(panel, "Card", Anchor.Centre, new Vector2(0, -10), new Vector2(580, 290));
        B.Picture(card, "Ribbon", new Ribbon("Today", Blue), Anchor.Top, new Vector2(0, 18), new Vector2(300, 60));
        // Under the ribbon's tails, which hang below its box.
        var title = B.Text(card, "", 28, Anchor.Top, new Vector2(0, -70), new Vector2(520, 38));
        var text = B.Text(card, "", 20, Anchor.Centre, new Vector2(0, 4), new Vector2(500, 90), SoftInk, weight: Weight.SemiBold, wrap: true);
        // Enter is the way forward on the panels that have one: Let's go, Continue, Try again,
        // Next day and +30 s. Within a panel the keys must differ, so another button here needs
        // its own.
        var go = B.Button(card, "LetsGo", Green, Anchor.Bottom, new Vector2(0, 34), new Vector2(230, 62), "Let's go!", key: Key.Enter);
        return (panel, image, title, text, go);
    }

    static (SceneObject, Label) Toast(SceneObject canvas)
    {
        // Under the coins at the top right: clear of the objective on the left and of Yumi in the middle of the view.
        var toast = B.Node(canvas, "TaskToast", Anchor.TopRight, ToastAt, new Vector2(440, 70), active: false);
        // The toast passes over live play, so its card is no pointer target and InFront is not
        // used.
        toast.Add(new Image { Art = new Card(18, Pink, 28), PointerTarget = false });
        B.Text(toast, "New task", 15, Anchor.Top, new Vector2(0, -5), new Vector2(400, 20), White, outline: 2, edge: Pink.Edge);
        var text = B.Text(toast, "", 20, Anchor.Bottom, new Vector2(0, 9), new Vector2(410, 30));
        // The toast has no button to close it, only this timer. The hit words use the same
        // component and switch their object off before showing it again, so that the time starts
        // afresh.
        toast.Add(new offthisAftertimee { time = 4 });
        toast.Add(new GivesWayToTopCards());
        return (toast, text);
    }

    static (SceneObject, Label, Button) TaskComplete(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "TaskComplete", new Vector2(420, 290), 0.35f, -40, celebrate: 5);
        B.Picture(card, "Ribbon", new Ribbon("Task Complete!", Pink), Anchor.Top, new Vector2(0, 34), new Vector2(440, 68));
        B.Icon(card, "star", Anchor.Top, new Vector2(-94, 128), 80, -16);
        B.Icon(card, "star", Anchor.Top, new Vector2(94, 128), 80, 16);
        B.Icon(card, "star", Anchor.Top, new Vector2(0, 150), 108);
        B.Text(card, "Well done!", 24, Anchor.Top, new Vector2(0, -58), new Vector2(380, 32));
        var next = B.Text(card, "", 16, Anchor.Top, new Vector2(0, -88), new Vector2(380, 40), SoftInk, weight: Weight.SemiBold, wrap: true);
        // The amount is only a caption and grants nothing, so it has to be kept in step with the
        // XP really given.
        Tile(card, "skill", "+20 XP", Violet, new Vector2(0, -12));
        // The negative y under a Bottom anchor hangs the button over the card's lower edge,
        // leaving the space inside to the reward tile.
        var go = B.Button(card, "Continue", Green, Anchor.Bottom, new Vector2(0, -30), new Vector2(240, 66), "Continue", key: Key.Enter);
        return (panel, next, go);
    }

    /// <summary>
    /// For an amount known while building, so no label is returned. The tile sits 18 below the
    /// point given: (0, -12) puts its centre at -30, and with a height of 96 it runs from 18 down
    /// to -78.
    /// </summary>
    static void Tile(SceneObject card, string icon, string amount, Tone tone, Vector2 at)
    {
        var tile = B.Node(card, "Reward", Anchor.Centre, at + new Vector2(0, -18), new Vector2(106, 96));
        tile.Add(new Image { Art = new Patch(tone.Light.Faded(0.7f), 20, tone.Base, 3) });
        B.Picture(tile, "Glow", new Sunburst(White, 12), Anchor.Centre, new Vector2(0, 12), new Vector2(90));
        B.Icon(tile, icon, Anchor.Centre, new Vector2(0, 12), 56);
        B.Title(tile, amount, 22, Anchor.Bottom, new Vector2(0, 16), new Vector2(104, 28), tone.Edge);
    }

    static (SceneObject, Button, Button, Button, Button, Button, Button) Pause(SceneObject canvas)
    {
        // A little right of the middle, clear of the medium rectangle in the bottom-left corner.
        var (panel, card) = Modal(canvas, "Pause", new Vector2(460, 500), x: 44);
        // With x at 44 and a width of 460, the card runs from -186 to 274 about the middle instead
        // of -230 to 230. Widening it or moving it left eats into the room kept for the rectangle.
        Services.ServiceObjects.WantsMediumRectangle(panel);
        B.Picture(card, "Ribbon", new Ribbon("Paused", Indigo), Anchor.Top, new Vector2(0, 30), new Vector2(320, 64));
        B.Text(card, "The school day waits for you.", 17, Anchor.Top, new Vector2(0, -58), new Vector2(400, 26), SoftInk, weight: Weight.SemiBold);
        // Escape is also the key of the HUD's Pause button, so one key serves both ways.
        var resume = B.Button(card, "Resume", Green, Anchor.Top, new Vector2(0, -122), new Vector2(300, 62), "Resume", "play", Key.Escape);
        // Paired buttons are 144 wide and stand 78 either side of the middle, which leaves a gap
        // of 12 between them.
        var restart = B.Button(card, "Restart", Sun, Anchor.Top, new Vector2(-78, -210), new Vector2(144, 54), "Restart", key: Key.R, captionSize: 22);
        var home = B.Button(card, "Home", Blue, Anchor.Top, new Vector2(78, -210), new Vector2(144, 54), "Home", "home", Key.H, captionSize: 22);
        B.Text(card, "Stuck? Watch a short ad to skip ahead:", 15, Anchor.Top, new Vector2(0, -282), new Vector2(400, 22), SoftInk, weight: Weight.SemiBold);
        var task = B.Button(card, "SkipTask", Violet, Anchor.Top, new Vector2(-78, -340), new Vector2(144, 54), "Skip task", key: Key.T, captionSize: 20);
        var level = B.Button(card, "SkipLevel", Pink, Anchor.Top, new Vector2(78, -340), new Vector2(144, 54), "Skip day", key: Key.L, captionSize: 20);
        // CameraSwitch needs the camera's components, which this method is not given, so it is not
        // added here. The caption starts as On, and the switch corrects it if the camera says
        // otherwise.
        var behind = B.Button(card, "CameraBehind", Blue, Anchor.Top, new Vector2(0, -428), new Vector2(350, 50), CameraSwitch.On, "camera", Key.B,
            captionSize: 19);
        return (panel, resume, restart, home, task, level, behind);
    }

    static (SceneObject, Label, Button, Button, Button) Failed(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "Failed", new Vector2(460, 330), 0.55f);
        B.Picture(card, "Ribbon", new Ribbon("Oh no!", Red), Anchor.Top, new Vector2(0, 30), new Vector2(320, 64));
        // This label starts with a general reason, so the panel still reads well when no
        // particular one is written to it.
        var why = B.Text(card, "The day didn't go to plan.", 21, Anchor.Top, new Vector2(0, -62), new Vector2(400, 56), weight: Weight.Bold, wrap: true);
        B.Text(card, "Try again from this task: nothing done so far is lost.", 15, Anchor.Top, new Vector2(0, -116), new Vector2(400, 40), SoftInk, weight: Weight.SemiBold, wrap: true);
        var restart = B.Button(card, "TryAgain", Green, Anchor.Bottom, new Vector2(0, 104), new Vector2(260, 62), "Try again", key: Key.Enter);
        var home = B.Button(card, "Home", Blue, Anchor.Bottom, new Vector2(-78, 30), new Vector2(144, 50), "Home", "home", Key.H, captionSize: 20);
        var skip = B.Button(card, "SkipLevel", Pink, Anchor.Bottom, new Vector2(78, 30), new Vector2(144, 50), "Skip day", key: Key.L, captionSize: 20);
        return (panel, why, restart, home, skip);
    }

    static (SceneObject, Label, Label, Label, Button, Button, Button) Complete(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "Complete", new Vector2(470, 410), 0.4f, -60, celebrate: 41);
        B.Picture(card, "Ribbon", new Ribbon("Day Complete!", Green), Anchor.Top, new Vector2(0, 34), new Vector2(440, 68));
        B.Icon(card, "star", Anchor.Top, new Vector2(-94, 128), 80, -16);
        B.Icon(card, "star", Anchor.Top, new Vector2(94, 128), 80, 16);
        B.Icon(card, "star", Anchor.Top, new Vector2(0, 150), 108);
        var title = B.Text(card, "", 22, Anchor.Top, new Vector2(0, -58), new Vector2(420, 30));
        // Clear of the title above and the "Next day" button below.
        var coins = RewardTile(card, "coin", Sun, new Vector2(-62, 40));
        // Tiles 106 wide at 62 either side of the middle leave a gap of 18. Both amounts stay
        // empty until they are written through the returned labels.
        var gems = RewardTile(card, "gem", Blue, new Vector2(62, 40));
        var next = B.Button(card, "Next", Green, Anchor.Bottom, new Vector2(0, 100), new Vector2(240, 64), "Next day", key: Key.Enter);
        var restart = B.Button(card, "Replay", Sun, Anchor.Bottom, new Vector2(-80, 28), new Vector2(140, 50), "Replay", key: Key.R, captionSize: 20);
        var home = B.Button(card, "Home", Blue, Anchor.Bottom, new Vector2(80, 28), new Vector2(140, 50), "Home", "home", Key.H, captionSize: 20);
        return (panel, title, coins, gems, next, restart, home);
    }

    /// <summary>
    /// Returns the amount's label because the sum is not known while building; Tile is the version
    /// with a fixed amount.
    /// </summary>
    static Label RewardTile(SceneObject card, string icon, Tone tone, Vector2 at)
    {
        var tile = B.Node(card, "Reward", Anchor.Centre, at, new Vector2(106, 100));
        tile.Add(new Image { Art = new Patch(tone.Light.Faded(0.7f), 20, tone.Base, 3) });
        B.Picture(tile, "Glow", new Sunburst(White, 12), Anchor.Centre, new Vector2(0, 12), new Vector2(90));
        B.Icon(tile, icon, Anchor.Centre, new Vector2(0, 12), 58);
        return B.Title(tile, "", 24, Anchor.Bottom, new Vector2(0, 16), new Vector2(104, 30), tone.Edge);
    }

    /// <summary>The offer's clock face, round which the ring fills as the offer runs out; returns the ring.</summary>
    public static Image TimeDial(SceneObject card)
    {
        var dial = B.Node(card, "Dial", Anchor.Centre, new Vector2(0, 40), new Vector2(110));
        // A radius of half the size makes each patch a disc: 55 for 110, and 42 for 84. The
        // smaller face covers the middle of the ring, so a band (110 - 84) / 2 = 13 wide shows
        // round it.
        dial.Add(new Image { Art = new Patch(Cream.Lip, 55) });
        var ring = B.Picture(dial, "Ring", new Patch(Red.Base, 55), Anchor.Centre, Vector2.Zero, new Vector2(110));
        ring.Fill = FillMethod.Radial;
        // Starts empty. Amount runs from 0 to 1 for a full ring, and whoever holds the returned
        // image moves it.
        ring.Amount = 0;
        B.Picture(dial, "Face", new Patch(White, 42), Anchor.Centre, Vector2.Zero, new Vector2(84));
        B.Icon(dial, "clock", Anchor.Centre, Vector2.Zero, 64);
        return ring;
    }

    static (SceneObject, Image, Button, Button) Offer(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "MoreTime", new Vector2(440, 330), 0.45f);
        B.Picture(card, "Ribbon", new Ribbon("Time's up!", Sun), Anchor.Top, new Vector2(0, 30), new Vector2(320, 64));
        var ring = TimeDial(card);
        // The 30 seconds are written out here and again on the button below, so change both
        // together with the time really added.
        B.Text(card, "Watch a short ad for 30 more seconds?", 17, Anchor.Centre, new Vector2(0, -40), new Vector2(400, 26), SoftInk, weight: Weight.SemiBold);
        var more = B.Button(card, "MoreTime", Green, Anchor.Bottom, new Vector2(-84, 40), new Vector2(180, 60), "+30 s", "play", Key.Enter);
        // The buttons differ in width, so their centres are uneven: 180 at -84 and 140 at 104 put
        // the outer edges at -174 and 174.
        var give = B.Button(card, "GiveUp", Red, Anchor.Bottom, new Vector2(104, 40), new Vector2(140, 52), "Give up", key: Key.G, captionSize: 20);
        return (panel, ring, more, give);
    }
}

/// <summary>
/// The pause panel's camera switch: its caption says whether the camera swings round behind Yumi as she walks, and a
/// click turns that the other way through the switch component on the button.
/// </summary>
public sealed class CameraSwitch : Component
{
    /// <summary>
    /// Public because the pause panel uses On as the button's first caption, so the two texts are
    /// kept in one place.
    /// </summary>
    public const string On = "Camera follows behind: on", Off = "Camera follows behind: off";

    /// <summary>
    /// Clicks go out through Switch and the state is read from Orbit, so both must concern the same
    /// camera or the caption will not follow the clicks.
    /// </summary>
    public required Camera_Behind_Player Switch { get; init; }
    public required OrbitCamera Orbit { get; init; }

    Label caption = null!;

    protected override void OnCreate()
    {
        // Inactive children are searched as well, since the pause panel is built switched off. The
        // button needs a caption label, or the first use of this field fails.
        caption = Object.GetInChildren<Label>(includeInactive: true)!;
        // This component has to sit on the object that holds the Button, and the button must be
        // there first.
        Object.Require<Button>().onClick += Flip;
    }

    void Flip()
    {
        // Picks the opposite of what the camera does now, not of the last click. With
        // keepBehindTarget true it calls NOBehind, and OnFrame then changes the caption once the
        // flag has turned.
        if (Orbit.keepBehindTarget) Switch.NOBehind();
        else Switch.Behind();
    }

    // The day's objective turns the option on again, so the caption follows the camera rather than the last click.
    protected override void OnFrame()
    {
        string text = Orbit.keepBehindTarget ? On : Off;
        // Written only when it differs, so the label is left alone on frames where nothing
        // changed.
        if (caption.text != text) caption.text = text;
    }
}
