/*
 * Poses actors at chosen moments of the swimming clips and compares their bones with a water
 * surface at height 0, then checks which state the Moves.Person controller settles in. Posed makes
 * a fresh actor for each sample, so no pose depends on an earlier one. The controller test needs a
 * running App, since its states change as frames pass.
 */
using FirstBell.Content.Cast;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Tests.World;

/// <summary>Swimmers lie along the water just under its surface, and turn and tread without a jump in the figure.</summary>
public sealed class SwimmingClipTests
{
    static readonly Character Yumi = new(Looks.Yumi, atlasCell: 32);

    /// <summary>A swimmer placed as the kit floats one: feet <see cref="Clips.FloatDepth"/> under a surface at 0, facing +x.</summary>
    static Actor Posed(Clip clip, float seconds, float yaw = MathF.PI / 2)
    {
        // Without root motion the actor stays where it is put, so bone heights read directly as
        // heights against the surface.
        var actor = new Actor(Yumi, clip) { RootMotion = false, Position = new(0, -Clips.FloatDepth, 0), Yaw = yaw };
        actor.Update(seconds);
        return actor;
    }

    [Fact]
    public void The_crawl_lies_face_down_along_the_lane_with_the_back_just_under_the_surface()
    {
        for (float t = 0; t < Clips.Swim.Seconds; t += Clips.Swim.Seconds / 16)
        {
            var swimmer = Posed(Clips.Swim, t);
            Vector3 hips = swimmer[Bone.Hips], head = swimmer[Bone.Head];
            Assert.InRange(hips.Y, -.3f, -.02f);
            Assert.InRange(head.Y, -.25f, .15f);
            Assert.True(head.X - hips.X > .3f, $"the head leads along the lane at {t:F2} s");
            foreach (var foot in new[] { Bone.FootL, Bone.FootR })
            {
                Assert.True(swimmer[foot].X < hips.X - .4f, $"the legs trail behind at {t:F2} s");
                Assert.InRange(swimmer[foot].Y, -.6f, .05f);
            }
        }
    }

    [Fact]
    public void The_tumble_turn_ends_as_the_glide_begins_facing_the_other_way()
    {
        // The clips are sampled a millisecond inside the cut on either side. The tumble turns the
        // body in its bones while the actor keeps its yaw, so the glide matches only with the yaw
        // turned by half a circle.
        var turned = Posed(Clips.Tumble, Clips.Tumble.Seconds - .001f);
        var gliding = Posed(Clips.Glide, .001f, yaw: -MathF.PI / 2);
        foreach (var bone in new[] { Bone.Hips, Bone.Chest, Bone.Head, Bone.HandL, Bone.HandR, Bone.FootL, Bone.FootR })
            Assert.True(Vector3.Distance(turned[bone], gliding[bone]) < .03f, $"{bone} jumps at the cut");
    }

    [Theory]
    [InlineData(1.7f, "Swim")]   // swimming along
    [InlineData(0, "Tread")]     // stopped in the water: upright, head out
    public void In_the_water_she_swims_when_moving_and_treads_water_when_still(float speed, string state)
    {
        // Filled in when the scene is built, so it is usable only after Start.
        Animator animator = null!;
        using App app = new(new AppOptions { Seed = 1, Scenes = [new(0, "pool", _ => animator = new SceneObject("Yumi").Add(new Animator { Controller = Moves.Person }))] });
        app.Start();
        animator.SetBool("Swimming", true);
        // Both cases swim for half a second first, so the one with speed 0 tests the change from
        // swimming to treading; the sixty frames after it leave a second for that.
        animator.SetFloat("Speed", 1.7f);
        for (int i = 0; i < 30; i++) app.Frame(1 / 60f);
        animator.SetFloat("Speed", speed);
        for (int i = 0; i < 60; i++) app.Frame(1 / 60f);
        Assert.Equal(state, animator.Current.Name);
    }
}
