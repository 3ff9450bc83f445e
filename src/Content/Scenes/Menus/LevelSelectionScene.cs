/*
 * Builds the level selection: a grid of ten day cards, a top bar and a first-visit tip. There are
 * two grids in the same positions, a real one whose cards pick a level and a dummy one that only
 * looks the part under the tip. The LevelSelection component, created last, receives the cards,
 * both grids, the tip and the loading panel, and the buttons reach it through the Levels helper.
 * Each click plays the sound first and then acts.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.Services;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Services.Device;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>Scene 3: ten picture cards with titles and locks.</summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// Indexed by level, from 0, alongside Economy.LevelTitles. Both need an entry for each of the
    /// ten cards.
    /// </summary>
    static readonly (string Icon, Tone Tone)[] Looks =
    [
        ("clock", Sun), ("bolt", Pink), ("book", Blue), ("run", Red), ("star", Violet),
        ("heart", Teal), ("sword", Indigo), ("jump", Green), ("glove", Red), ("sparkle", Pink),
    ];

    public static void Build(Scene scene)
    {
        ServiceObjects.Quality(new SceneObject("Device"), SceneType.Mainmenu);
        var canvas = B.Canvas("LevelCanvas");
        // The menu keeps clear of a phone's notch and rounded corners; on a desktop that is the whole window.
        canvas.Add(new SafeAera());
        MenuBackdrop.Build(canvas, 0xFF76F2D6, 0xFFFFF2DA);
        B.Title(canvas, "Yumi's First Term", 42, Anchor.Top, new Vector2(0, -54), new Vector2(700, 56), Teal.Edge);

        // Stays null until the component is created at the end, because that needs the cards made
        // here. The lambdas read it at click time, and a click before then is ignored.
        LevelSelection? levels = null;
        void Levels(Action<LevelSelection> act) { if (levels is not null) act(levels); }

        var real = B.Layer(canvas, "Levels");
        var dummy = B.Layer(canvas, "DummyLevels", active: false);
        var buttons = new SceneObject[10];
        for (int i = 0; i < 10; i++)
        {
            // The lambda needs its own copy. A for loop has a single i shared by every lambda, so
            // without the copy each card would pick level 10, the value i ends on.
            int level = i;
            buttons[i] = LevelCard(real, level, () => Levels(l => { l.PlayButtonClickSound(); l.selectLevel(level); })).Object;
            // The grid under the first visit's tip shows the first day open, as the real grid will.
            var shown = LevelCard(dummy, level, null).Object;
            // Child 1 is the lock, so this relies on LevelCard adding the picture first and the
            // lock second.
            if (level == 0) shown.Transform.GetChild(1).Object.SetActive(false);
        }

        var coins = B.Pill(canvas, "Coins", "coin", Anchor.TopRight, new Vector2(-200, -60), 170);
        coins.Object.Parent!.Require<UiRect>().Pivot = Anchor.Centre;
        B.Button(canvas, "Back", Indigo, Anchor.TopLeft, new Vector2(60, -60), new Vector2(64), icon: "back", radius: 22, key: Key.Escape,
            onClick: () => Levels(l => { l.PlayButtonClickSound(); l.BackBtn(); }));
        B.Button(canvas, "Home", Indigo, Anchor.TopLeft, new Vector2(140, -60), new Vector2(64), icon: "home", radius: 22, key: Key.H,
            onClick: () => Levels(l => { l.PlayButtonClickSound(); l.Home(); }));

        // A developer can open every day at once.
        if (App.Current.Options.Developer)
            B.Button(canvas, "UnlockAll", Slate, Anchor.TopRight, new Vector2(-298, -38), new Vector2(150, 44), "Unlock all", "lock", Key.U,
                radius: 18, captionSize: 18, onClick: () => Levels(l => { l.PlayButtonClickSound(); l.UnlockAllLevels(); }));

        var tutorial = B.Layer(canvas, "Tutorial", active: false);
        tutorial.Add(new Image { Art = new Patch(Ink.Faded(0.45f), 0) });
        var tip = B.Card(tutorial, "Tip", Anchor.Centre, new Vector2(0, -40), new Vector2(560, 280), Blue, "Your school days");
        B.Text(tip, "Each card is one day at First Bell. Finish a day to unlock the next.", 21, Anchor.Centre, new Vector2(0, 22), new Vector2(480, 90), wrap: true);
        B.Button(tip, "Ok", Green, Anchor.Bottom, new Vector2(0, 40), new Vector2(180, 58), "Got it", key: Key.Enter,
            onClick: () => Levels(l =>
            {
                l.PlayButtonClickSound();
                // The tip closes and the real grid takes the dummy's place. The cards line up
                // exactly, so only their locks can seem to change.
                tutorial.SetActive(false);
                real.SetActive(true);
                dummy.SetActive(false);
            }));

        var loading = Panels.Loading();
        levels = new SceneObject("LevelSelection").Add(new LevelSelection
        {
            Levels = buttons,
            UserCoinsText = coins,
            LoadingBar = loading.Bar,
            loading_Text = loading.Percent,
            loadingPanel = loading.Panel,
            tutPanel = tutorial,
            origanllevels = real,
            dummylevels = dummy,
        });
        // Comes after the initializer, which gives the component the coin label.
        levels.updateCoins();
    }

    /// <summary>A level's card: its picture and title (child 0) and its lock (child 1).</summary>
    static Button LevelCard(SceneObject grid, int level, Action? pick)
    {
        var (icon, tone) = Looks[level];
        // Two rows of five, centred, with columns 228 apart, which leaves 28 between cards 200
        // wide. Level 0 is at x = -456, y = 80; level 7 is in column 2 of the lower row, at x = 0,
        // y = -190.
        float x = (level % 5 - 2) * 228, y = level < 5 ? 80 : -190; // the top row clears the back and home keys
        var card = B.Node(grid, $"Level{level + 1}", Anchor.Centre, new Vector2(x, y), new Vector2(200, 240));
        var face = card.Add(new Image { Art = new Card(18, tone, 44) });
        // Days 1 to 9 take the digit keys 1 to 9, which relies on those keys following one another
        // in the enum; day 10 takes 0. A dummy card has its key too, but with no pick action it
        // chooses nothing.
        var button = card.Add(new Button { Key = level < 9 ? Key.D1 + level : Key.D0, Target = face });
        if (pick is not null) button.onClick += pick;

        var picture = B.Layer(card, "Picture");
        B.Title(picture, $"Day {level + 1}", 22, Anchor.Top, new Vector2(0, -22), new Vector2(180, 32), tone.Edge);
        B.Picture(picture, "Glow", new Sunburst(tone.Light.Faded(0.9f), 12), Anchor.Centre, new Vector2(0, 10), new Vector2(170));
        B.Icon(picture, icon, Anchor.Centre, new Vector2(0, 10), 96);
        B.Text(picture, Economy.LevelTitles[level], 18, Anchor.Bottom, new Vector2(0, 40), new Vector2(184, 50), weight: Weight.Bold, wrap: true);
        B.KeyHint(picture, button.Key, new Vector2(0, -128));

        // Added after the picture, both to darken it and to stay child 1, where Build looks for
        // it.
        var lockOverlay = B.Layer(card, "Lock");
        lockOverlay.Add(new Image { Art = new Patch(Ink.Faded(0.55f), 18) });
        B.Icon(lockOverlay, "lock", Anchor.Centre, new Vector2(0, 6), 80);
        return button;
    }
}
