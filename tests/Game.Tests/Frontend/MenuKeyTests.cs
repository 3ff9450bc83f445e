/*
 * Drives the menus by keyboard from a seeded save: each test gets past the splash, taps a key once
 * the screen has settled, and polls until the expected screen shows.
 */
using FirstBell.Engine.Input;
using FirstBell.Game.Common;

namespace FirstBell.Game.Tests.Frontend;

/// <summary>The menus' side buttons answer the keys shown on them.</summary>
public sealed class MenuKeyTests
{
    [Theory]
    [InlineData(Key.D2, "Choose your name", "MainMenu")]
    [InlineData(Key.D3, "SkillPoints:", "MainMenu")]
    [InlineData(Key.D4, "Daily Rewards", "MainMenu")]
    [InlineData(Key.G, "Watch a short video to open the next gift.", "MainMenu")]
    [InlineData(Key.D5, "Free Spin", "Wheel")]
    [InlineData(Key.D1, "Yumi's Wardrobe", "Wardrobe")]
    public void A_main_menu_side_button_opens_by_its_key(Key key, string shown, string scene)
    {
        // Three unlocked levels are seeded because the daily rewards and the free gifts stay out
        // of reach with fewer.
        using var play = new Play(new() { ["done"] = 1, ["FirstTime1"] = 2, [Keys.TotalLevelsUnlocked] = 3 }).PastSplash();
        play.Player.Wait(0.5f);
        play.Player.Tap(key);
        // Scene and text must hold together, since a key may open a dialog over MainMenu or load
        // another scene.
        play.Player.WaitUntil(() => play.App.Scenes.Active.Name == scene && play.Player.Shows(shown), 8, shown);
    }

    [Fact]
    public void The_bag_shop_opens_by_its_key()
    {
        using var play = new Play(new() { ["done"] = 1, ["FirstTime1"] = 2 }).PastSplash();
        play.Player.Tap(Key.Enter);
        play.Player.WaitForScene("ModeSelection", timeout: 8);
        play.Player.Wait(0.5f);
        play.Player.Tap(Key.S);
        play.Player.WaitUntil(() => play.Player.Shows("Bag Shop") && play.Player.CanReach("ChooseBag"), 3, "the bag shop");
    }
}
