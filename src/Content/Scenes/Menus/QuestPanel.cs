/*
 * Builds the quest dialog as a column of rows, with a progress bar, a count, a reward and a claim
 * button in each, and gives them to a QuestHandling component as parallel arrays indexed by quest.
 * A press claims through that component and then reads the stored flag to decide whether the
 * "Done" mark shows. Coins are passed on to the main menu's manager.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Frontend.Quests;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The quest dialog: six quests, each with its progress, its reward and a claim button.</summary>
public static class QuestPanel
{
    public static (SceneObject Panel, QuestHandling Quests) Build(SceneObject dialogs, SceneObject coinSound)
    {
        // The close action is written before the panel exists, so it reads this variable when
        // pressed. The 0 it passes matches the card's place as the panel's first child, since no
        // other cardIndex is asked for.
        SceneObject? shown = null;
        var (panel, card) = Panels.Dialog(dialogs, "QuestPanel", "Quests", Blue, new Vector2(860, 560), () => DialogTween.Toggle(shown!, 0, false));
        shown = panel;
        QuestHandling? quests = null;
        var buttons = new Button[QuestHandling.Count];
        var sliders = new Slider[QuestHandling.Count];
        var counts = new Label[QuestHandling.Count];
        var coins = new int[QuestHandling.Count];
        var marks = new SceneObject[QuestHandling.Count];
        // The button's handler is written before its row's mark is created, so it looks the mark
        // up in the array at the time of the press.
        SceneObject Claimed(int index) => marks[index];
        for (int i = 0; i < QuestHandling.Count; i++)
        {
            int index = i;
            // A reward of 0 stands for the dress: the row then shows a hanger and the word "Dress"
            // in place of a coin and an amount.
            var (title, reward) = Rewards.Quests[i];
            coins[i] = reward;
            // Rows are 75 apart and 66 high, which leaves 9 between them; the sixth sits at -453.
            var row = B.Node(card, "Quest" + (i + 1), Anchor.Top, new Vector2(0, -78 - i * 75), new Vector2(800, 66));
            row.Add(new Image { Art = new Patch(White, 16, Blue.Light, 2) });
            B.Icon(row, "quests", Anchor.Left, new Vector2(40, 0), 46);
            B.Text(row, title, 21, Anchor.Left, new Vector2(94, 14), new Vector2(410, 30), Ink, TextAlign.Left);
            sliders[i] = ProgressSlider(row, new Vector2(94, -16), new Vector2(300, 16));
            counts[i] = B.Text(row, "0/ 1", 17, Anchor.Left, new Vector2(406, -16), new Vector2(70, 24), SoftInk, TextAlign.Left);
            var prize = B.Node(row, "Reward", Anchor.Right, new Vector2(-150, 0), new Vector2(140, 50));
            prize.Add(new Image { Art = new Patch(Sand, 14) });
            B.Icon(prize, reward > 0 ? "coin" : "hanger", Anchor.Left, new Vector2(6, 0), 40);
            B.Text(prize, reward > 0 ? reward.ToString() : "Dress", 19, Anchor.Left, new Vector2(56, 0), new Vector2(76, 30), Ink);
            // Adding the index relies on the digit keys being consecutive in the enum: the first
            // row gets key 1, the sixth key 6.
            buttons[i] = B.Button(row, "Claim" + (i + 1), Green, Anchor.Right, new Vector2(-16, 0), new Vector2(124, 50), "Claim", key: Key.D1 + i, radius: 18,
                onClick: () =>
                {
                    if (quests is null) return;
                    Panels.Click();
                    // The claim comes before the flag is read below, or the mark would show the
                    // state from before the press.
                    quests.Claim(index);
                    if (index == Rewards.DressQuest) quests.UnlockDress();
                    Claimed(index).SetActive(quests.App.Prefs.GetInt(QuestHandling.ClaimedKey(index)) == 1);
                });
            buttons[i].interactable = false;
            // The rows sit close, so the key goes on the button's corner rather than under it.
            buttons[i].Object.Child("Key")!.Require<UiRect>().At(Anchor.Centre, new Vector2(58, 22), buttons[i].Object.Child("Key")!.Require<UiRect>().Size);
            // Slightly larger than the claim button, 128 by 54 against 124 by 50, and set 2 nearer
            // the edge, so it covers the button evenly. Quests claimed earlier start with it
            // shown.
            var taken = B.Node(row, "Claimed", Anchor.Right, new Vector2(-14, 0), new Vector2(128, 54), active: App.Current.Prefs.GetInt(QuestHandling.ClaimedKey(i)) == 1);
            taken.Add(new Image { Art = new Patch(Green.Base, 18, White, 3), PointerTarget = false });
            B.Icon(taken, "check", Anchor.Left, new Vector2(6, 0), 38);
            B.Text(taken, "Done", 19, Anchor.Right, new Vector2(-12, 0), new Vector2(70, 30), White);
            marks[i] = taken;
        }
        // The component lives on the dialog's own panel. Its AddCoins does nothing when no menu
        // manager is live.
        quests = panel.Add(new QuestHandling
        {
            cliambtn = buttons,
            sliders = sliders,
            COuntText = counts,
            coinSound = coinSound,
            coinRewards = coins,
            AddCoins = amount => MainMenu_Manager.mmsh?.AddCoins(amount),
        });
        return (panel, quests);
    }

    /// <summary>A bar that shows a value; it only shows, so it takes no presses.</summary>
    public static Slider ProgressSlider(SceneObject parent, Vector2 position, Vector2 size)
    {
        var track = B.Node(parent, "Progress", Anchor.Left, position, size);
        track.Add(new Image { Art = new Patch(Ink, size.Y / 2), PointerTarget = false });
        var fill = B.Layer(track, "Fill");
        var rect = fill.Require<UiRect>();
        // Both horizontal anchors start at the left edge, so the bar begins empty, and the slider
        // gets this rectangle to stretch. The -4 keeps the fill 2 clear of the track above and
        // below: 12 high in a track of 16.
        rect.AnchorMax = new Vector2(0, 1);
        rect.Size = new Vector2(0, -4);
        fill.Add(new Image { Art = new BarFill(Green), PointerTarget = false });
        return track.Add(new Slider { FillRect = rect, interactable = false, wholeNumbers = true });
    }
}
