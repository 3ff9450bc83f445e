/*
 * Checks the camera components by stepping a Stage, whose frames are a fixed 1/60 s, so a frame
 * count stands for a known time. Each scene is built by a lambda that hands its components out
 * through captured variables, which are null until the Stage's constructor has run it. The tests
 * then set fields or call methods, step frames and compare positions.
 */
using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Cameras;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Tests.Cameras;

public sealed class CameraTests
{
    static readonly Vector3 Home = new(2, 1.5f, -4);

    /// <summary>
    /// The caller has to dispose the Stage. The curve gives the shake's reach: none at the start,
    /// .4 halfway, none at the end.
    /// </summary>
    static (Stage, CameraShake) Shaker(float duration = 1)
    {
        CameraShake shake = null!;
        var stage = new Stage(_ =>
        {
            SceneObject camera = new("Camera");
            camera.Transform.Position = Home;
            shake = camera.Add(new CameraShake { curve = new Curve((0, 0), (.5f, .4f), (1, 0)), duration = duration });
        });
        return (stage, shake);
    }

    [Fact]
    public void A_shake_moves_the_camera_and_ends_exactly_where_it_began()
    {
        var (stage, shake) = Shaker();
        using var _ = stage;
        shake.isShake = true;
        float furthest = 0;
        // Fifty frames are .83 s, past the peak of the one-second shake. Twenty more make 1.17 s,
        // when the position must equal Home with no tolerance.
        for (int frame = 0; frame < 50; frame++)
        {
            stage.Frames(1);
            furthest = MathF.Max(furthest, Vector3.Distance(shake.Transform.Position, Home));
        }
        Assert.InRange(furthest, .05f, .4f);
        stage.Frames(20);
        Assert.Equal(Home, shake.Transform.Position);
        Assert.False(shake.isShake);
    }

    /// <summary>
    /// A shake that starts during another must not take the shaken position as its home, or the
    /// camera would creep away. The last wait, 70 frames, outlasts the 60 of a shake.
    /// </summary>
    [Theory]
    [InlineData(18)]   // early in the first shake
    [InlineData(30)]   // at its widest
    [InlineData(58)]   // just before it ends
    public void Overlapping_shakes_end_at_the_position_from_before_the_first(int second)
    {
        var (stage, shake) = Shaker();
        using var _ = stage;
        shake.isShake = true;
        stage.Frames(second);
        Assert.NotEqual(Home, shake.Transform.Position);
        shake.isShake = true;
        stage.Frames(30);
        shake.isShake = true;
        stage.Frames(70);
        Assert.Equal(Home, shake.Transform.Position);
    }

    /// <summary>
    /// With the target at the origin, the camera's start (0, 3, -6) is also its offset, and it
    /// differs from both given ones, so a test can tell which is in use.
    /// </summary>
    static (Stage, SmoothfollowCamera, SceneObject) Follower(bool custom)
    {
        SmoothfollowCamera follow = null!;
        SceneObject target = null!;
        var stage = new Stage(_ =>
        {
            target = new SceneObject("Target");
            SceneObject camera = new("Camera");
            camera.Transform.Position = new(0, 3, -6);
            follow = camera.Add(new SmoothfollowCamera
            {
                target = target.Transform,
                isCustomOffset = custom,
                offset = new(0, 2, -4),
                offset1 = new(5, 1, 0),
                smoothSpeed = .1f,
            });
        });
        return (stage, follow, target);
    }

    [Fact]
    public void The_follow_camera_measures_its_offset_unless_told_and_covers_a_tenth_of_the_gap_a_frame()
    {
        var (stage, measured, target) = Follower(custom: false);
        using (stage)
        {
            stage.Frames(1);
            // Without isCustomOffset the given (0, 2, -4) is replaced by camera minus target.
            Assert.Equal(new Vector3(0, 3, -6), measured.offset);
            target.Transform.Position = new(10, 0, 0);
            stage.Frames(1);
            // The wanted x jumps from 0 to 10, and a smoothSpeed of .1 covers a tenth of that gap.
            Assert.Equal(1, measured.Transform.Position.X, 4);
            Assert.True(Vector3.Dot(measured.Transform.Forward, Vector3.Normalize(target.Transform.Position - measured.Transform.Position)) > .999f);
        }
    }

    [Fact]
    public void The_other_offset_holds_from_the_change_until_the_camera_is_next_activated()
    {
        var (stage, follow, target) = Follower(custom: true);
        using var _ = stage;
        stage.Frames(1);
        Assert.Equal(new Vector3(0, 2, -4), follow.offset);
        follow.changeOffset();
        // Each frame leaves .9 of the gap, so 300 frames leave about 2e-14 of it.
        stage.Frames(300);
        Assert.True(Vector3.Distance(follow.Transform.Position, target.Transform.Position + follow.offset1) < .01f);
        // Turning the object off and on clears change, so the camera goes back to offset.
        follow.Object.SetActive(false);
        follow.Object.SetActive(true);
        Assert.False(follow.change);
        stage.Frames(300);
        Assert.True(Vector3.Distance(follow.Transform.Position, new Vector3(0, 2, -4)) < .01f);
    }

    [Fact]
    public void The_mover_reaches_its_target_at_ttr_seconds_and_stays()
    {
        DisMove move = null!;
        Vector3 goal = new(20, 0, 8);
        using var stage = new Stage(_ =>
        {
            SceneObject target = new("Target");
            target.Transform.Position = goal;
            move = new SceneObject("Mover").Add(new DisMove { targetPos = target.Transform });
        });
        stage.Frames(60);
        Assert.InRange(Vector3.Distance(move.Transform.Position, goal), .01f, 5);
        // ttr is left at its default here; 601 frames in all are just over ten seconds.
        stage.Frames(541);
        Assert.True(Vector3.Distance(move.Transform.Position, goal) < 1e-4f);
        stage.Frames(60);
        Assert.Equal(goal, move.Transform.Position);
    }

    [Fact]
    public void Frozen_time_stops_the_mover_s_share_growing_but_not_its_steps()
    {
        DisMove move = null!;
        using var stage = new Stage(_ =>
        {
            SceneObject target = new("Target");
            target.Transform.Position = new(10, 0, 0);
            move = new SceneObject("Mover").Add(new DisMove { targetPos = target.Transform, ttr = 1 });
        });
        stage.Frames(6);
        stage.App.Time.TimeScale = 0;
        float share = move.t;
        float before = 10 - move.Transform.Position.X;
        stage.Frames(1);
        Assert.Equal(share, move.t);
        // Each frame closes the share t of the gap that is left. With time frozen t stands still
        // but the step is still made: at a share of .1, a gap of 5 would become 4.5.
        Assert.Equal(before * (1 - share), 10 - move.Transform.Position.X, 4);
    }

    [Fact]
    public void The_behind_switch_stores_its_choice_every_time_and_turns_the_orbit_camera_s_option()
    {
        Camera_Behind_Player button = null!;
        OrbitCamera orbit = null!;
        using var stage = new Stage(_ =>
        {
            SceneObject player = new("Player");
            SceneObject rig = new("Rig");
            orbit = rig.Add(new OrbitCamera { Target = player });
            button = new SceneObject("Button").Add(new Camera_Behind_Player { thirdpersoncam = rig });
        });
        button.Behind();
        Assert.True(orbit.keepBehindTarget);
        Assert.Equal(1, stage.App.Prefs.GetInt(Camera_Behind_Player.Key));
        // The planted 7 shows that the second call writes 1 even though the option is already on.
        stage.App.Prefs.SetInt(Camera_Behind_Player.Key, 7);
        button.Behind();
        Assert.Equal(1, stage.App.Prefs.GetInt(Camera_Behind_Player.Key));
        button.NOBehind();
        Assert.False(orbit.keepBehindTarget);
        Assert.Equal(0, stage.App.Prefs.GetInt(Camera_Behind_Player.Key));
    }
}
