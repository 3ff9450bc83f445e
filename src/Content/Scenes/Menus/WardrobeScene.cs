/*
 * Builds the wardrobe scene: a courtyard stage with Yumi on a turntable and fixed camera places,
 * then the canvas with the shelf list, one panel for each shelf, the colour picker and the
 * dialogs. At the end it hands these controls to a CharacterCustomization, which runs the wardrobe
 * from then on. The buttons are made before that component exists, so their handlers reach it
 * through Do. A shelf's index in the shelves array is its category number throughout, in the
 * panels, the button handlers, Browse and Buy.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.Ui;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Coins;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Frontend.Wardrobe;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>Scene 4: Yumi on a stage in the courtyard, turned by dragging; the shelves of outfits, hair, sticks and gloves beside her.</summary>
public static class WardrobeScene
{
    /// <summary>
    /// Where her feet stand in the world. The shots below are offsets from here, so moving her
    /// takes the camera places along.
    /// </summary>
    static readonly Vector3 Spot = new(-.4f, 0, -14.3f);
    /// <summary>
    /// In degrees; Build turns it into radians for Yaw.
    /// </summary>
    const float Facing = 165;

    /// <summary>The four camera places: the whole of her, her outfit, her hair, her eyes. Eye and target, from her feet.</summary>
    static readonly (Vector3 Eye, Vector3 Target)[] Shots =
    [
        (new(1.15f, 1.05f, -3.3f), new(.62f, .82f, 0)),
        (new(.98f, 1.1f, -2.75f), new(.53f, .95f, 0)),
        (new(.42f, 1.42f, -1.15f), new(.22f, 1.3f, 0)),
        (new(.2f, 1.4f, -.62f), new(.1f, 1.36f, 0)),
    ];

    /// <summary>
    /// Name goes into the names of the card, arrow, Buy and Wear objects; Title is what the player
    /// reads on the list button and the panel.
    /// </summary>
    sealed record Shelf(string Name, string Title, string Icon, Tone Tone, ShelfStock Stock);

    /// <summary>The cards sit under the shelf's title; the arrows and the pointer reach them.</summary>
    static readonly CardLayout Cards = new(Wide: 124, Medium: 104, Narrow: 76, FirstRow: -70, ArrowsY: 4, ArrowsHeight: 40, NumberKeys: false);

    /// <summary>
    /// The order matters: the wardrobe component needs the panels, buttons, camera places and
    /// dialogs, so it is made last, and handlers that refer to it or to the hints capture variables
    /// that are filled in later.
    /// </summary>
    public static void Build(Scene scene)
    {
        var stage = new SceneObject("Stage");
        stage.Add(new Scenery { Setting = Scenery.Names.Courtyard });
        var turntable = new SceneObject("Turntable", stage);
        turntable.Transform.Position = Spot;
        turntable.Transform.Yaw = float.DegreesToRadians(Facing);
        var yumi = turntable.Add(new Mannequin());
        var eye = new SceneObject("Camera", stage);
        eye.Add(new Camera { Fov = 50 });
        var places = new Transform[Shots.Length];
        for (int i = 0; i < Shots.Length; i++)
        {
            var place = new SceneObject("CameraPlace" + i, stage);
            // The eye offset is added to Spot, so the first shot stands at (0.75, 1.05, -17.6).
            // The rotation needs only target minus eye, where Spot would cancel out.
            place.Transform.Position = Spot + Shots[i].Eye;
            place.Transform.Rotation = Camera.Facing(Shots[i].Target - Shots[i].Eye);
            places[i] = place.Transform;
        }
        // The view opens on the second place, the outfit shot, without a move from elsewhere.
        eye.Transform.Position = places[1].Position;
        eye.Transform.Rotation = places[1].Rotation;

        var canvas = B.Canvas("WardrobeCanvas");
        // The open ground left of the shelves is Yumi's: a drag there turns her.
        var drag = B.Node(canvas, "TurnArea", Anchor.Left, new Vector2(0, -20), new Vector2(700, 600));
        drag.Add(new Image());   // no picture: only a place to press
        var area = drag.Add(new PointerArea());
        var turner = turntable.Add(new RotateChar { stage = area, speed = 0.6f });
        B.Picture(canvas, "TurnHint", new Patch(Glass, 18, White.Faded(0.8f)), Anchor.Bottom, new Vector2(-300, 30), new Vector2(300, 40));
        B.Text(canvas, "Drag to turn Yumi", 18, Anchor.Bottom, new Vector2(-300, 30), new Vector2(280, 30), White);

        var loading = Panels.Loading();
        CharacterCustomization? wardrobe = null;
        // Runs an action on the wardrobe once it exists and does nothing before then, which lets
        // the handlers below be written ahead of the component.
        void Do(Action<CharacterCustomization> act) { if (wardrobe is not null) act(wardrobe); }
        Game.Frontend.Hints.CustotHandling? hints = null;
        // The hints object takes this button, so it can only be made afterwards; the handler
        // therefore reads hints when pressed and skips it while null.
        var home = B.Button(canvas, "Home", Indigo, Anchor.TopLeft, new Vector2(40, -30), new Vector2(64), icon: "home", radius: 22, key: Key.Escape,
            onClick: () => Do(w => { hints?.onhomeClick(); w.PlayButtonClickSound(); w.BackBtn(); }));
        // The first visit's hint, until a shelf is opened.
        var firstVisit = App.Current.Prefs.GetInt(Game.Frontend.Hints.HintKeys.Wardrobe) == 0;
        // Shown only while the stored wardrobe hint value is 0.
        var hint = B.Node(canvas, "WardrobeHint", Anchor.Bottom, new Vector2(-300, 84), new Vector2(420, 76), active: firstVisit);
        hint.Add(new Image { Art = new Patch(White, 22, Pink.Base, 4), PointerTarget = false });
        B.Icon(hint, "hanger", Anchor.Left, new Vector2(12, 0), 46);
        B.Text(hint, "Pick a shelf, try things on and press Wear!", 18, Anchor.Centre, new Vector2(26, 0), new Vector2(330, 66), Ink, wrap: true);
        hints = new SceneObject("Hints").Add(new Game.Frontend.Hints.CustotHandling { home = home.Object, t2 = hint });
        var title = B.Title(canvas, "Customization", 40, Anchor.Top, new Vector2(-200, -34), new Vector2(500, 56), Pink.Edge);
        var coins = B.Pill(canvas, "Coins", "coin", Anchor.TopRight, new Vector2(-40, -42), 190);

        var side = B.Node(canvas, "Shelves", Anchor.Right, new Vector2(-30, -30), new Vector2(540, 560));
        // The order is a contract: 0 outfits, 1 hair, 2 colours, 3 sticks, 4 gloves. The number
        // keys, the tab constants, the switches in Browse, Buy and the local Shelf, and the panels
        // passed at the end all count on it, so a shelf moved or inserted here must be changed
        // there too.
        Shelf[] shelves =
        [
            new("Outfit", "Outfits", "hanger", Pink, ShelfStock.Outfits),
            new("Hair", "Hair", "comb", Violet, ShelfStock.Hair),
            new("Colour", "Colours", "palette", Teal, ShelfStock.Colours),
            new("Stick", "Sticks", "sword", Blue, ShelfStock.Sticks),
            new("Glove", "Gloves", "glove", Red, ShelfStock.Gloves),
        ];

        // The list of shelves.
        var list = B.Card(side, "Categories", Anchor.Centre, Vector2.Zero, new Vector2(520, 540), Pink, "Yumi's Wardrobe");
        for (int k = 0; k < shelves.Length; k++)
        {
            // A for loop has one k for all its passes, so a handler using k itself would see 5,
            // the value after the loop. The copy keeps each button's own number.
            int category = k;
            var shelf = shelves[k];
            B.Button(list, shelf.Title, shelf.Tone, Anchor.Top, new Vector2(0, -74 - k * 88), new Vector2(400, 72), shelf.Title, shelf.Icon, Key.D1 + k,
                radius: 26, onClick: () => Do(w =>
                {
                    // A press during a slide is dropped, not queued, so a second shelf cannot be
                    // opened while one is still moving.
                    if (w.Sliding) return;
                    hints?.onsecondClick();
                    w.SelectCus(category);
                    // Sticks and gloves also start their own pose animation; the Back button
                    // returns her to the normal one.
                    if (category == CharacterCustomization.SticksTab) w.kendoControlleranim();
                    if (category == CharacterCustomization.GlovesTab) w.boxingControlleranim();
                }));
        }

        // Three arrays side by side, all indexed by category. The entry in stocked for the colour
        // shelf stays null, as that shelf has no cards.
        var panels = new SceneObject[shelves.Length];
        var backs = new SceneObject[shelves.Length];
        var stocked = new StockedShelf[shelves.Length];
        for (int k = 0; k < shelves.Length; k++)
        {
            int category = k;
            var shelf = shelves[k];
            // Starts inactive and 560 to the right of the middle, further than the 520 the panel
            // is wide, so it does not overlap the list.
            var panel = B.Card(side, shelf.Title + "Panel", Anchor.Centre, new Vector2(560, 0), new Vector2(520, 540), shelf.Tone, shelf.Title);
            panel.SetActive(false);
            panels[k] = panel;
            // Kept in backs and hidden at first; the wardrobe receives the array as backbtns. All
            // the Back buttons share the Backspace key.
            backs[k] = B.Button(panel, "Back" + shelf.Title, Indigo, Anchor.TopLeft, new Vector2(8, 4), new Vector2(50, 40), icon: "back", radius: 16,
                key: Key.Backspace, onClick: () => Do(w =>
                {
                    if (w.Sliding) return;
                    w.BackCus(category);
                    w.normalControlleranim();
                })).Object;
            backs[k].SetActive(false);
            // Without items there is nothing to step through or sell. The arrows would also fail,
            // since clamping to a range of 0 to -1 throws.
            if (shelf.Stock.Count == 0) continue;
            // Picking or stepping to a card goes to Browse, and the strip's button to Buy. The
            // last argument makes Wear at the same place and size as Buy, and it reaches the
            // wardrobe as the shelf's SelectButton.
            stocked[k] = StockedShelf.Lay(panel, shelf.Name, shelf.Tone, shelf.Stock, Cards, Green, item => Do(w => Browse(w, category, item)),
                () => Do(w => { w.PlayButtonClickSound(); Buy(w, category); }), strip => B.Button(strip, "Wear" + shelf.Name, Pink, Anchor.BottomRight, new Vector2(-16, 9), new Vector2(196, 55), "Wear", "check", Key.W, radius: 22,
                    onClick: () => Do(w => { w.PlayButtonClickSound(); w.selectedPlayer(); w.CheerControlleranim(); })).Object);
        }

        // The colour picker: hair or eyes, six colours each, for this visit only.
        var colours = panels[CharacterCustomization.ColourTab];
        B.Button(colours, "HairColour", Violet, Anchor.Top, new Vector2(-110, -76), new Vector2(200, 60), "Hair", "comb", Key.H, radius: 22,
            onClick: () => Do(w => w.OpenHairColor()));
        B.Button(colours, "EyeColour", Teal, Anchor.Top, new Vector2(110, -76), new Vector2(200, 60), "Eyes", "sparkle", Key.E, radius: 22,
            onClick: () => Do(w => w.OpenEyeColor()));
        B.Text(colours, "Choose hair or eyes, then a colour. Colours last for this visit.", 18, Anchor.Bottom, new Vector2(0, 56), new Vector2(440, 50), SoftInk, wrap: true);
        // Two rows of three.
        SceneObject Swatches(string name, Action<CharacterCustomization, int> pick) => ShelfCards.Swatches(colours, name, CharacterCustomization.Palette,
            new Vector2(0, -60), new Vector2(460, 220), c => new Vector2(-150 + c % 3 * 150, 50 - c / 3 * 100), 80, c => Do(w => pick(w, c)));
        // Both boxes lie at the same spot, use the same palette and number keys, and start hidden,
        // so only one should be open at a time. Colour 4 falls in column 1 of row 1, which is (0,
        // -50) from the box's middle.
        var hairBox = Swatches("HairSwatch", (w, c) => w.SetHairColor(c));
        var eyeBox = Swatches("EyeSwatch", (w, c) => w.SetEysColor(c));

        // What a purchase brings: confetti; and what a short purse brings.
        var confetti = B.Layer(canvas, "Confetti", active: false);
        // Covers the whole canvas, so it must not take the pointer from the controls beneath.
        confetti.Add(new Image { Art = new Confetti(3), PointerTarget = false });
        confetti.Add(new OffCoins());
        var dialogs = B.Canvas("WardrobeDialogs", 100);
        // The closing action is empty because poor does not exist until this call returns; the
        // Close button gets its real handler below.
        var (poor, poorCard) = Panels.Dialog(dialogs, "NotEnoughCoins", "Not Enough Coins", Red, new Vector2(520, 300), () => { });
        // Puts the card at its shown position now. OK and Close only switch poor off, so the card
        // stays there for the next time.
        poorCard.Transform.LocalPosition = new Vector3(Panels.DialogShown, 0);
        B.Icon(poorCard, "coin", Anchor.Centre, new Vector2(-150, 10), 90);
        B.Text(poorCard, "Earn more coins in the story, the wheel and the daily rewards!", 20, Anchor.Centre, new Vector2(50, 10), new Vector2(300, 110), wrap: true);
        B.Button(poorCard, "Ok", Green, Anchor.Bottom, new Vector2(0, 40), new Vector2(180, 58), "OK", key: Key.Enter, radius: 22, onClick: () => Do(w =>
        {
            w.PlayButtonClickSound();
            poor.SetActive(false);
        }));
        // Relies on the dialog having a child named Close with a Button. It needs nothing from the
        // wardrobe, so it does not go through Do.
        poorCard.Child("Close")!.Require<Button>().onClick += () => poor.SetActive(false);

        // Joins a stocked shelf to its prices, its saved key for the worn item and the action that
        // dresses her. Only 0, 1, 3 and 4 are valid: 2 has no stocked shelf, and any number not
        // listed would get the glove keys.
        WardrobeShelf Shelf(int k, int[] prices, Action<int> show) => stocked[k].Rules(
            k switch { 0 => "Outfits", 1 => "Hair", 3 => "Stick", _ => "Glove" },
            k switch { 0 => Keys.Outfit, 1 => Keys.Hair, 3 => Keys.Stick, _ => Keys.Glove },
            prices, show);

        // Once this is assigned, the handlers that go through Do take effect. Each show action is
        // a method of the mannequin, so trying an item on changes her directly.
        wardrobe = new SceneObject("Wardrobe").Add(new CharacterCustomization
        {
            outfits = Shelf(0, WardrobeItems.OutfitPrices, yumi.Outfit),
            hairs = Shelf(1, WardrobeItems.HairPrices, yumi.Hair),
            turntable = turner,
            sticks = Shelf(3, WardrobeItems.StickPrices, yumi.Stick),
            Gloves = Shelf(4, WardrobeItems.GlovePrices, yumi.Glove),
            Confetti = confetti,
            backbtns = backs,
            player = yumi.Pose,
            cheerclip = () => SoundManager._SoundManager?.playLevelCompleteSound(),
            hairsMaterials = yumi.TintHair,
            eysMaterials = yumi.TintEyes,
            customization_Text = title,
            totalCoin_Text = coins,
            customizationPanel = list,
            outfitsPanel = panels[0],
            hairsPanel = panels[1],
            colorPickerPanel = panels[2],
            stickPanel = panels[3],
            glovePanel = panels[4],
            notEnoughCoinsPanel = poor,
            HairColorBoxPanel = hairBox,
            EyeColorBoxPanel = eyeBox,
            LoadingBar = loading.Bar,
            loading_Text = loading.Percent,
            loadingPanel = loading.Panel,
            camera = eye.Transform,
            camPos = places,
            ClickSound = () => SoundManager._SoundManager?.playButtonClickSound(),
        });
    }

    /// <summary>
    /// Passes an item picked or stepped to on to the method for its shelf. There is no case for 2,
    /// because the colour shelf has no cards; a new stocked shelf needs a case here and in Buy.
    /// </summary>
    static void Browse(CharacterCustomization w, int category, int item)
    {
        switch (category)
        {
            case 0: w.selectedOutfits(item); break;
            case 1: w.selectedHairs(item); break;
            case 3: w.selectedsticks(item); break;
            case 4: w.selectedGlove(item); break;
        }
    }

    /// <summary>
    /// The buying methods take no item, so the wardrobe itself decides which one is meant; only the
    /// shelf is chosen here.
    /// </summary>
    static void Buy(CharacterCustomization w, int category)
    {
        switch (category)
        {
            case 0: w.buyProduct(); break;
            case 1: w.buyProductHair(); break;
            case 3: w.buyProductstick(); break;
            case 4: w.buyProductsglove(); break;
        }
    }
}
