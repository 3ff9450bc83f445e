/*
 * Plays the wardrobe scene: browsing shelves, trying items on, buying and wearing them, and how
 * the figure looks and moves meanwhile. Wardrobe opens the scene, OpenShelf and TryOn press a
 * control and wait out the change it starts, and Yumi finds the figure whose Look and Figure are
 * compared with the tables in Content.Cast.Wardrobe. Item controls are numbered from 1 while saved
 * keys and tables count from 0, so Outfit3 is entry 2.
 */
using FirstBell.Content.Cast;
using FirstBell.Content.Scenes.Menus;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Wardrobe;

namespace FirstBell.Game.Tests.Frontend;

public sealed class WardrobeTests
{
    /// <summary>
    /// Sets FirstCoins so that the menu passed on the way doesn't lift the balance to 1000, which
    /// would spoil the price tests. Values in ints override the defaults.
    /// </summary>
    static Play Wardrobe(Dictionary<string, int>? ints = null)
    {
        var saved = new Dictionary<string, int> { ["done"] = 1, [Keys.FirstCoins] = 1 };
        foreach (var (key, value) in ints ?? []) saved[key] = value;
        var play = new Play(saved).PastSplash();
        play.App.Scenes.Load(SceneIndex.Wardrobe);
        play.Player.Wait(1.2f);
        return play;
    }

    /// <summary>
    /// The wait covers the slide from the list to the shelf; picks made during a slide are ignored.
    /// </summary>
    static void OpenShelf(Play play, string title)
    {
        play.Player.Click(title);
        play.Player.Wait(2.2f);
    }

    /// <summary>
    /// An outfit changes half a second after the click, so the wait is a little longer than that.
    /// </summary>
    static void TryOn(Play play, string item)
    {
        play.Player.Click(item);
        play.Player.Wait(0.6f);
    }

    static Mannequin Yumi(Play play) => play.App.FindFirst<Mannequin>()!;

    [Theory]
    [InlineData("Outfits", "Outifit")]
    [InlineData("Sticks", "kendo stick")]
    [InlineData("Gloves", "Boxing Gloves")]
    public void A_shelf_s_camera_shows_her_whole_under_the_shelf_s_title(string shelf, string title)
    {
        using var play = Wardrobe();
        OpenShelf(play, shelf);
        var camera = Engine.Graphics.Camera.Main(play.App)!;
        var labels = new List<Engine.Ui.Label>();
        play.App.Scenes.Active.GetAll(labels);
        // Single also fails the test if the title is missing or appears on two labels.
        var heading = labels.Single(label => label.text == title).Rect.ScreenBox;
        var feet = Yumi(play).Transform.Position;
        // Her hair's top, and as high again as a happy jump lifts it.
        foreach (float height in new[] { 1.55f, 1.85f })
        {
            // Y grows upwards here, so staying under the title means a smaller Y than its lower
            // edge. ToUi must also succeed for each point.
            Assert.True(Content.Scenes.Modes.Fighting.Projector.ToUi(play.App, camera, feet + new Vector3(0, height, 0), out var top));
            Assert.True(top.Y < heading.Bottom, $"at {height} m she reaches {top.Y:0} into the title, which ends at {heading.Bottom:0}");
        }
        Assert.True(Content.Scenes.Modes.Fighting.Projector.ToUi(play.App, camera, feet, out var toes));
        // The feet have to stay at least 20 units above the bottom of the screen, so she is in
        // view from head to toe.
        Assert.InRange(toes.Y, 20, heading.Bottom);
    }

    [Fact]
    public void A_fresh_wardrobe_owns_item_zero_of_every_shelf_and_prices_the_rest()
    {
        using var play = Wardrobe();
        foreach (var key in new[] { Keys.UnlockedOutfits, Keys.UnlockedHair, Keys.UnlockedStick, Keys.UnlockedGlove })
            Assert.Equal(1, play.Int(key + 0));
        OpenShelf(play, "Outfits");
        Assert.True(play.Player.CanReach("WearOutfit"));
        TryOn(play, "Outfit5");
        play.Player.ExpectShown("Buy: 400");
        // An item that isn't owned can be looked at but not worn.
        Assert.False(play.Player.CanReach("WearOutfit"));
    }

    [Theory]
    [InlineData("Outfits", "Outfit", 3, 300, Keys.UnlockedOutfits)]
    [InlineData("Hair", "Hair", 2, 150, Keys.UnlockedHair)]     // hair is weighed against its own price
    [InlineData("Gloves", "Glove", 6, 600, Keys.UnlockedGlove)]
    public void A_balance_equal_to_the_price_buys_and_one_coin_less_is_refused(string shelf, string item, int number, int price, string key)
    {
        // Starts one coin short, so the refusal is tested right at the edge: with a price of 300
        // the balance is 299.
        using var play = Wardrobe(new() { [Keys.Coins] = price - 1 });
        OpenShelf(play, shelf);
        TryOn(play, item + number);
        play.Player.Click("Buy" + item);
        play.Player.ExpectShown("Not Enough Coins");
        Assert.Equal(price - 1, play.Int(Keys.Coins));
        // The control's number is one above the key's: Outfit3 is stored under the outfit key plus
        // 2.
        Assert.Equal(0, play.Int(key + (number - 1)));
        play.Player.Click("Ok");

        // Written straight to the saved values while the scene is open, so the purchase has to use
        // the stored balance.
        play.App.Prefs.SetInt(Keys.Coins, price);
        // The position is taken before the first click, because buying may remove the button. The
        // second click must not charge again or undo the purchase.
        var at = play.Player.Find("Buy" + item)!.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
        play.Player.ClickAt(at);
        play.Player.ClickAt(at);
        Assert.Equal(0, play.Int(Keys.Coins));
        Assert.Equal(1, play.Int(key + (number - 1)));
        Assert.True(play.Player.CanReach("Wear" + item));
    }

    [Fact]
    public void Leaving_without_browsing_keeps_what_is_worn_and_an_unowned_item_is_never_worn()
    {
        // Outfit 4 and glove 2 are worn and owned, while hair 99 lies outside the table.
        using var play = Wardrobe(new()
        {
            [Keys.Outfit] = 4,
            [Keys.UnlockedOutfits + 4] = 1,
            [Keys.Hair] = 99,
            [Keys.Glove] = 2,
            [Keys.UnlockedGlove + 2] = 1,
        });
        // Wardrobe needs its qualifier here, as the bare name finds this class's own helper
        // method.
        Assert.Equal(Content.Cast.Wardrobe.Dress(4, 0), Yumi(play).Look);   // a hair index outside the table shows item 0
        OpenShelf(play, "Outfits");
        play.Player.Click("WearOutfit");
        Assert.Equal(4, play.Int(Keys.Outfit));
        Assert.Equal(2, play.Int(Keys.Glove));
        TryOn(play, "Outfit9");
        // Called directly because the wear button can't be reached for an unowned item; the method
        // itself must refuse and keep outfit 4.
        play.App.FindFirst<CharacterCustomization>()!.selectedPlayer();
        Assert.Equal(4, play.Int(Keys.Outfit));
    }

    [Fact]
    public void Outfits_change_after_half_a_second_and_sticks_at_once_in_her_hands()
    {
        using var play = Wardrobe(new() { [Keys.UnlockedOutfits + 2] = 1 });
        OpenShelf(play, "Outfits");
        play.Player.Click("Outfit3");
        // At 0.3 seconds the old outfit is still on; at 0.6 the half second has passed and the new
        // one shows.
        play.Player.Wait(0.3f);
        Assert.Equal(Content.Cast.Wardrobe.Dress(0, 0), Yumi(play).Look);
        play.Player.Wait(0.3f);
        Assert.Equal(Content.Cast.Wardrobe.Outfits[2].Garments, Yumi(play).Look!.Outfit);
        play.Player.Click("BackOutfits");
        play.Player.Wait(2.2f);
        play.Player.ExpectShown("Customization");

        OpenShelf(play, "Sticks");
        play.Player.Click("Stick4");
        // One frame is enough for a stick, which changes without the outfit's delay.
        play.Player.Frame();
        var sword = Yumi(play).Look!.Wearing<BambooSword>();
        Assert.NotNull(sword);
        Assert.Equal(Content.Cast.Wardrobe.Sticks[3].Grip, sword.Grip);
        Assert.Equal(Clips.Fence, Yumi(play).Figure!.Clip);
    }

    [Fact]
    public void After_a_cheer_she_takes_up_the_open_shelf_s_stance_again()
    {
        using var play = Wardrobe(new() { [Keys.Coins] = 1000 });
        OpenShelf(play, "Gloves");
        play.Player.Click("Glove3");
        play.Player.Click("BuyGlove");
        // The cheer starts with the purchase, so it is checked after one frame; the longer wait
        // below lets it run out before her stance is read.
        play.Player.Frame();
        Assert.Equal(Clips.Jump, Yumi(play).Figure!.Clip);
        play.Player.Wait(3.2f);
        Assert.Equal(Clips.Spar, Yumi(play).Figure!.Clip);
        Assert.Equal(Content.Cast.Wardrobe.GlovePairs[2].Colour, Yumi(play).Look!.Wearing<Gloves>()!.Colour);
    }

    [Fact]
    public void A_drag_across_the_stage_turns_her_the_other_way()
    {
        using var play = Wardrobe();
        var turntable = play.App.FindFirst<RotateChar>()!.Transform;
        float before = turntable.Yaw;
        // A drag of 100 units to the right must lower the yaw by at least 0.5 but by no more than
        // half a turn. The upper limit catches a turn that overshoots.
        play.Player.Drag(new(200, 360), new(300, 360));
        float turned = turntable.Yaw - before;
        Assert.InRange(turned, -MathF.PI, -0.5f);
    }

    [Fact]
    public void Colours_tint_her_for_the_visit_only()
    {
        using var play = Wardrobe();
        OpenShelf(play, "Colours");
        play.Player.Click("HairColour");
        play.Player.Click("HairSwatch3");
        play.Player.Frame();
        Assert.Equal(new Rgb(0, 0, 255), Yumi(play).Look!.Hair);
        play.Player.Click("EyeColour");
        play.Player.Click("EyeSwatch1");
        play.Player.Frame();
        Assert.Equal(new Rgb(0, 255, 0), Yumi(play).Look!.Iris);
        // Loading the scene again builds a new figure; had the tints been saved, she would not
        // match the plain look of item 0.
        play.App.Scenes.Load(SceneIndex.Wardrobe);
        play.Player.Wait(0.5f);
        Assert.Equal(Content.Cast.Wardrobe.Dress(0, 0), Yumi(play).Look);
    }

    [Fact]
    public void A_second_shelf_picked_while_the_first_slides_in_is_not_opened_over_it()
    {
        using var play = Wardrobe();
        var wardrobe = play.App.FindFirst<CharacterCustomization>()!;
        // The second key comes 0.2 seconds after the first, well inside the slide, and must be
        // dropped rather than queued.
        play.Player.Tap(Engine.Input.Key.D1);
        play.Player.Wait(0.2f);
        play.Player.Tap(Engine.Input.Key.D2);
        play.Player.Wait(2.2f);
        Assert.True(wardrobe.outfitsPanel.ActiveSelf);
        Assert.False(wardrobe.hairsPanel.ActiveSelf);
        play.Player.ExpectShown("Outifit");

        play.Player.Tap(Engine.Input.Key.Backspace);
        play.Player.Wait(1.5f);
        play.Player.Tap(Engine.Input.Key.D4);   // the list is sliding back in
        play.Player.Wait(1);
        Assert.False(wardrobe.outfitsPanel.ActiveSelf);
        Assert.False(wardrobe.stickPanel.ActiveSelf);
        Assert.True(wardrobe.customizationPanel.ActiveSelf);
        // The list must have come to rest at its home position, to one decimal place, and not been
        // left halfway by the ignored key.
        Assert.Equal(0, wardrobe.customizationPanel.Transform.LocalPosition.X, 1);
        play.Player.ExpectShown("Customization");
    }
}
