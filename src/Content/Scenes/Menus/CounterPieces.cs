/*
 * Builds the menu's energy pill and its chest button, each with a small timer text, and hands
 * their labels to the components that run them, Energy and ChestOpenTimer. Clicking the chest
 * calls UseEnergy, and the timer's onPaid event then fills in and shows the prize popup.
 */
using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Counters;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The main menu's two counters that refill with time: energy on the top bar, the chest at the side.</summary>
public static class CounterPieces
{
    public static Energy EnergyPill(SceneObject canvas, bool developer)
    {
        // The pill's click action has to exist before Energy does, so it captures this variable
        // and reads it on the click. Without the developer option the pill gets no action.
        Energy? energy = null;
        var count = B.Pill(canvas, "Energy", "bolt", Anchor.Top, new Vector2(-60, -48), 170,
            developer ? () => energy?.AddEnergy() : null);
        // Pill returns the count label, so its parent is the pill itself.
        count.Object.Parent!.Require<UiRect>().Pivot = Anchor.Centre;
        var timer = B.Text(canvas, "", 15, Anchor.Top, new Vector2(-60, -80), new Vector2(170, 22), White, outline: 2, edge: Ink);
        energy = count.Object.Parent!.Add(new Energy { energyText = count, timerText = timer, isInMinutes = true });
        return energy;
    }

    public static ChestOpenTimer Chest(SceneObject canvas, Vector2 anchor, Vector2 at)
    {
        var button = B.SideButton(canvas, "Chest", Sun, "chest", anchor, at, Key.C);
        var timer = B.Text(button.Object, "", 15, Anchor.Bottom, new Vector2(0, -54), new Vector2(130, 22), White, outline: 2, edge: Ink);
        var prize = B.Node(canvas, "ChestPrize", Anchor.Centre, new Vector2(0, 40), new Vector2(420), active: false);
        B.Picture(prize, "Rays", new Sunburst(Sun.Light.Faded(0.85f), 18), Anchor.Centre, Vector2.Zero, new Vector2(420));
        var coins = B.Icon(prize, "coin", Anchor.Centre, new Vector2(0, 10), 150);
        var gems = B.Icon(prize, "gem", Anchor.Centre, new Vector2(0, 10), 150);
        var words = B.Title(prize, "", 40, Anchor.Centre, new Vector2(0, -110), new Vector2(400, 60), Sun.Edge);
        prize.Add(new Game.Frontend.Coins.OffCoins());
        var chest = button.Object.Add(new ChestOpenTimer { openChest = button, timerText = timer, isInHours = true });
        button.onClick += () => Game.Frontend.Sound.SoundManager._SoundManager?.playButtonClickSound();
        button.onClick += chest.UseEnergy;
        // The flag is true for coins and false for gems. Both icons share one spot, so exactly one
        // is switched on.
        chest.onPaid += coinsWon =>
        {
            coins.Object.SetActive(coinsWon);
            gems.Object.SetActive(!coinsWon);
            words.text = coinsWon ? "+" + ChestOpenTimer.CoinPrize + " coins" : "+" + ChestOpenTimer.GemPrize + " gems";
            // Switching off first makes a prize that is still showing go through enabling again;
            // setting an active object active would restart nothing.
            prize.SetActive(false);
            prize.SetActive(true);
        };
        return chest;
    }
}
