/*
 * Checks that the saved outfit and hair numbers decide how the heroine and her cutscene doubles
 * look, and that the wardrobe's panels do not open over one another while they slide. Looks are
 * compared by reference, which relies on Wardrobe.Dress giving the same Look for the same pair of
 * numbers. The two panel tests start from OutfitsSlidingIn and depend on its short wait, which
 * returns in the middle of the slide. The last class needs no story and tests PlayerCutscene on a
 * small Stage.
 */
using FirstBell.Content.Cast;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Common;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Tests.Cameras;

namespace FirstBell.Game.Tests.Story;

/// <summary>What Yumi wears shows in the story: on the heroine and on her cutscene doubles.</summary>
[Collection(StoryPlay.Collection)]
public sealed class DressTests
{
    static Look LookOf(SceneObject figure) => figure.Require<CastMember>().Look;

    [Fact]
    public void The_heroine_and_her_double_in_the_opening_wear_the_saved_outfit_and_hair()
    {
        using var story = new StoryPlay(0, more: new() { [Keys.Outfit] = 5, [Keys.Hair] = 3 });
        // The double is there only once the opening's set has been built, so the test waits for it
        // before looking it up.
        story.Player.WaitUntil(() => story.App.Scenes.Active.Find("CutsceneSet")?.Child("Yumi") is not null, 3, "the opening's double");
        var double_ = story.App.Scenes.Active.Find("CutsceneSet")!.Child("Yumi")!;
        Assert.Same(Wardrobe.Dress(5, 3), LookOf(double_));
        Assert.Same(Wardrobe.Dress(5, 3), LookOf(story.Story.player));
    }

    [Fact]
    public void A_change_of_clothes_in_the_level_redresses_the_heroine()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        Assert.Same(Wardrobe.Dress(0, 0), LookOf(story.Story.player));
        // Only the outfit is changed, so the hair must still be number 0 in the look expected
        // below.
        PlayerManager.instance!.ChangeOutfit(8);
        Assert.Same(Wardrobe.Dress(8, 0), LookOf(story.Story.player));
    }

    /// <summary>Opens the bedroom wardrobe by its keys and picks the outfits, which are still sliding in on return.</summary>
    static Game.Levels.Story.InGamePlayerCustomization OutfitsSlidingIn(StoryPlay story)
    {
        story.StandAt("bedroom wardrobe");
        story.Player.Tap(Engine.Input.Key.E);
        story.Player.Wait(0.5f);
        story.Player.Click("Got it");
        var wardrobe = story.App.FindFirst<Game.Levels.Story.InGamePlayerCustomization>()!;
        story.Player.Tap(Engine.Input.Key.D1);
        // Long enough for the pick to be taken but not for the slide to end; callers wait a
        // further 2.2 seconds for that.
        story.Player.Wait(0.2f);
        return wardrobe;
    }

    [Fact]
    public void A_second_shelf_picked_while_the_first_slides_in_is_not_opened_over_it()
    {
        using var story = new StoryPlay(0).Begin();
        var wardrobe = OutfitsSlidingIn(story);
        story.Player.Tap(Engine.Input.Key.D2);
        story.Player.Wait(2.2f);
        Assert.True(wardrobe.outfitsPanel.ActiveSelf);
        Assert.False(wardrobe.hairsPanel.ActiveSelf);

        story.Player.Tap(Engine.Input.Key.Escape);
        story.Player.Wait(1.5f);
        story.Player.Tap(Engine.Input.Key.D2);   // the list is sliding back in
        story.Player.Wait(1);
        Assert.False(wardrobe.hairsPanel.ActiveSelf);
        Assert.True(wardrobe.customizationPanel.ActiveSelf);
        // Compared to one decimal place, so a trace of the slide may remain, but a list pushed
        // aside by a shelf would fail.
        Assert.Equal(0, wardrobe.customizationPanel.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void Done_pressed_while_a_shelf_slides_in_waits_so_the_wardrobe_opens_again_on_its_list()
    {
        using var story = new StoryPlay(0).Begin();
        var wardrobe = OutfitsSlidingIn(story);
        story.Player.Tap(Engine.Input.Key.Enter);   // the outfits are sliding in
        story.Player.Wait(2.2f);
        // The outfits still being open shows that Enter did not close the wardrobe in the middle
        // of the slide.
        Assert.True(wardrobe.outfitsPanel.ActiveSelf);

        story.Player.Tap(Engine.Input.Key.Escape);
        story.Player.Wait(1.5f);
        // Pressed 1.5 seconds after Escape, when the list is still sliding back. The E that
        // follows must find the list showing and no outfits left over from before.
        story.Player.Tap(Engine.Input.Key.Enter);
        story.Player.Wait(1);
        story.Player.Tap(Engine.Input.Key.E);
        story.Player.Wait(1);
        Assert.False(wardrobe.outfitsPanel.ActiveSelf);
        Assert.True(wardrobe.customizationPanel.ActiveSelf);
    }
}

public sealed class CutsceneDoubleTests
{
    [Theory]
    [InlineData(false, 7, 2)]   // dressed as the save has her
    [InlineData(true, 7, 5)]    // the fixed costume keeps its hair, with the saved outfit
    public void A_double_wears_the_saved_outfit_and_the_saved_or_fixed_hair(bool fixedCostume, int outfit, int hair)
    {
        // Records every call to Wear, so the comparison with a single pair also proves that the
        // double is dressed exactly once.
        var worn = new List<(int, int)>();
        using var stage = new Stage(_ =>
        {
            // Saved before the double is added, so the values are in place whenever it reads them.
            // In the fixed row the outfit of 1 must lose to the saved 7, while the hair of 5 beats
            // the saved 2, giving (7, 5).
            App.Current.Prefs.SetInt(Keys.Outfit, 7);
            App.Current.Prefs.SetInt(Keys.Hair, 2);
            new SceneObject("Double").Add(new PlayerCutscene { Wear = (o, h) => worn.Add((o, h)), setCusOutfit = fixedCostume, setOutfitValue = 1, setHairValue = 5 });
        });
        stage.Frames(2);
        Assert.Equal([(outfit, hair)], worn);
    }
}
