/*
 * Assembles the mode choice screen in one pass: a backdrop, two layers of mode cards that take
 * turns, a lock over the fighting card, first-visit help, the bag store, the match and zombie
 * dialogs and a loading panel. Presses are forwarded to a ModeSelection component, which is
 * created near the end because it takes the finished widgets as its fields. The handlers written
 * before it therefore capture local variables that start as null and are filled later in the same
 * method. Visibility is mostly left to that component: this code sets the starting state and hands
 * over the objects to switch.
 */
using FirstBell.Content.Scenes.Modes.Fighting;
using FirstBell.Content.Services;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Services.Device;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>Scene 2: four illustrated mode cards.</summary>
public static class ModeSelectionScene
{
    public static void Build(Scene scene)
    {
        ServiceObjects.Quality(new SceneObject("Device"), SceneType.Mainmenu);
        var canvas = B.Canvas("ModeCanvas");
        // The menu keeps clear of a phone's notch and rounded corners; on a desktop that is the whole window.
        canvas.Add(new SafeAera());
        MenuBackdrop.Build(canvas, 0xFF9DB0FF, 0xFFFFF2DA);

        // Stays null until the component is added at the end of the method. The handlers capture
        // the variable rather than its value, so they find the component once it is assigned, and
        // a press before that does nothing.
        ModeSelection? modes = null;
        void Modes(Action<ModeSelection> act) { if (modes is not null) act(modes); }

        // The two layers fill the same canvas and both bind keys 1 and 2, so they should not be
        // active together: the same key would then belong to a card on each. The fighting layer
        // starts hidden, and the fighting card and the back button ask OpenAdvMode to change over.
        var main = B.Layer(canvas, "MainPanel");
        var fighting = B.Layer(canvas, "FightingPanel", active: false);
        B.Title(main, "Choose a Mode", 44, Anchor.Top, new Vector2(0, -40), new Vector2(700, 60), Violet.Edge);
        B.Title(fighting, "Street Fighting", 44, Anchor.Top, new Vector2(0, -40), new Vector2(700, 60), Red.Edge);

        // Builds one card and returns it, so that a caller can hang more on it, as the lock and
        // the opponent button do. The name is both the object's name and its heading. x is the
        // offset from the centre: the main cards stand at -420, -140, 140 and 420, which leaves 30
        // between cards 250 wide.
        SceneObject ModeCard(SceneObject parent, string name, string blurb, string icon, Tone tone, float x, Key key, Action<ModeSelection> play,
            string button = "Play", string buttonIcon = "play")
        {
            var card = B.Card(parent, name, Anchor.Centre, new Vector2(x, -20), new Vector2(250, 400), tone, name);
            B.Picture(card, "Glow", new Sunburst(tone.Light.Faded(0.8f), 12), Anchor.Centre, new Vector2(0, 62), new Vector2(220));
            B.Icon(card, icon, Anchor.Centre, new Vector2(0, 62), 130);
            B.Text(card, blurb, 17, Anchor.Centre, new Vector2(0, -52), new Vector2(214, 66), SoftInk, weight: Weight.SemiBold, wrap: true);
            // The object is named "Play" whatever its caption says, because the lock code below
            // finds the fighting card's button by that name. The press goes through Modes, so
            // neither the click sound nor the action runs before the component exists.
            B.Button(card, "Play", Green, Anchor.Bottom, new Vector2(0, 46), new Vector2(170, 60), button, buttonIcon, key, radius: 24,
                onClick: () => Modes(m => { m.PlayButtonClickSound(); play(m); }));
            return card;
        }

        ModeCard(main, "Story", "Yumi's first term, from the alarm clock to the fireworks.", "book", Blue, -420, Key.D1, m => m.PlayStoryMode());
        // The fighting card opens its own two: straight into the street, or the moves shown first.
        var fightCard = ModeCard(main, "Fighting", "A sunset street, three waves and a named rival.", "glove", Red, -140, Key.D2, m => m.OpenAdvMode(true));
        ModeCard(fighting, "Street Fight", "Straight in: three waves of rowdies, then the rival.", "glove", Red, -150, Key.D1, m => m.PlayFightingMode(), "Fight!");
        ModeCard(fighting, "Moves First", "See every move first, then take to the street.", "tv", Violet, 150, Key.D2, m =>
        {
            // Written before the mode is started, so that the cleared flag is already stored when
            // the next step runs. The Street Fight card leaves the flag as it was.
            m.App.Prefs.SetInt(FightView.HowToSeen, 0);
            m.palyfightvideo();
        }, "Watch");
        // The dialog is built further down, after this card, so the handler captures the variable
        // and checks it at the time of the press.
        SceneObject? zombieEntry = null;
        ModeCard(main, "Zombies", "The school by night. Paint blasters at the ready!", "zombie", Teal, 140, Key.D3, m =>
        {
            m.clickonZombie();
            if (zombieEntry is not null) DialogTween.Toggle(zombieEntry, 1, true);
        });
        var matchCard = ModeCard(main, "Match", "Spin the prize wheel or find a sparring partner.", "wheel", Sun, 420, Key.D4, m => m.PlayMultiplayerMode());
        // Who the sparring partner is, told before the player goes looking for one.
        B.Button(matchCard, "WhoPlays", Sun, Anchor.TopRight, new Vector2(-12, -54), new Vector2(44), icon: "people", radius: 16, key: Key.I,
            onClick: () => Modes(m => { m.PlayButtonClickSound(); m.MultiplayerOpen(true); }));

        // The fighting card's lock: an overlay and a counter, hidden by the gate while the mode is open.
        var fightButton = fightCard.Child("Play")!.Require<Button>();
        // The overlay fills the card and gets a button of its own, so a press on the locked card
        // runs lockfightMode instead of opening the fighting pair. The Play button is fetched
        // separately and handed over as well.
        var lockOverlay = B.Layer(fightCard, "Lock");
        lockOverlay.Add(new Image { Art = new Patch(Ink.Faded(0.55f), 20) });
        B.Icon(lockOverlay, "lock", Anchor.Centre, new Vector2(0, 40), 90);
        var counter = B.Node(fightCard, "Counter", Anchor.TopRight, new Vector2(-10, -10), new Vector2(44));
        // A corner radius of 22 is half the side of 44, which makes the patch a disc.
        counter.Add(new Image { Art = new Patch(Red.Base, 22, White, 3) });
        // This is the starting text. The label goes to both FightMode and ModeSelection, as does
        // the lock message's label, so replacing either one means updating both components.
        var counterText = B.Text(counter, "4", 22, Anchor.Centre, Vector2.Zero, new Vector2(44), White);
        // Hangs on the canvas rather than on the card, so the card's own layout does not bound it.
        // It starts hidden and carries the FightMode component itself; a press on it hides it
        // again.
        var lockMessage = B.Node(canvas, "LockMessage", Anchor.Centre, new Vector2(0, -250), new Vector2(520, 50), active: false);
        lockMessage.Add(new Image { Art = new Patch(Glass, 20, White.Faded(0.8f)) });
        var lockText = B.Text(lockMessage, "Complete 4 levels to unlock this mode", 19, Anchor.Centre, Vector2.Zero, new Vector2(500, 40), White);
        // A press on the lock explains it; the counter pops in a moment after the message, and a press puts both away.
        lockOverlay.Add(new Button { Target = lockOverlay.Require<Image>(), PressSquash = false }).onClick += () => Modes(m => m.lockfightMode());
        lockMessage.Add(new FightMode { countertextlock = lockText, countertext = counterText, coins = counter });
        lockMessage.Add(new Button { Target = lockMessage.Require<Image>(), PressSquash = false }).onClick += () => lockMessage.SetActive(false);

        // Belongs to the canvas, not to either layer, so it stays while they change places. What
        // it does depends on which is showing: with the fighting pair up, one press returns to the
        // four modes and the next leaves the screen.
        B.Button(canvas, "Back", Indigo, Anchor.TopLeft, new Vector2(60, -60), new Vector2(64), icon: "back", radius: 22, key: Key.Escape,
            onClick: () => Modes(m =>
            {
                m.PlayButtonClickSound();
                // From the fighting pair, back goes to the modes first.
                if (fighting.ActiveSelf) m.OpenAdvMode(false);
                else m.BackBtn();
            }));

        // First-visit help, the sound corner and the bag store, shown together on the first visit.
        var tutorial = B.Layer(canvas, "Tutorial", active: false);
        // A patch with no corner radius over the full layer makes a veil behind the tip. The Ok
        // button just hides the layer; whether it appears at all is left to ModeSelection, which
        // receives it as tutPanel.
        tutorial.Add(new Image { Art = new Patch(Ink.Faded(0.5f), 0) });
        var tip = B.Card(tutorial, "Tip", Anchor.Centre, new Vector2(0, 0), new Vector2(560, 280), Green, "Welcome to First Bell!");
        B.Text(tip, "Story mode is Yumi's school term, one day at a time. Start there!", 21, Anchor.Centre, new Vector2(0, 22), new Vector2(480, 90), wrap: true);
        B.Button(tip, "Ok", Green, Anchor.Bottom, new Vector2(0, 44), new Vector2(180, 60), "Let's go", key: Key.Enter,
            onClick: () => Modes(m =>
            {
                m.PlayButtonClickSound();
                tutorial.SetActive(false);
            }));
        var soundCorner = B.Node(canvas, "SoundCorner", Anchor.TopRight, new Vector2(-60, -60), new Vector2(64), active: false);
        B.Icon(soundCorner, "sound", Anchor.Centre, Vector2.Zero, 52);
        // The button that opens the store is made before the store, so its handler reads this
        // variable when pressed and ignores the press while it is still null.
        SceneObject? bagShop = null;
        B.SideButton(canvas, "Bag Shop", Pink, "bag", Anchor.BottomRight, new Vector2(-60, 40), Key.S, () => Modes(m =>
        {
            m.PlayButtonClickSound();
            bagShop?.SetActive(true);
        }));
        // A first visit points the new bag shop out.
        var store = B.Node(canvas, "Store", Anchor.BottomRight, new Vector2(-170, 66), new Vector2(190, 44), active: false);
        // The hint takes no pointer presses, so it cannot swallow one meant for whatever lies
        // under it.
        store.Add(new Image { Art = new Patch(Pink.Base, 22, White, 3), PointerTarget = false });
        B.Text(store, "New! Bags \u2192", 19, Anchor.Centre, Vector2.Zero, new Vector2(180, 36), White);
        bagShop = BagStorePanel.Build(canvas);

        // Closing goes through MultiplayerOpen, the same method that opens the dialog, so the
        // component sees both changes. The click sound is missing from this handler because
        // Panels.Dialog already plays it.
        var (multiplayer, multiplayerCard) = Panels.Dialog(canvas, "Multiplayer", "Match", Sun, new Vector2(520, 280),
            () => Modes(m => m.MultiplayerOpen(false)));
        B.Text(multiplayerCard, "Your opponent is played by the computer.", 20, Anchor.Centre, Vector2.Zero, new Vector2(440, 60), wrap: true);

        zombieEntry = Scenes.Modes.Zombies.ZombieEntryPanel.Build(canvas);

        Services.ServiceObjects.PromoStrip(canvas, new Vector2(24, 6));

        // Makes a canvas of its own, hidden for now. Its bar, percentage and panel are passed on
        // separately below.
        var loading = Panels.Loading();
        // The component sits on its own object outside the canvas, so hiding a layer or a dialog
        // does not switch it off. Once this assignment is done, Modes starts to pass presses
        // through.
        modes = new SceneObject("ModeSelection").Add(new ModeSelection
        {
            modstreetmodeeSelection = fightButton,
            counterobject = counter,
            lockbtn = lockOverlay,
            counterobjectlocl = lockMessage,
            countertext = counterText,
            countertextlock = lockText,
            tutPanel = tutorial,
            MainPanel = main,
            fightingPanel = fighting,
            multiplayerPanel = multiplayer,
            LoadingBar = loading.Bar,
            loading_Text = loading.Percent,
            loadingPanel = loading.Panel,
            _sound = soundCorner,
            store = store,
        });
        // The back button goes to the main menu with no loading panel: its stage goes up while this screen is read.
        modes.Object.Add(new MenuStageAhead { Wanted = static _ => true });
    }
}
