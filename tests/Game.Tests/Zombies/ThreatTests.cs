using FirstBell.Content.Cast;
using FirstBell.Content.Scenes.Modes.Zombies;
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

    [Fact]
    public void Six_at_her_back_have_markers_side_by_side_along_the_bottom_each_pointing_down()
    {
        using var play = new NightPlay(6, 6);
        play.Begin();
        play.Heroine.Max = play.Heroine.Current = 1e6f;
        play.Player.WaitUntil(() => play.Horde.Standing >= 6, 20, "six zombies to rise");
        var eye = Camera.Main(play.App)!.Transform;
        var forward = Vector3.Normalize(eye.Forward with { Y = 0 });
        var side = new Vector3(forward.Z, 0, -forward.X);
        for (int i = 0; i < 6; i++)
        {
            var zombie = play.Horde.Up[i];
            zombie.Object.Get<MeleeBrain>()!.Enabled = false;
            var at = eye.Position + side * ((i - 2.5f) * .5f) - forward * (5 + i % 2);
            zombie.Object.Get<CharacterBody>()!.Teleport(at with { Y = play.Game.player.Transform.Position.Y });
        }
        play.Player.Wait(.1f);
        var markers = Markers(play);
        Assert.Equal(6, markers.Count);
        var places = markers.Select(m => m.Require<UiRect>().Position).OrderBy(p => p.X).ToList();
        for (int i = 1; i < places.Count; i++) Assert.True(places[i].X - places[i - 1].X > 60, $"markers {i - 1} and {i} overlap: {places[i - 1]} and {places[i]}");
        Assert.All(places, p => Assert.Equal(places[0].Y, p.Y, 1));
        Assert.All(markers, m => Assert.InRange((m.Child("Arrow")!.Require<UiRect>().Angle + 450) % 360, 240, 300));
    }

    public static TheoryData<float[], float[]> Spreads => new()
    {
        // Far apart: left where they are.
        { [100, 400, 900], [100, 400, 900] },
        // Two too close: pushed apart evenly round their middle.
        { [500, 520], [474, 546] },
        // A run of four on one spot, and one well clear of it.
        { [1000, 1000, 1010, 1005, 3000], [895.75f, 967.75f, 1111.75f, 1039.75f, 3000] },
        // Round the end of the line and back to its start, as markers at a corner are.
        { [3990, 10], [3964, 36] },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void Markers_too_close_spread_along_the_edge_in_their_order(float[] wanted, float[] expected)
    {
        var placed = new float[wanted.Length];
        Perimeter.Spread(wanted, placed, new int[wanted.Length], wanted.Length, 72, 4000);
        for (int i = 0; i < wanted.Length; i++) Assert.Equal(expected[i], placed[i], .01f);
    }

    [Fact]
    public void A_point_on_the_edge_comes_back_from_its_distance_along_it()
    {
        var half = new Vector2(800, 300);
        foreach (var point in new Vector2[] { new(-800, -300), new(200, -300), new(800, 100), new(-150, 300), new(-800, -20) })
            Assert.Equal(point, Perimeter.At(Perimeter.Along(point, half), half));
    }
}
