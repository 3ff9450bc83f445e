/*
 * Plays the scene that holds the fortune wheel and the search for an opponent. Scene8 opens it
 * with a chosen balance, and the tests then check what a spin pays, how an angle maps to a
 * segment, and when the fight may be entered. Each test compares the saved coins with what the
 * screen or the active scene shows.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Wheel;

namespace FirstBell.Game.Tests.Frontend;

public sealed class WheelAndMatchTests
{
    /// <summary>
    /// FirstCoins is set so that the menu's grant leaves the given balance alone.
    /// </summary>
    static Play Scene8(int coins)
    {
        var play = new Play(new() { ["done"] = 1, [Keys.FirstCoins] = 1, [Keys.Coins] = coins }).PastSplash();
        play.App.Scenes.Load(SceneIndex.Spinner);
        play.Player.Wait(0.3f);
        return play;
    }

    [Fact]
    public void A_spin_pays_the_segment_under_the_pointer_once_onto_the_balance_stored_then()
    {
        using var play = Scene8(100);
        var wheel = play.App.FindFirst<FortuneWheel>()!;
        // Two presses on one spot must start a single spin and pay a single prize.
        var at = play.Player.Find("Spin")!.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        play.Player.ClickAt(at);
        play.Player.ClickAt(at);
        play.Player.Wait(2);
        play.App.Prefs.SetInt(Keys.Coins, 1100);   // coins earned elsewhere while the wheel turns
        play.App.SetPaused(true);                  // a pause mid-spin writes back no old balance
        play.App.SetPaused(false);
        Assert.Equal(1100, play.Int(Keys.Coins));
        play.Player.WaitUntil(() => !wheel.spinning, 8, "the spin to end");
        int segment = wheel.SegmentUnderPointer();
        // The prize is added to 1100, the balance at the end of the spin, not to the 100 it began
        // with.
        Assert.Equal(1100 + Rewards.Wheel[segment], play.Int(Keys.Coins));
        play.Player.ExpectShown("+" + Rewards.Wheel[segment] + " coins!");
        Assert.True(play.Player.CanReach("Spin"));
    }

    /// <summary>
    /// A segment spans 30 degrees and clockwise turns are negative: -90 / 30 gives 3. A half rounds
    /// up, so -345 is 11.5, then 12, which wraps to 0, and -1815 leaves 15 degrees after five
    /// turns, which is 0.5 and gives 1. Turning 30 the other way wraps back to 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-90, 3)]     // a quarter turn clockwise brings the segment left of the top under the pointer
    [InlineData(-345, 0)]    // just short of a full turn rounds to the nearest segment
    [InlineData(-1815, 1)]   // five turns and a bit
    [InlineData(30, 11)]     // turned the other way
    public void The_pointer_reads_the_segment_the_wheel_has_turned_under_it(float angle, int segment)
    {
        using var play = Scene8(0);
        var wheel = play.App.FindFirst<FortuneWheel>()!;
        wheel.wheel.Angle = angle;
        Assert.Equal(segment, wheel.SegmentUnderPointer());
    }

    [Fact]
    public void The_search_settles_on_the_stored_name_before_the_fight_opens()
    {
        using var play = Scene8(500);
        // Scene8 has already waited 0.3 seconds, so the fight is still closed at 6.8 and open by
        // 7.5.
        play.Player.Wait(6.5f);
        Assert.False(play.Player.CanReach("Fight"));
        play.Player.Wait(0.7f);
        Assert.True(play.Player.CanReach("Fight"));
        string opponent = play.App.Prefs.GetString(Keys.AiPlayer);
        Assert.Contains(opponent, (string[])["Lumo", "Dravo", "Bravik", "Morvik", "Torvi", "T_Orel"]);
        Assert.Contains(opponent, play.Player.Screen());
        Assert.Contains("Yumi", play.Player.Screen());
    }

    /// <summary>
    /// The fee is 50: exactly 50 coins pays it and leaves none, while 49 is refused and the scene
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(50, 0, SceneIndex.Fighting)]
    [InlineData(49, 49, SceneIndex.Spinner)]
    public void The_match_is_entered_only_once_its_fee_is_taken(int coins, int left, int scene)
    {
        using var play = Scene8(coins);
        play.Player.Click("MatchTabButton");
        play.Player.WaitUntil(() => play.Player.CanReach("Fight"), 9, "an opponent");
        play.Player.Click("Fight");
        play.Player.Wait(1.1f);
        var at = play.Player.Find("PayFee")!.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        // The second press finds the fee already taken or refused; it must not push the balance
        // below zero or keep the fight from opening.
        play.Player.ClickAt(at);
        play.Player.ClickAt(at);
        play.Player.Wait(1);
        Assert.Equal(left, play.Int(Keys.Coins));
        Assert.Equal(scene, play.App.Scenes.Active.BuildIndex);
        if (left > 0) play.Player.ExpectShown("Not enough coins");
    }
}
