/*
 * Plays one cutscene beat at a time on a test stage and measures where the camera is after a
 * number of frames. Play builds a cutscene of the beat under test followed by a one-second held
 * shot, with Hana standing still as its cast, and starts it. The frame counts are chosen against
 * the beat's length, so changing a duration means changing the counts with it.
 */
using FirstBell.Content.Cast;
using FirstBell.Content.Scenes.Story;
using FirstBell.Game.Tests.Cameras;
using B = FirstBell.Content.Ui.Build;
using Beat = FirstBell.Content.Scenes.Story.Beat;

namespace FirstBell.Game.Tests.Story;

/// <summary>The story cutscenes' camera moves other than a plain glide: a jolt, a push-in and a follow.</summary>
public sealed class CutsceneCameraTests
{
    /// <summary>
    /// Starts and ends at the same place, so any movement seen during it comes from something other
    /// than the glide.
    /// </summary>
    static readonly Shot Held = new(new(2, 1.6f, -4), new(2, 1.6f, -4), new(0, 1, 0), new(0, 1, 0));
    static readonly Shot Push = new(new(4, 1.8f, -6), new(1, 1.4f, -2), new(0, 1, 0), new(0, 1, 0));
    static readonly Vector3 HanaAt = new(-3, 0, 5);

    /// <summary>
    /// The stage goes back to the caller, who disposes it.
    /// </summary>
    static (Stage, StoryCutscenes) Play(Beat beat)
    {
        StoryCutscenes cutscenes = null!;
        var stage = new Stage(_ =>
        {
            cutscenes = StoryCutscenes.Build(B.Canvas("Cutscenes"), [new("test", [beat, new("", "", 1) { Camera = Held }])
            {
                Cast = [new("Hana", Looks.Hana, HanaAt, 0, Clips.Idle)],
            }]);
        });
        stage.Frames(1);
        cutscenes.Play("test");
        return (stage, cutscenes);
    }

    [Fact]
    public void A_jolt_shakes_a_held_shot_and_leaves_it_exactly_where_it_was()
    {
        var (stage, cutscenes) = Play(new Beat("", "", 2) { Camera = Held, Jolt = true });
        using var _ = stage;
        float furthest = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            stage.Frames(1);
            // Keeps the largest offset over the frames, because a single frame could catch the
            // shake near its middle.
            furthest = MathF.Max(furthest, Vector3.Distance(cutscenes.Camera.Transform.Position, Held.From));
        }
        Assert.InRange(furthest, .01f, .1f);
        stage.Frames(30);
        // Compared exactly: once the shake is over, no remainder may stay in the position.
        Assert.Equal(Held.From, cutscenes.Camera.Transform.Position);
    }

    [Fact]
    public void A_push_in_slows_onto_the_end_of_its_shot_by_the_end_of_the_beat()
    {
        var (stage, cutscenes) = Play(new Beat("", "", 2) { Camera = Push, Push = true });
        using var _ = stage;
        stage.Frames(30);
        // The whole push is about 5.02 long, so after 30 frames the camera must have left its
        // start but still be at least 1 from the end.
        Assert.InRange(Vector3.Distance(cutscenes.Camera.Transform.Position, Push.To), 1, Vector3.Distance(Push.From, Push.To) - .1f);
        // 119 frames in all, one short of two seconds at 60 a second, so the shot must have
        // arrived before the next beat takes over.
        stage.Frames(89);
        Assert.True(Vector3.Distance(cutscenes.Camera.Transform.Position, Push.To) < .01f);
        Assert.True(Vector3.Dot(cutscenes.Camera.Transform.Forward, Vector3.Normalize(Push.LookTo - Push.To)) > .999f);
    }

    [Fact]
    public void A_follow_keeps_up_from_its_first_offset_then_swings_to_the_second_halfway()
    {
        // The offsets are measured from a point one unit above Hana's feet, which is also where
        // the camera looks.
        Vector3 first = new(-3, .6f, 1.5f), then = new(2, 1, -3), mark = HanaAt + Vector3.UnitY;
        var (stage, cutscenes) = Play(new Beat("", "", 6) { Follow = new("Hana", first, then) });
        using var _ = stage;
        // At 60 frames a second the six-second beat turns at frame 180, so 170 is still on the
        // first offset, and the 350 reached below is on the second with the beat not yet over.
        stage.Frames(170);
        Assert.True(Vector3.Distance(cutscenes.Camera.Transform.Position, mark + first) < .01f);
        Assert.True(Vector3.Dot(cutscenes.Camera.Transform.Forward, Vector3.Normalize(-first)) > .999f);
        stage.Frames(180);
        Assert.True(Vector3.Distance(cutscenes.Camera.Transform.Position, mark + then) < .01f);
        // The next beat's shot holds: nothing of the follow is left to pull the camera.
        stage.Frames(20);
        Assert.Equal(Held.From, cutscenes.Camera.Transform.Position);
    }
}
