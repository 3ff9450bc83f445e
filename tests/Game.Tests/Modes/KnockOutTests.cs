/*
 * Lets the first wave beat the heroine by pressing no keys once it has begun, then compares where
 * she lies on screen with the box of the card offering another try.
 */
using FirstBell.Content.Scenes.Modes.Fighting;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Ui;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>The end of a lost street fight.</summary>
public sealed class KnockOutTests
{
    [Fact]
    public void Knocked_out_she_lies_in_view_clear_of_the_card()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        play.Player.WaitUntil(() => play.Player.CanReach("Try again"), 90, "the knock-out");
        play.Player.Wait(1);

        List<UiRect> rects = [];
        play.App.Scenes.Active.GetAll(rects);
        var card = rects.Single(r => r.Object.Name == "Card" && r.Object.ActiveInHierarchy).ScreenBox;
        var camera = Camera.Main(play.App)!;
        // Three points, from .8 to one side of her to .8 to the other and just above the ground,
        // stand for the length of her body.
        foreach (float along in new[] { -.8f, 0, .8f })
        {
            Assert.True(Projector.ToUi(play.App, camera, heroine.Transform.Position + new Vector3(along, .2f, 0), out var at));
            Assert.InRange(at.X, card.Right + 20, play.App.Ui.Width - 20);
            Assert.InRange(at.Y, 20, play.App.Ui.Height - 20);
        }
    }
}
