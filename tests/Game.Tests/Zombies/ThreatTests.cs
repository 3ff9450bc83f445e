using FirstBell.Content.Cast;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Tests.Zombies;

/// <summary>How the night warns her of what she can't see: the edge markers, the groans and the camera that a zombie walks through.</summary>
[Collection(NightPlay.Collection)]
public sealed class ThreatTests
{
    static List<SceneObject> Markers(NightPlay play)
    {
        List<UiRect> rects = [];
        play.App.Scenes.Active.GetAll(rects);
        return [.. rects.Where(r => r.Object.Name == "Threat" && r.Object.ActiveInHierarchy).Select(r => r.Object)];
    }

    /// <summary>Stands the first zombie to rise at a place in the camera's own frame: metres to the right and ahead, on the ground.</summary>
    static Health Place(NightPlay play, float right, float ahead)
    {
        play.Player.WaitUntil(() => play.Horde.Standing > 0, 10, "a zombie to rise");
        var zombie = play.Horde.Up[0];
        zombie.Object.Get<MeleeBrain>()!.Enabled = false;
        var eye = Camera.Main(play.App)!.Transform;
        var forward = Vector3.Normalize(eye.Forward with { Y = 0 });
        var side = new Vector3(forward.Z, 0, -forward.X);
        var at = eye.Position + side * right + forward * ahead;
        zombie.Transform.Position = at with { Y = play.Game.player.Transform.Position.Y };
        zombie.Object.Get<CharacterBody>()?.Teleport(zombie.Transform.Position);
        play.Player.Wait(.1f);
        return zombie;
    }

    [Theory]
    [InlineData(0f, -6f, 240f, 300f)]   // at her back: at the bottom, pointing down
    [InlineData(-9f, 3f, 140f, 185f)]   // off to the left and a little ahead: at the left edge, pointing left
    public void A_zombie_out_of_sight_has_a_marker_on_its_side_and_one_in_view_has_none(float right, float ahead, float bearingFrom, float bearingTo)
    {
        using var play = new NightPlay(0, 0);
        play.Begin();
        play.Heroine.Max = play.Heroine.Current = 1e6f;
        Place(play, right, ahead);
        var marker = Assert.Single(Markers(play));
        var middle = new Vector2(play.App.Ui.Width / 2, play.App.Ui.Height / 2);
        var offset = marker.Require<UiRect>().Position - middle;
        float bearing = (float.RadiansToDegrees(MathF.Atan2(offset.Y, offset.X)) + 360) % 360;
        Assert.InRange(bearing, bearingFrom, bearingTo);
        float arrow = (marker.Child("Arrow")!.Require<UiRect>().Angle + 450) % 360;
        Assert.InRange(arrow, bearingFrom, bearingTo);

        Place(play, .5f, 8);
        Assert.Empty(Markers(play));
    }

    [Fact]
    public void A_zombie_closing_in_groans_and_one_in_the_lens_is_not_drawn()
    {
        using var play = new NightPlay(0, 0);
        play.Begin();
        play.Heroine.Max = play.Heroine.Current = 1e6f;
        var zombie = Place(play, 0, 0);
        Assert.True(zombie.Object.Require<CastMember>().Hidden);
        play.Player.WaitUntil(() => play.App.Audio.Playing().Contains("groan"), 4, "a groan");
        Place(play, 0, 7);
        Assert.False(zombie.Object.Require<CastMember>().Hidden);
    }
}
