/*
 * Lays out the in-level wardrobe and wires it to an InGamePlayerCustomization, which holds the
 * rules for choosing, buying and saving. The list, shelves, notices and mirror are built first,
 * with buttons that reach the wardrobe through a variable filled only near the end. A press on a
 * shelf card goes through Browse or Buy to the wardrobe, whose callbacks then change the mannequin
 * in the mirror. Shelves are known throughout by their index in one array, which the buttons,
 * views, stock and component fields must all agree on.
 */
using FirstBell.Content.Scenes.Menus;
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Frontend.Wardrobe;
using FirstBell.Game.Levels.Story;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// The in-level wardrobe screen: the category list (outfits, hair, gloves, colours) and one shelf at a time, the same
/// items and prices as the menu's wardrobe, each a card with its picture. The owned ones are worn, the others bought.
/// Yumi stands beside it in the mirror, wearing what is tried on. Done saves and hands the play back.
/// </summary>
public static class WardrobePanel
{
    /// <summary>A shelf's button and cards: its name, icon, tone and what it holds.</summary>
    sealed record Shelf(string Name, string Icon, Tone Tone, ShelfStock Stock);

    /// <summary>The cards sit under the frame's title, and the first nine answer to their number keys.</summary>
    static readonly CardLayout Cards = new(Wide: 120, Medium: 100, Narrow: 72, FirstRow: -84, ArrowsY: 8, ArrowsHeight: 44, NumberKeys: true);

    /// <summary>The hair and eye colours: the menu's six, then pink.</summary>
    static readonly Vector4 PinkDye = new(.96f, .5f, .66f, 1);

    /// <summary>
    /// Returns the panel inactive together with its component. The caller opens the wardrobe by
    /// activating the panel, which also enables the mirror placed on it.
    /// </summary>
    public static (SceneObject Panel, InGamePlayerCustomization Wardrobe) Build(SceneObject canvas, SceneObject heroine)
    {
        var panel = B.Layer(canvas, "Wardrobe", active: false);
        panel.Add(new Image { Art = new Wash(0x55FF9CC8, 0x8838235E) });
        var frame = B.Card(panel, "Frame", Anchor.Left, new Vector2(30, -10), new Vector2(520, 580), Pink);
        var title = B.Text(frame, "Customization", 22, Anchor.Top, new Vector2(0, -8), new Vector2(460, 26), White, outline: 2, edge: Pink.Edge);
        var coins = B.Pill(panel, "Coins", "coin", Anchor.TopRight, new Vector2(-30, -30), 150);
        // The mirror creates its mannequin when enabled and drops it when disabled, so Model is
        // null while the wardrobe is closed and a different object at each opening.
        var mirror = WardrobeMirror.Place(panel, heroine);

        InGamePlayerCustomization? wardrobe = null;
        // Buttons below are made before the wardrobe exists, so they act through this, which reads
        // the variable at the time of the press and ignores the press while it is null.
        void Do(Action<InGamePlayerCustomization> act) { if (wardrobe is not null) act(wardrobe); }

        // The position here is the category number passed around below, so it must match the
        // component's tab constants. Reordering these rows would also mismatch the fixed indices
        // used for the views and the rules, where 2 is colours and 3 is gloves.
        Shelf[] shelves =
        [
            new("Outfits", "hanger", Pink, ShelfStock.Outfits),
            new("Hair", "sparkle", Violet, ShelfStock.Hair),
            new("Colours", "palette", Teal, ShelfStock.Colours),
            new("Gloves", "glove", Red, ShelfStock.Gloves),
        ];

        // The list, in the order the keys have always had: outfits, hair, gloves, and the colours last.
        var list = B.Layer(frame, "Categories");
        B.Text(list, "What shall Yumi wear today?", 20, Anchor.Top, new Vector2(0, -56), new Vector2(460, 30));
        int[] order = [InGamePlayerCustomization.OutfitsTab, InGamePlayerCustomization.HairTab, InGamePlayerCustomization.GlovesTab, InGamePlayerCustomization.ColourTab];
        for (int i = 0; i < order.Length; i++)
        {
            // Here i gives only the row and the number key, while k names the shelf, so gloves
            // answer to the third key though they are fourth in the array. Being declared inside
            // the loop, k is also a separate value for each handler. Rows are 84 apart, leaving 18
            // between buttons 66 high.
            int k = order[i];
            B.Button(list, shelves[k].Name, shelves[k].Tone, Anchor.Top, new Vector2(0, -104 - i * 84), new Vector2(360, 66), shelves[k].Name, shelves[k].Icon,
                Key.D1 + i, onClick: () => Do(w =>
                {
                    // A press during a slide is dropped, as it is for Back and Done, so that two
                    // moves of the shelves never overlap from these buttons.
                    if (w.Sliding) return;
                    w.SelectCus(k);
                    if (k == InGamePlayerCustomization.GlovesTab) w.boxingControlleranim();
                }));
        }
        // Made without a handler, because what it does needs the finished wardrobe; that is
        // attached at the end.
        var done = B.Button(list, "Done", Green, Anchor.Bottom, new Vector2(0, 34), new Vector2(260, 64), "Done", "check", Key.Enter);
        // A developer can own every outfit, hair and pair of gloves at once.
        if (App.Current.Options.Developer)
            B.Button(list, "UnlockAll", Slate, Anchor.TopRight, new Vector2(-10, 6), new Vector2(120, 40), "Unlock all", "lock", Key.U,
                radius: 16, captionSize: 16, onClick: () => Do(w =>
                {
                    w.PlayButtonClickSound();
                    w.UnlockAllOutfits();
                    w.UnlockAllHair();
                    w.UnlockAllGloves();
                }));

        var views = new SceneObject[shelves.Length];
        var stocked = new StockedShelf[shelves.Length];
        for (int k = 0; k < shelves.Length; k++)
        {
            int category = k;
            var shelf = shelves[k];
            var view = B.Layer(frame, shelf.Name + "Shelf", active: false);
            // A shelf waits hidden at the component's own out position, so that its first slide in
            // starts from the right place.
            view.Transform.LocalPosition = new Vector3(InGamePlayerCustomization.PanelOut, 0, 0);
            views[k] = view;
            B.Button(view, "Back", Indigo, Anchor.TopLeft, new Vector2(10, 8), new Vector2(56, 48), icon: "back", radius: 16, key: Key.Escape,
                onClick: () => Do(w =>
                {
                    if (w.Sliding) return;
                    w.BackCus(category);
                    w.normalControlleranim();
                }));
            // A shelf without stock gets just its Back button here and leaves its entry in stocked
            // null. Rules below must therefore be called only for shelves that hold cards.
            if (shelf.Stock.Count == 0) continue;
            // Trying on passes the item's index, but buying passes just the category. The last
            // function builds the label for an item being tried on, hidden at first.
            stocked[k] = StockedShelf.Lay(view, shelf.Name, shelf.Tone, shelf.Stock, Cards, Sun, item => Do(w => Browse(w, category, item)),
                () => Do(w => Buy(w, category)), strip =>
            {
                var wearing = B.Node(strip, "Selected", Anchor.Bottom, new Vector2(0, 10), new Vector2(300, 48), active: false);
                wearing.Add(new Image { Art = new Patch(Green.Light.Faded(0.6f), 22) });
                B.Text(wearing, "Trying it on", 18, Anchor.Centre, Vector2.Zero, new Vector2(280, 30), Green.Edge);
                return wearing;
            });
        }

        // The colour shelf's content is its own: two sets of swatches in place of priced cards.
        // Passing Do lets the swatches be built before the wardrobe, like the other buttons.
        var (hairBox, eyeBox) = ColourPicker(views[InGamePlayerCustomization.ColourTab], Do);

        var poor = B.Layer(panel, "NotEnoughCoins", active: false);
        B.InFront(poor, 0.45f);
        var note = B.Card(poor, "Card", Anchor.Centre, Vector2.Zero, new Vector2(420, 200), Red, "Not enough coins");
        B.Text(note, "Finish tasks and days to earn more.", 18, Anchor.Centre, new Vector2(0, 10), new Vector2(380, 30), SoftInk, weight: Weight.SemiBold);
        B.Button(note, "Ok", Green, Anchor.Bottom, new Vector2(0, 30), new Vector2(160, 52), "OK", key: Key.Enter, onClick: () => poor.SetActive(false));

        var confetti = B.Layer(panel, "Confetti", active: false);
        confetti.Add(new Image { Art = new Confetti(3), PointerTarget = false });
        confetti.Add(new Game.Levels.Utilities.offthisAftertimee { time = 2.5f });

        var tut = B.Layer(panel, "WardrobeTutorial", active: false);
        B.InFront(tut, 0.35f);
        var tip = B.Card(tut, "Card", Anchor.Centre, new Vector2(120, 0), new Vector2(480, 230), Blue, "Your wardrobe");
        B.Text(tip, "Pick a shelf, try things on, and keep what you like. Press Done when Yumi is ready for school.", 18,
            Anchor.Centre, new Vector2(0, 8), new Vector2(430, 80), SoftInk, weight: Weight.SemiBold, wrap: true);
        B.Button(tip, "GotIt", Green, Anchor.Bottom, new Vector2(0, 30), new Vector2(180, 52), "Got it", key: Key.Enter, onClick: () => tut.SetActive(false));

        // Joins a shelf's cards to its save key, prices and the way to show an item. The model is
        // looked up at each showing, since it does not exist yet at this point and is replaced at
        // every opening; with none, the showing is skipped.
        WardrobeShelf Rules(int k, string key, string worn, int[] prices, Action<Mannequin, int> show) =>
            stocked[k].Rules(key, worn, prices, item => { if (mirror.Model is { } model) show(model, item); });

        var holder = new SceneObject("WardrobeRules", panel);
        // Pose, hair and eye callbacks also look up the mirror's model when called, and do nothing
        // without one. The numbers given to Rules and views follow the shelves array, hence 3 for
        // gloves.
        wardrobe = holder.Add(new InGamePlayerCustomization
        {
            outfits = Rules(0, "Outfits", Keys.Outfit, WardrobeItems.OutfitPrices, (m, i) => m.Outfit(i)),
            hairs = Rules(1, "Hair", Keys.Hair, WardrobeItems.HairPrices, (m, i) => m.Hair(i)),
            Gloves = Rules(3, "Glove", Keys.Glove, WardrobeItems.GlovePrices, (m, i) => m.Glove(i)),
            Confetti = confetti,
            player = pose => mirror.Model?.Pose(pose),
            cheerclip = () => SoundManager._SoundManager?.playLevelCompleteSound(),
            hairsMaterials = colour => mirror.Model?.TintHair(colour),
            eysMaterials = colour => mirror.Model?.TintEyes(colour),
            pink = PinkDye,
            customization_Text = title,
            totalCoin_Text = coins,
            customizationPanel = list,
            outfitsPanel = views[0],
            hairsPanel = views[1],
            colorPickerPanel = views[2],
            glovePanel = views[3],
            notEnoughCoinsPanel = poor,
            HairColorBoxPanel = hairBox,
            EyeColorBoxPanel = eyeBox,
            gameTutPanel = tut,
            CameraTo = mirror.Frame,
        });
        // Closes the circle: the wardrobe needed the mirror's Frame, and the mirror needs the
        // wardrobe to dress a new mannequin in the current choices. It must be set before the
        // panel is first shown, or the mannequin would appear without them.
        mirror.Wardrobe = wardrobe;
        done.onClick += () =>
        {
            // Not while a shelf slides: the wardrobe would open again on that shelf, half out.
            if (wardrobe.Sliding) return;
            wardrobe.PlayButtonClickSound();
            wardrobe.FinshCus();
            // Hiding the panel disables the mirror, which destroys the mannequin and turns its
            // camera off. The calls after this one can no longer pose or dress her.
            panel.SetActive(false);
            wardrobe.doneCustomization();
            // The HUD holder hands back the camera and controls; the pause button is the story's own.
            GameplayScript_Handler.gsh?.showButtons();
        };
        return (panel, wardrobe);
    }

    /// <summary>
    /// Sends a pressed card to the method for its category. Colours have no case, since swatches
    /// call the wardrobe directly, and an unknown category does nothing.
    /// </summary>
    static void Browse(InGamePlayerCustomization w, int category, int item)
    {
        switch (category)
        {
            case InGamePlayerCustomization.OutfitsTab: w.selectedOutfits(item); break;
            case InGamePlayerCustomization.HairTab: w.selectedHairs(item); break;
            case InGamePlayerCustomization.GlovesTab: w.selectedGlove(item); break;
        }
    }

    /// <summary>
    /// No item is passed, so the wardrobe buys by what it has itself recorded as chosen on that
    /// shelf.
    /// </summary>
    static void Buy(InGamePlayerCustomization w, int category)
    {
        switch (category)
        {
            case InGamePlayerCustomization.OutfitsTab: w.buyProduct(); break;
            case InGamePlayerCustomization.HairTab: w.buyProductHair(); break;
            case InGamePlayerCustomization.GlovesTab: w.buyProductsglove(); break;
        }
    }

    /// <summary>The colour shelf: hair or eyes, seven colours each, for this visit only.</summary>
    static (SceneObject Hair, SceneObject Eyes) ColourPicker(SceneObject view, Action<Action<InGamePlayerCustomization>> act)
    {
        B.Button(view, "HairColour", Violet, Anchor.Top, new Vector2(-110, -66), new Vector2(200, 60), "Hair", "comb", Key.H, radius: 22,
            onClick: () => act(w => w.OpenHairColor()));
        B.Button(view, "EyeColour", Teal, Anchor.Top, new Vector2(110, -66), new Vector2(200, 60), "Eyes", "sparkle", Key.Y, radius: 22,
            onClick: () => act(w => w.OpenEyeColor()));
        B.Text(view, "Choose hair or eyes, then a colour. Colours last while the wardrobe is open.", 17, Anchor.Bottom, new Vector2(0, 40), new Vector2(440, 50), SoftInk, wrap: true);
        // A swatch hands the wardrobe its index in this array, so pink must stay last, and it is
        // the same colour the component receives as its pink. The first four stand at -165, -55,
        // 55 and 165, the other three at -110, 0 and 110; an eighth would fall at 220 and leave
        // the lower row off centre.
        Vector3[] colours = [.. CharacterCustomization.Palette, new(PinkDye.X, PinkDye.Y, PinkDye.Z)];
        // Four on the top row, three below.
        SceneObject Swatches(string name, Action<InGamePlayerCustomization, int> pick) => ShelfCards.Swatches(view, name, colours,
            new Vector2(0, -40), new Vector2(470, 250), c => c < 4 ? new Vector2(-165 + c * 110, 58) : new Vector2(-110 + (c - 4) * 110, -58), 76,
            c => act(w => pick(w, c)));
        return (Swatches("HairSwatch", (w, c) => w.SetHairColor(c)), Swatches("EyeSwatch", (w, c) => w.SetEysColor(c)));
    }
}
