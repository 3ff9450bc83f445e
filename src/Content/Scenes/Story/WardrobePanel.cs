using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.Story;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>A shelf of the wardrobe: its items' names and prices.</summary>
public sealed record Shelf(string Name, string Icon, Tone Tone, string[] Items, int[] Prices);

/// <summary>
/// The in-level wardrobe screen: the category list (outfits, hair, gloves) and one shelf at a time, each item a
/// card with its number key; the owned ones are worn, the others bought. Done saves and hands the play back.
/// </summary>
public static class WardrobePanel
{
    public static (SceneObject Panel, InGamePlayerCustomization Wardrobe) Build(SceneObject canvas, Shelf outfits, Shelf hair, Shelf gloves)
    {
        var panel = B.Layer(canvas, "Wardrobe", active: false);
        panel.Add(new Image { Art = new Wash(0x55FF9CC8, 0x8838235E) });
        var frame = B.Card(panel, "Frame", Anchor.Left, new Vector2(30, -10), new Vector2(520, 560), Pink);
        var title = B.Text(frame, "Customization", 22, Anchor.Top, new Vector2(0, -8), new Vector2(460, 26), White, outline: 2, edge: Pink.Edge);
        var coins = B.Pill(panel, "Coins", "coin", Anchor.TopRight, new Vector2(-30, -30), 150);

        InGamePlayerCustomization? wardrobe = null;
        void Do(Action<InGamePlayerCustomization> act) { if (wardrobe is not null) act(wardrobe); }

        var list = B.Layer(frame, "Categories");
        B.Text(list, "What shall Yumi wear today?", 20, Anchor.Top, new Vector2(0, -62), new Vector2(460, 30));
        Shelf[] shelves = [outfits, hair, gloves];
        int[] numbers = [0, 1, 3];
        for (int i = 0; i < 3; i++)
        {
            int k = numbers[i];
            B.Button(list, shelves[i].Name, shelves[i].Tone, Anchor.Top, new Vector2(0, -120 - i * 92), new Vector2(360, 70), shelves[i].Name, shelves[i].Icon,
                Key.D1 + i, onClick: () => Do(w => w.SelectCus(k)));
        }
        var done = B.Button(list, "Done", Green, Anchor.Bottom, new Vector2(0, 40), new Vector2(260, 64), "Done", "check", Key.Enter);

        var views = new SceneObject?[4];
        var shelvesUi = new WardrobeShelf[3];
        for (int i = 0; i < 3; i++)
        {
            int k = numbers[i];
            var (view, shelfUi) = ShelfView(frame, shelves[i], k, (item, isGlove) => Do(w =>
            {
                if (k == 0) w.selectedOutfits(item);
                else if (k == 1) w.selectedHairs(item);
                else w.selectedGlove(item);
            }), () => Do(w => { if (k == 0) w.buyProduct(); else if (k == 1) w.buyProductHair(); else w.buyProductsglove(); }),
                () => Do(w => w.BackCus(k)));
            views[k] = view;
            shelvesUi[i] = shelfUi;
        }

        var poor = B.Layer(panel, "NotEnoughCoins", active: false);
        poor.Add(new Image { Art = new Patch(Ink.Faded(0.45f), 0) });
        var note = B.Card(poor, "Card", Anchor.Centre, Vector2.Zero, new Vector2(420, 200), Red, "Not enough coins");
        B.Text(note, "Finish tasks and days to earn more.", 18, Anchor.Centre, new Vector2(0, 10), new Vector2(380, 30), SoftInk, weight: Weight.SemiBold);
        B.Button(note, "Ok", Green, Anchor.Bottom, new Vector2(0, 30), new Vector2(160, 52), "OK", key: Key.Enter, onClick: () => poor.SetActive(false));

        var tut = B.Layer(panel, "WardrobeTutorial", active: false);
        tut.Add(new Image { Art = new Patch(Ink.Faded(0.35f), 0) });
        var tip = B.Card(tut, "Card", Anchor.Centre, new Vector2(120, 0), new Vector2(480, 230), Blue, "Your wardrobe");
        B.Text(tip, "Pick a shelf, try things on, and keep what you like. Press Done when Yumi is ready for school.", 18,
            Anchor.Centre, new Vector2(0, 8), new Vector2(430, 80), SoftInk, weight: Weight.SemiBold, wrap: true);
        B.Button(tip, "GotIt", Green, Anchor.Bottom, new Vector2(0, 30), new Vector2(180, 52), "Got it", key: Key.Enter, onClick: () => tut.SetActive(false));

        var holder = new SceneObject("WardrobeRules", panel);
        wardrobe = holder.Add(new InGamePlayerCustomization
        {
            customizationPanel = list,
            CategoryPanels = views,
            titleText = title,
            outfitPrice = outfits.Prices,
            hairPrice = hair.Prices,
            glovePrice = gloves.Prices,
            outfitShelf = shelvesUi[0],
            hairShelf = shelvesUi[1],
            gloveShelf = shelvesUi[2],
            notEnoughCoinsPanel = poor,
            totalCoin_Text = coins,
            gameTutPanel = tut,
        });
        done.onClick += () =>
        {
            wardrobe.PlayButtonClickSound();
            wardrobe.FinshCus();
            panel.SetActive(false);
            wardrobe.doneCustomization();
            // The HUD holder hands back the camera and controls; the pause button is the story's own.
            GameplayScript_Handler.gsh?.showButtons();
        };
        return (panel, wardrobe);
    }

    static (SceneObject View, WardrobeShelf Shelf) ShelfView(SceneObject frame, Shelf shelf, int k, Action<int, bool> browse, Action buy, Action back)
    {
        var view = B.Layer(frame, shelf.Name + "Shelf", active: false);
        view.Transform.LocalPosition = new Vector3(InGamePlayerCustomization.PanelOut, 0, 0);
        int count = Math.Min(shelf.Items.Length, 9);
        for (int i = 0; i < count; i++)
        {
            int item = i;
            float x = (i % 3 - 1) * 150, y = 112 - i / 3 * 112;
            var node = B.Node(view, "Item" + i, Anchor.Centre, new Vector2(x, y), new Vector2(136, 100));
            var face = node.Add(new Image { Art = new Patch(shelf.Tone.Light.Faded(0.5f), 16, shelf.Tone.Base, 3) });
            var button = node.Add(new Button { Key = Key.D1 + i, Target = face });
            button.onClick += () => browse(item, k == 3);
            B.Icon(node, shelf.Icon, Anchor.Centre, new Vector2(0, 14), 50);
            B.Text(node, shelf.Items[i], 14, Anchor.Bottom, new Vector2(0, 8), new Vector2(130, 20));
            B.KeyHint(node, Key.D1 + i, new Vector2(-54, 40));
        }
        var cost = B.Node(view, "Cost", Anchor.Bottom, new Vector2(-90, 40), new Vector2(150, 44), active: false);
        cost.Add(new Image { Art = new Patch(Sand, 22) });
        var costText = B.Text(cost, "", 18, Anchor.Centre, Vector2.Zero, new Vector2(140, 30));
        var buyButton = B.Button(view, "Buy", Sun, Anchor.Bottom, new Vector2(80, 40), new Vector2(150, 56), "Buy", "coin", Key.B, onClick: buy);
        buyButton.Object.SetActive(false);
        var select = B.Node(view, "Selected", Anchor.Bottom, new Vector2(0, 40), new Vector2(260, 44), active: false);
        select.Add(new Image { Art = new Patch(Green.Light.Faded(0.6f), 22) });
        B.Text(select, "Trying it on", 18, Anchor.Centre, Vector2.Zero, new Vector2(240, 30), Green.Edge);
        B.Button(view, "Back", Indigo, Anchor.TopLeft, new Vector2(10, 8), new Vector2(56, 48), icon: "back", radius: 16, key: Key.Escape, onClick: back);
        return (view, new WardrobeShelf(cost, buyButton.Object, select, costText));
    }
}
