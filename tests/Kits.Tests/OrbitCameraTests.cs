/*
 * Puts the third-person camera in tight or awkward places on the campus and checks where it stands
 * and what it shows. A test builds an Arena, sets the camera's yaw, pitch, state or
 * keepBehindTarget, then moves Yumi by motor input or by pushed keys and pointer events, and runs
 * frames so that the camera can follow. Checks are made against the physics world (no wall at the
 * eye or across the line to her) and against the picture, through OnScreen and Between. Camera.Yaw
 * and Pitch are in degrees, while Transform.Yaw and the angles given to Arena are in radians.
 */
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Kits.TouchControls;

namespace FirstBell.Kits.Tests;

public sealed class OrbitCameraTests
{
    /// <summary>
    /// 72 steps of 5° make one full turn. The pitch runs through -10, 10 and 30 meanwhile, so
    /// neighbouring yaws are tried at different tilts, and two frames a step keep the camera on the
    /// move rather than at rest.
    /// </summary>
    [Theory]
    [InlineData(-52.6f, .45f, -61.8f)]  // the bedroom, a small room
    [InlineData(-14.25f, .45f, 22.75f)] // the corridor beside a doorway
    [InlineData(-7, .45f, 19.8f)]       // the nurse's room
    public void Turned_all_the_way_round_the_camera_never_enters_a_wall(float x, float y, float z)
    {
        using var arena = new Arena(new(x, y, z));
        var world = arena.App.Physics();
        for (int step = 0; step < 72; step++)
        {
            arena.Camera.Yaw = step * 5;
            arena.Camera.Pitch = step % 3 * 20 - 10;
            arena.Seconds(Arena.Tick * 2);
            var eye = arena.Camera.Transform.Position;
            // A ball of 12 cm is tested rather than the bare point, so an eye that only grazes a
            // wall fails too.
            Assert.False(world.CheckSphere(eye, .12f, KitLayers.CameraBlockers), $"the camera is in a wall at {eye}, yaw {arena.Camera.Yaw}");
            var head = arena.Position + Vector3.UnitY * 1.5f;
            // The ray ends at the eye, so walls behind the camera do not count, only those between
            // it and her head.
            Assert.False(world.Raycast(head, eye - head, out _, Vector3.Distance(head, eye), KitLayers.CameraBlockers), $"a wall stands between Yumi and the camera at yaw {arena.Camera.Yaw}");
        }
    }

    /// <summary>
    /// 96 steps of 3.75° make a full turn, with the pitch going round -5, 10, 25, 40 and 55. Those
    /// are five values, and 96 is not a multiple of five, so the tilts do not fall in step with the
    /// turn.
    /// </summary>
    [Theory]
    [InlineData(-1.1f, 0)]     // beside the pier, inside the gate
    [InlineData(0, 1.1f)]      // in front of it, on the school's side
    [InlineData(-.9f, -1)]     // just outside, by the railings
    public void Turned_and_tipped_all_the_way_round_by_the_gate_the_camera_keeps_off_the_pier_s_lantern(float dx, float dz)
    {
        // The gate's east pier, and the lantern standing on it; a zombie night's camera, the highest and furthest back.
        Vector3 pier = new(4, 0, -15.6f), lantern = pier + new Vector3(0, 2.1f, 0);
        using var arena = new Arena(pier + new Vector3(dx, 0, dz), framing: Content.Scenes.Modes.Zombies.ZombiesScene.Framing);
        for (int step = 0; step < 96; step++)
        {
            arena.Camera.Yaw = step * 3.75f;
            arena.Camera.Pitch = step % 5 * 15 - 5;
            arena.Seconds(Arena.Tick * 3);
            var eye = arena.Camera.Transform.Position;
            // The lantern is a quarter of a metre round: this leaves a good half metre to its glass.
            Assert.True(Vector3.Distance(eye, lantern) > .9f, $"the camera at {eye} presses on the lantern, yaw {arena.Camera.Yaw}, pitch {arena.Camera.Pitch}");
        }
    }

    /// <summary>
    /// The camera is set up first and given a second to settle, then AimAt steers it for 2.5 s as a
    /// player would. What is judged is the end state: the aim on the zombie, the tilt, the height
    /// over the ground and her head within the picture.
    /// </summary>
    [Theory]
    [InlineData("Aim", 1)]       // aiming at a zombie about to grab her
    [InlineData("Aim", 2)]
    [InlineData("Default", .8f)] // looking down at one without aiming
    public void On_a_zombie_night_by_the_stands_a_look_down_at_one_by_her_feet_does_not_climb_over_her(string state, float apart)
    {
        // By the north end of the stands on the running-track night, facing out over the grass.
        Vector3 at = new(-56.2f, 0, 55.9f);
        // This yaw is in radians: 2 is about 115°, so she faces towards +x and a little towards
        // -z.
        using var arena = new Arena(at, yaw: 2, framing: Content.Scenes.Modes.Zombies.ZombiesScene.Framing);
        arena.Camera.keepBehindTarget = true;
        arena.Camera.ChangeState(state);
        arena.Camera.Snap();
        arena.Seconds(1);
        // The point aimed at is 1.05 m above the ground, straight in front of her. It lies below
        // the camera, which is what draws the view downwards as the zombie gets nearer.
        var zombie = at + arena.Yumi.Transform.Forward * apart + Vector3.UnitY * 1.05f;
        AimAt(arena, zombie);
        var view = arena.Camera.Transform;
        var onIt = Vector3.Normalize(zombie - view.Position);
        // The dot product of two unit vectors can come out a hair above 1 through rounding, and
        // Acos would then give NaN; the clamp prevents that.
        float off = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(view.Forward, onIt), -1, 1)));
        // Forward.Y is negative when the camera looks down, so the sign is turned to make "down" a
        // positive number of degrees.
        float down = float.RadiansToDegrees(MathF.Asin(-view.Forward.Y));
        string where = $"{state}, the zombie {apart} m from her: the camera at {view.Position} looks {down:0}° down, {off:0.0}° off the zombie";
        Assert.True(off < 4, $"{where}: the aim never settles on it");
        Assert.True(down < 42, $"{where}: it looks steeply down on her");
        Assert.True(view.Position.Y - at.Y < 3.3f, $"{where}: it has climbed high over her");
        var head = OnScreen(arena, at + Vector3.UnitY * 1.3f);
        Assert.True(MathF.Abs(head.X) < .95f && MathF.Abs(head.Y) < .95f, $"{where}: her head is at {head} on the screen");
    }

    /// <summary>The player's hand puts the middle of the picture on a point and keeps it there for a while.</summary>
    static void AimAt(Arena arena, Vector3 point)
    {
        // Each frame asks for 45% of the angle still missing: 10° off asks for 4.5, and if the
        // camera follows at once 5.5 are left, then about 3. The direction is worked out anew each
        // time because the eye moves as the camera turns. There is no early end, so all 150 frames
        // run and a camera that keeps swinging is still swinging when the caller measures it.
        for (int frame = 0; frame < 150; frame++)
        {
            var to = Vector3.Normalize(point - arena.Camera.Transform.Position);
            var seen = arena.Camera.Transform.Forward;
            arena.Camera.Yaw += float.RadiansToDegrees(Angles.Delta(MathF.Atan2(seen.X, seen.Z), MathF.Atan2(to.X, to.Z))) * .45f;
            // Pitch grows as the view goes down, so the subtraction is the other way round from
            // yaw: a point lower than the view has the smaller Asin and gives a positive
            // correction.
            arena.Camera.Pitch += float.RadiansToDegrees(MathF.Asin(seen.Y) - MathF.Asin(to.Y)) * .45f;
            arena.Seconds(Arena.Tick);
        }
    }

    /// <summary>
    /// The same aim as above, but on open paving where nothing stands in the camera's way, so the
    /// limits are tighter: 20° of tilt instead of 42, and no more than 2.8 m from her head.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(1.6f)]
    public void Aiming_at_a_zombie_close_in_front_on_the_school_gate_s_paving_the_view_stays_low_behind_her(float apart)
    {
        // The first night's plaza inside the gate, facing the school.
        Vector3 at = new(0, 0, -8);
        using var arena = new Arena(at, framing: Content.Scenes.Modes.Zombies.ZombiesScene.Framing);
        arena.Camera.keepBehindTarget = true;
        arena.Camera.ChangeState("Aim");
        arena.Camera.Snap();
        arena.Seconds(1);
        var zombie = at + arena.Yumi.Transform.Forward * apart + Vector3.UnitY * 1.05f;
        AimAt(arena, zombie);
        var view = arena.Camera.Transform;
        float down = float.RadiansToDegrees(MathF.Asin(-view.Forward.Y));
        string where = $"the zombie {apart} m from her: the camera at {view.Position} looks {down:0}° down";
        Assert.True(down < 20, $"{where}, on her and the paving rather than along the ground");
        // In over her shoulder, as the aim's framing has it, not left standing as far back as the walk's.
        float back = Vector3.Distance(view.Position, at + Vector3.UnitY * 1.3f);
        Assert.True(back < 2.8f, $"{where}: it stands {back:0.0} m from her head");
        var head = OnScreen(arena, at + Vector3.UnitY * 1.3f);
        Assert.True(MathF.Abs(head.X) < .95f && MathF.Abs(head.Y) < .95f, $"{where}: her head is at {head} on the screen");
    }

    /// <summary>
    /// The camera starts a quarter turn away from her heading. Four seconds of walking along +z
    /// must bring its yaw back to within 8° of 0 and leave it at the default distance, since
    /// nothing crowds it here.
    /// </summary>
    [Fact]
    public void Out_in_the_open_it_keeps_its_distance_and_swings_behind_her_when_asked()
    {
        using var arena = new Arena(new(-10, 0, -30), yaw: 0);
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Yaw = 90;
        arena.Walk(new Vector3(0, 0, 1), 4);
        Assert.InRange(arena.Camera.Yaw, -8, 8);
        Assert.Equal(CameraState.Default.Distance, arena.Camera.CurrentDistance, .1f);
        var behind = arena.Position - arena.Camera.Transform.Position;
        // She walks along +z, so a camera behind her has the smaller z; more than 2 m of
        // difference rules out one that ended beside or ahead of her.
        Assert.True(behind.Z > 2, $"camera at {arena.Camera.Transform.Position}, Yumi at {arena.Position}");
    }

    /// <summary>
    /// keepBehindTarget is left alone here. Standing for 2 s must not move the pitch from its
    /// lowest value, which is the furthest look up; walking must bring it to RestPitch, while the
    /// yaw stays near the 60° it was given.
    /// </summary>
    [Fact]
    public void A_look_up_is_let_go_of_once_she_walks_on_but_not_while_she_stands()
    {
        using var arena = new Arena(new(-10, 0, -30), yaw: 0);
        arena.Camera.Yaw = 60;
        arena.Camera.Pitch = CameraState.Default.MinPitch;
        arena.Seconds(2);
        Assert.Equal(CameraState.Default.MinPitch, arena.Camera.Pitch, .01f);
        arena.Walk(new Vector3(0, 0, 1), 4);
        Assert.Equal(CameraState.Default.RestPitch, arena.Camera.Pitch, 2f);
        Assert.InRange(arena.Camera.Yaw, 55, 65);
    }

    /// <summary>
    /// The name is looked up among the states the camera holds. The distance needs the 2 s to reach
    /// the new state's 4.4 m; a name that matches nothing leaves the state as it was, without an
    /// exception.
    /// </summary>
    [Fact]
    public void A_named_state_changes_the_framing_and_an_unknown_name_keeps_it()
    {
        using var arena = new Arena(new(-10, 0, -30));
        arena.Camera.ChangeState("runstate");
        arena.Seconds(2);
        Assert.Equal("runstate", arena.Camera.State.Name);
        Assert.Equal(4.4f, arena.Camera.CurrentDistance, .1f);
        arena.Camera.ChangeState("no such state");
        Assert.Equal("runstate", arena.Camera.State.Name);
    }

    /// <summary>
    /// 24 turns of 15° go all the way round, each with a second to settle, so this judges where the
    /// camera comes to rest and not what it does on the way.
    /// </summary>
    [Theory]
    [InlineData(-7, 19.8f)]      // the middle of the nurse's room
    [InlineData(-6.2f, 15.3f)]   // between the nurse's beds and the wall
    [InlineData(-14.5f, 19.8f)]  // the changing room
    [InlineData(0, 22.75f)]      // the corridor, seen across
    [InlineData(-17.6f, 35.2f)]  // a classroom's back corner
    public void In_a_small_room_her_head_never_fills_the_picture(float x, float z)
    {
        using var arena = new Arena(new(x, CampusMap.SchoolFloor, z));
        for (int step = 0; step < 24; step++)
        {
            arena.Camera.Yaw = step * 15;
            arena.Seconds(1);
            var eye = arena.Camera.Transform.Position;
            // The share is taken of the vertical field of view, so the angle her head spans below
            // has to be in radians like this.
            float fov = float.DegreesToRadians(arena.Camera.Object.Require<Camera>().Fov);
            // Her head and hair make a ball of about 22 cm round a point 1.3 m up.
            float share = 2 * MathF.Asin(MathF.Min(1, .22f / Vector3.Distance(eye, arena.Position + Vector3.UnitY * 1.3f))) / fov;
            Assert.True(share < .34f, $"her head takes {share:P0} of the picture's height with the camera at {eye}, turned to {step * 15}");
        }
    }

    /// <summary>Walks her through the points in turn, as a player steering by the stick, then lets her stand a while.</summary>
    static void Walk(Arena arena, Vector3[] points, float stand, Action check)
    {
        // The direction left is worked out anew on each frame, so she steers round to the point as
        // walls push her aside; left.Y carries z. A point counts as reached within 25 cm. After
        // 600 frames (10 s) without that she turns to the next one, so a test that needs her to
        // arrive has to check it itself.
        foreach (var point in points)
            for (int frame = 0; frame < 600 && new Vector2(point.X - arena.Position.X, point.Z - arena.Position.Z) is var left && left.Length() > .25f; frame++)
            {
                // Arena.Walk runs one frame here and then sets the stick back to zero, so check
                // sees her just after a step, with the input already let go.
                arena.Walk(Vector3.Normalize(new Vector3(left.X, 0, left.Y)), Arena.Tick);
                check();
            }
        // The check goes on while she stands, since the camera can still be settling after the
        // last step. With stand at 0 no such frames are run.
        for (int frame = 0; frame < (int)(stand / Arena.Tick); frame++)
        {
            arena.App.Frame(Arena.Tick);
            check();
        }
    }

    /// <summary>Where her head falls in the picture, -1 to 1 across and up, on the narrowest screen played (4:3).</summary>
    static Vector2 OnScreen(Arena arena, Vector3 point)
    {
        var view = arena.Camera.Transform;
        // The height of the picture at a given depth is twice depth times this tangent. With a
        // depth of 3 and a tangent of .5 the half height is 1.5 m and the half width at 4:3 is 2
        // m, so a point 1 m to the right comes out at .5 across.
        float tan = MathF.Tan(float.DegreesToRadians(arena.Camera.Object.Require<Camera>().Fov) / 2);
        var to = point - view.Position;
        // Up crossed with forward: looking along +z it gives +x, which is why a positive x falls
        // on the right of the picture.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view.Forward));
        float depth = Vector3.Dot(to, view.Forward);
        // A point level with the lens or behind it has no place in the picture, and dividing by
        // its depth would mirror it into view. Infinity makes the bounds checks of the callers
        // fail instead.
        if (depth <= 0) return new(float.PositiveInfinity);
        return new Vector2(Vector3.Dot(to, right) / (depth * tan * 4 / 3), Vector3.Dot(to, Vector3.Cross(view.Forward, right)) / (depth * tan));
    }

    /// <summary>
    /// Two things have to hold at once: the camera stands to the side, so that neither fighter
    /// hides the other, yet W goes at the opponent and not into the picture where the camera looks.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10, 0, 4)]          // the open courtyard
    [InlineData(-66.4f, .3f, -12, -4.4f, 0)] // the dojo's open bout, from its two marks
    [InlineData(-66, .3f, -18, -4, 2)]      // the dojo, near its back wall
    [InlineData(-70, .3f, -13.4f, 1.4f, 0)] // the dojo's bout, sticks crossed
    public void Locked_on_the_two_are_seen_side_on_and_W_still_walks_at_the_opponent(float x, float y, float z, float dx, float dz)
    {
        Vector3 at = new(x, y, z), apart = new(dx, 0, dz);
        LockOn lockOn = null!;
        SceneObject ren = null!;
        using var arena = new Arena(at, MathF.Atan2(dx, dz), yumi =>
        {
            yumi.Add(new ThirdPersonInput());
            lockOn = yumi.Add(new LockOn());
            ren = Arena.Person("Ren", at + apart, MathF.Atan2(-dx, -dz), side: 1);
        });
        // The camera is joined to the input and the lock here, not in the callback above, because
        // the variable arena is not yet set while its constructor runs. It has to be done before
        // Toggle and before any key is pushed.
        arena.Yumi.Require<ThirdPersonInput>().View = arena.Camera.Transform;
        lockOn.Camera = arena.Camera;
        lockOn.Toggle();
        arena.Seconds(2);

        // Taken before W goes down, so the walk is held to the line between them as it was at the
        // start.
        var line = Vector3.Normalize((ren.Transform.Position - arena.Position) with { Y = 0 });
        var view = Vector3.Normalize(arena.Camera.Transform.Forward with { Y = 0 });
        // 90° would be square to the line between them and 0 would look along it, with one
        // standing in front of the other.
        float off = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(view, line), -1, 1)));
        Assert.True(off > 65, $"the camera looks only {off:0}° off the line between them: one stands in front of the other");
        foreach (var (who, head) in new[] { ("Yumi", arena.Position), ("Ren", ren.Transform.Position) })
        {
            var seen = OnScreen(arena, head + Vector3.UnitY * 1.3f);
            Assert.True(MathF.Abs(seen.X) < .9f && MathF.Abs(seen.Y) < .9f, $"{who}'s head is at {seen} on the screen");
        }

        var from = arena.Position;
        arena.App.Input.Push(InputEvent.Down(Key.W));
        arena.Seconds(.5f);
        arena.App.Input.Push(InputEvent.Up(Key.W));
        var went = (arena.Position - from) with { Y = 0 };
        Assert.True(went.Length() > .5f, $"W moved her only {went.Length():0.00} m");
        // Over .95 allows about 18° to either side. The length is checked first, because the
        // direction of a step of almost nothing would mean little.
        Assert.True(Vector3.Dot(Vector3.Normalize(went), line) > .95f, $"W took her {went} with Ren along {line}");
    }

    /// <summary>
    /// The shapes are 4:3, 16:9 and about 2.37:1. Each gets an arena of its own, so no camera
    /// carries over what it settled on for the one before.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -10, 0, 4)]            // the open courtyard
    [InlineData(-66.4f, .3f, -12, -4.4f, 0)] // the dojo's open bout, from its two marks
    [InlineData(-70, .3f, -13.4f, 1.4f, 0)]  // the dojo's bout, sticks crossed
    public void Locked_on_the_pair_fill_the_picture_at_every_shape_and_both_stay_in_it(float x, float y, float z, float dx, float dz)
    {
        Vector3 at = new(x, y, z), apart = new(dx, 0, dz);
        // Shapes in which the pair read small are gathered and reported together after the loop,
        // while a corner outside the picture fails at once.
        var small = new List<string>();
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (2560, 1080) })
        {
            LockOn lockOn = null!;
            SceneObject ren = null!;
            using var arena = new Arena(at, MathF.Atan2(dx, dz), yumi =>
            {
                lockOn = yumi.Add(new LockOn());
                ren = Arena.Person("Ren", at + apart, MathF.Atan2(-dx, -dz), side: 1);
            });
            (arena.App.Device.ScreenWidth, arena.App.Device.ScreenHeight) = (width, height);
            lockOn.Camera = arena.Camera;
            lockOn.Toggle();
            arena.Seconds(3);

            var view = arena.Camera.Object.Require<Camera>().View;
            // The view matrix comes first because System.Numerics multiplies row vectors from the
            // left: a point goes to camera space, then to clip space.
            var project = view.View * view.Perspective((float)width / height);
            // Starting at the far ends lets the first corner replace both, after which they close
            // round the pair as it appears in the picture.
            Vector2 low = new(float.MaxValue), high = new(float.MinValue);
            foreach (var feet in new[] { arena.Position, ren.Transform.Position })
                foreach (var corner in new Vector3[] { new(-.3f, 0, -.3f), new(.3f, 0, .3f), new(-.3f, 1.6f, .3f), new(.3f, 1.6f, -.3f) })
                {
                    // Two opposite corners at the feet and the other two at head height span a box
                    // .6 m wide and 1.6 tall for each person. Dividing by W gives -1 to 1 across
                    // and up; a W of zero or less would put the corner behind the lens, hence the
                    // check that goes with it.
                    var seen = Vector4.Transform(new Vector4(feet + corner, 1), project);
                    var (sx, sy) = (seen.X / seen.W, seen.Y / seen.W);
                    Assert.True(seen.W > 0 && MathF.Abs(sx) < .98f && MathF.Abs(sy) < .98f, $"at {width}x{height} a corner of the pair is at ({sx:0.00}, {sy:0.00}), out of the picture");
                    (low, high) = (Vector2.Min(low, new(sx, sy)), Vector2.Max(high, new(sx, sy)));
                }
            // The picture is 2 units across, so half the span is the share of it that is filled:
            // from -.6 to .6 is 1.2, or .6 of the width. Filling .55 in one direction is enough.
            var filled = (high - low) / 2;
            if (MathF.Max(filled.X, filled.Y) < .55f) small.Add($"at {width}x{height} the pair fill only {filled.X:0.00} of the picture across and {filled.Y:0.00} up and down, from {low} to {high}");
        }
        Assert.True(small.Count == 0, "they read small: " + string.Join("; ", small));
    }

    /// <summary>Degrees from one flat direction to another, either way round.</summary>
    static float Between(Vector3 a, Vector3 b) =>
        float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a with { Y = 0 }), Vector3.Normalize(b with { Y = 0 })), -1, 1)));

    /// <summary>
    /// The direction is read from the view when the key goes down and must hold while it stays
    /// down, even though keepBehindTarget swings the camera round after her. Were the view read on
    /// each frame, a held D would bend her path into a circle.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 90)]
    [InlineData(Key.A, -90)]
    [InlineData(Key.S, 180)]
    public void In_her_bedroom_with_keep_behind_on_a_held_key_walks_her_straight_and_the_next_reads_the_view_anew(Key key, float way)
    {
        // Facing the bedroom's window wall from its middle: room on every side but the far one.
        using var arena = new Arena(new(-52.6f, .3f, -61.8f), yaw: -MathF.PI / 2, yumi => yumi.Add(new ThirdPersonInput()));
        arena.Yumi.Require<ThirdPersonInput>().View = arena.Camera.Transform;
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Snap();
        arena.Seconds(.5f);
        // Her heading is the camera's yaw at the press plus the key's quarter or half turn. Yaw
        // grows towards the right, so D is +90 and A is -90.
        float start = arena.Camera.Transform.Yaw + float.DegreesToRadians(way);
        var meant = new Vector3(MathF.Sin(start), 0, MathF.Cos(start));
        var from = arena.Position;
        arena.App.Input.Push(InputEvent.Down(key));
        for (int frame = 0; frame < 72; frame++)
        {
            arena.Seconds(Arena.Tick);
            // The first 24 frames (.4 s) are left out to give her time to turn; from then on she
            // must stay within 15° of the heading.
            if (frame < 24) continue;
            float off = Between(arena.Yumi.Transform.Forward, meant);
            Assert.True(off < 15, $"{key} held {frame * Arena.Tick:0.00} s: she faces {off:0}° off the way she set out");
        }
        arena.App.Input.Push(InputEvent.Up(key));
        var went = arena.Position - from;
        Assert.True(went.Length() > 2.5f && Between(went, meant) < 10, $"{key} took her {went} where she meant to go {meant}");

        // The camera has swung round behind her meanwhile; a fresh W goes the way it now looks.
        arena.Seconds(.5f);
        // Read just before the press, since this is the view that a fresh key should go by.
        var look = arena.Camera.Transform.Forward;
        from = arena.Position;
        arena.App.Input.Push(InputEvent.Down(Key.W));
        arena.Seconds(.5f);
        arena.App.Input.Push(InputEvent.Up(Key.W));
        Assert.True(Between(arena.Position - from, look) < 12, $"W took her {arena.Position - from} with the camera looking along {look}");
    }

    /// <summary>
    /// S turns her towards the lens. Keeping behind her would then mean half a turn of the camera,
    /// so the test holds the view to within 15° of where it started for 1.2 s.
    /// </summary>
    [Fact]
    public void Holding_S_with_keep_behind_on_she_walks_towards_the_view_and_it_does_not_swing_round_behind_her()
    {
        // Facing the bedroom's far end, with the length of the room behind the camera.
        using var arena = new Arena(new(-52, .3f, -64.5f), yaw: MathF.PI, yumi => yumi.Add(new ThirdPersonInput()));
        arena.Yumi.Require<ThirdPersonInput>().View = arena.Camera.Transform;
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Snap();
        arena.Seconds(.5f);
        var look = arena.Camera.Transform.Forward;
        var from = arena.Position;
        arena.App.Input.Push(InputEvent.Down(Key.S));
        for (int frame = 0; frame < 72; frame++)
        {
            arena.Seconds(Arena.Tick);
            float turned = Between(arena.Camera.Transform.Forward, look);
            Assert.True(turned < 15, $"S held {frame * Arena.Tick:0.00} s: the view has swung {turned:0}° round");
        }
        arena.App.Input.Push(InputEvent.Up(Key.S));
        var went = arena.Position - from;
        // She must have walked against the view she started with, and a good way at that, so a
        // view that held still only because she was stuck does not pass.
        Assert.True(went.Length() > 2.5f && Between(went, -look) < 10, $"S took her {went} with the camera looking along {look}");
        Assert.True(Between(arena.Yumi.Transform.Forward, -look) < 15, $"she faces {arena.Yumi.Transform.Forward}, not the lens");
    }

    /// <summary>
    /// Over 4 s of S she drives the camera back until a wall stops it. The limits are on single
    /// frames, to catch jumps, and on the last second as a whole, to catch a slow spin made up of
    /// small steps.
    /// </summary>
    [Theory]
    [InlineData(-52.6f, -61.8f, 180)] // day 1's start, backing up to the bedroom's window wall
    [InlineData(-45.6f, -60.5f, 200)] // the kitchen, backing up to the wall by the front door at a slant
    [InlineData(-53, -60, 135)]       // the bedroom, backing into its corner by the desk
    public void Holding_S_until_the_camera_is_backed_against_a_wall_it_holds_or_turns_smoothly_and_never_jumps(float x, float z, float facing)
    {
        using var arena = new Arena(new(x, .3f, z), float.DegreesToRadians(facing), yumi => yumi.Add(new ThirdPersonInput()));
        arena.Yumi.Require<ThirdPersonInput>().View = arena.Camera.Transform;
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Snap();
        arena.Seconds(.5f);
        float Heading() => float.RadiansToDegrees(MathF.Atan2(arena.Camera.Transform.Forward.X, arena.Camera.Transform.Forward.Z));
        // The first entry is the heading before the press, so after frame n the list holds n + 1
        // entries and headings[n] belongs to frame n. The look back over a second below relies on
        // that.
        List<float> headings = [Heading()];
        var eye = arena.Camera.Transform.Position;
        var stood = arena.Position;
        arena.App.Input.Push(InputEvent.Down(Key.S));
        for (int frame = 1; frame <= 240; frame++)
        {
            arena.Seconds(Arena.Tick);
            headings.Add(Heading());
            float step = MathF.Abs(Angles.Delta(float.DegreesToRadians(headings[^2]), float.DegreesToRadians(headings[^1])));
            // 2° in a frame is a rate of 120° a second.
            Assert.True(float.RadiansToDegrees(step) < 2, $"S held {frame * Arena.Tick:0.00} s: the view turned {float.RadiansToDegrees(step):0.0}° in a frame, Yumi at {arena.Position}");
            var moved = Vector3.Distance(eye, arena.Camera.Transform.Position);
            // .25 m in a frame is a speed of 15 m/s, far above her walk, so following her does not
            // come near it.
            Assert.True(moved < .25f, $"S held {frame * Arena.Tick:0.00} s: the camera jumped {moved:0.00} m in a frame, Yumi at {arena.Position}");
            eye = arena.Camera.Transform.Position;
            var head = arena.Position + Vector3.UnitY * 1.3f;
            var seen = OnScreen(arena, head);
            // && binds before ||: either the lens is within 45 cm of her head, where framing
            // cannot be asked for, or the head has to be inside the picture both ways.
            Assert.True(Vector3.Distance(eye, head) < .45f || MathF.Abs(seen.X) < 1 && MathF.Abs(seen.Y) < 1, $"S held {frame * Arena.Tick:0.00} s: her head is out of the picture at {seen}, Yumi at {arena.Position}");
            // She walks up to the lens; it does not climb over her to look down on her hair as she comes.
            float down = float.RadiansToDegrees(MathF.Asin(-arena.Camera.Transform.Forward.Y));
            // A steep look is let pass only while she is all but still, at under 1 cm since the
            // frame before; as long as she walks the tilt has to stay below 30°.
            Assert.True(down < 30 || Vector3.Distance(arena.Position, stood) < .01f, $"S held {frame * Arena.Tick:0.00} s: it looks {down:0}° down on her, Yumi at {arena.Position}");
            stood = arena.Position;
            if (frame >= 60)
            {
                // 60 frames are one second. Since headings wrap at 180°, the two are compared
                // through Angles.Delta and not by plain subtraction.
                float second = float.RadiansToDegrees(MathF.Abs(Angles.Delta(float.DegreesToRadians(headings[frame - 60]), float.DegreesToRadians(headings[frame]))));
                Assert.True(second < 60, $"S held {frame * Arena.Tick:0.00} s: the view turned {second:0}° in the last second, Yumi at {arena.Position}");
            }
        }
    }

    /// <summary>
    /// She starts facing the corner and walks into it for 3 s, which leaves the camera little room
    /// behind her. It then has to be out of the walls, in sight of her and turned to the room, so
    /// that letting go of W and pressing it again leads her out.
    /// </summary>
    [Theory]
    [InlineData(-50.6f, -64.8f, -49.1f, -67.9f)] // the bedroom's corner by the mirror
    [InlineData(-46.6f, -58.6f, -48.9f, -56.1f)] // the kitchen's corner by the front door
    [InlineData(-44, -58.6f, -42.1f, -56.1f)]    // the kitchen's corner behind the pot plant
    public void Walked_into_a_corner_with_keep_behind_on_the_view_comes_round_to_the_room_and_W_walks_her_out(float x, float z, float cornerX, float cornerZ)
    {
        using var arena = new Arena(new(x, .3f, z), MathF.Atan2(cornerX - x, cornerZ - z), yumi => yumi.Add(new ThirdPersonInput()));
        arena.Yumi.Require<ThirdPersonInput>().View = arena.Camera.Transform;
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Snap();
        arena.Seconds(.5f);
        var world = arena.App.Physics();
        arena.App.Input.Push(InputEvent.Down(Key.W));
        arena.Seconds(3);
        arena.App.Input.Push(InputEvent.Up(Key.W));
        arena.Seconds(.3f);
        var eye = arena.Camera.Transform.Position;
        var chest = arena.Position + Vector3.UnitY * 1.05f;
        string where = $"Yumi at {arena.Position}, the camera at {eye}";
        Assert.False(world.CheckSphere(eye, .12f, KitLayers.CameraBlockers), $"{where}: the camera is in a wall");
        // The line is drawn from her chest at 1.05 m. Where the camera stands over her, this still
        // asks for a clear view of her body and not just of the top of her head.
        Assert.False(world.Raycast(chest, eye - chest, out _, Vector3.Distance(chest, eye), KitLayers.CameraBlockers), $"{where}: a wall hides her");
        // Straight ahead in the middle of the picture, level, the room runs on well past her.
        var ahead = Vector3.Normalize(arena.Camera.Transform.Forward with { Y = 0 });
        // If the ray meets nothing within 20 m, 20 is taken as the distance.
        float seen = world.Raycast(eye, ahead, out var wall, 20, KitLayers.CameraBlockers) ? wall.Distance : 20;
        // Her own distance along the view is taken off: a wall 5 m from the lens with her 2 m in
        // front of it leaves 3 m of room past her.
        float past = seen - Vector3.Dot((arena.Position - eye) with { Y = 0 }, ahead);
        Assert.True(past > 2, $"{where}: the picture shows only {past:0.0} m of room past her");
        // With no room behind her it stands over her, but looks out past her rather than down onto her hair.
        float down = float.RadiansToDegrees(MathF.Asin(-arena.Camera.Transform.Forward.Y));
        Assert.True(down < 46, $"{where}: it looks {down:0}° down on her");

        var stuck = arena.Position;
        arena.App.Input.Push(InputEvent.Down(Key.W));
        arena.Seconds(1);
        arena.App.Input.Push(InputEvent.Up(Key.W));
        // The key was up in between, so this press reads the view that has come round. Pushing
        // into the corner again would move her hardly at all.
        Assert.True(Vector3.Distance(arena.Position, stuck) > 1, $"a fresh W moved her only {Vector3.Distance(arena.Position, stuck):0.00} m out of the corner");
    }

    /// <summary>
    /// She faces along the corridor but walks across it, along +z, straight into its wall. Walk
    /// sets the motor's direction in world terms, so the camera's yaw has no say in where she goes.
    /// </summary>
    [Theory]
    [InlineData(-8, 22.75f)]  // the corridor, by the changing room's door
    [InlineData(0, 22.75f)]   // the corridor, by the hall's doors
    public void Walked_up_to_the_corridor_s_wall_with_keep_behind_on_the_camera_never_ends_over_her_head(float x, float z)
    {
        using var arena = new Arena(new(x, CampusMap.SchoolFloor, z), MathF.PI / 2);
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Snap();
        arena.Seconds(.5f);
        arena.Walk(Vector3.UnitZ, 2.5f);
        arena.Seconds(2);
        var eye = arena.Camera.Transform.Position;
        var head = arena.Position + Vector3.UnitY * 1.3f;
        float down = float.RadiansToDegrees(MathF.Asin(-arena.Camera.Transform.Forward.Y));
        string where = $"Yumi at {arena.Position} against the wall, the camera at {eye} looking {down:0}° down";
        // More than 1.8 m from her head and less than 25° of tilt together rule out both ways of
        // ending up on top of her: coming in close, and climbing over.
        Assert.True(Vector3.Distance(eye, head) > 1.8f, $"{where}: it stands {Vector3.Distance(eye, head):0.00} m from her head");
        Assert.True(down < 25, $"{where}: it looks steeply down on her");
        var seen = OnScreen(arena, head);
        Assert.True(MathF.Abs(seen.X) < .9f && MathF.Abs(seen.Y) < .9f, $"{where}: her head is at {seen} on the screen");
    }

    /// <summary>
    /// One unbroken walk, so the camera comes to each corner in the state the last one left it in.
    /// The checks run on each frame, during the walk and in the second of standing after it.
    /// </summary>
    [Fact]
    public void Walked_round_day_one_s_house_along_its_walls_the_camera_keeps_off_them_and_sees_her()
    {
        // Round the bedroom by its walls and furniture, through the door, round the kitchen table and back, turning at
        // each corner as a player steering by the stick does.
        const float y = .3f;
        Vector3[] points = [new(-55.2f, y, -61.5f), new(-55.2f, y, -63.8f), new(-53.2f, y, -64.2f), new(-50.6f, y, -66.6f), new(-49.7f, y, -64),
            new(-49.7f, y, -57), new(-53.5f, y, -56.7f), new(-54.2f, y, -59.8f), new(-55.2f, y, -61.5f), new(-52.6f, y, -61.8f), new(-47.5f, y, -62),
            new(-47.6f, y, -64.8f), new(-43.4f, y, -65.2f), new(-43.2f, y, -58.4f), new(-47.8f, y, -57.8f), new(-47.6f, y, -62), new(-51, y, -62)];
        using var arena = new Arena(new(-52.6f, y, -61.8f), yaw: MathF.PI);
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Snap();
        arena.Seconds(.5f);
        var world = arena.App.Physics();
        // frames counts the checks and pressed those in which a wall lay within 30 cm of the lens,
        // so the limit below scales with the length of the walk.
        int frames = 0, pressed = 0;
        Walk(arena, points, stand: 1, () =>
        {
            frames++;
            var eye = arena.Camera.Transform.Position;
            var chest = arena.Position + Vector3.UnitY * 1.05f;
            string where = $"Yumi at {arena.Position}, the camera at {eye}";
            Assert.False(world.CheckSphere(eye, .12f, KitLayers.CameraBlockers), $"{where}: the camera is in a wall");
            Assert.False(world.Raycast(chest, eye - chest, out _, Vector3.Distance(chest, eye), KitLayers.CameraBlockers), $"{where}: a wall hides her");
            float share = 2 * MathF.Asin(MathF.Min(1, .22f / Vector3.Distance(eye, arena.Position + Vector3.UnitY * 1.3f))) / float.DegreesToRadians(arena.Camera.Object.Require<Camera>().Fov);
            Assert.True(share < .34f, $"{where}: her head takes {share:P0} of the picture's height");
            // Within 30 cm of a wall, the wall fills a side of the picture: past a jamb, beside the wardrobe's top.
            if (world.CheckSphere(eye, .3f, KitLayers.CameraBlockers)) pressed++;
        });
        // Whole-number division: 3456 frames would give a limit of 34, so up to 33 pressed frames
        // pass. It takes at least 100 frames for the limit to rise above 0.
        Assert.True(pressed < frames / 100, $"the camera stood against a wall in {pressed} of {frames} frames");
    }

    /// <summary>
    /// A row is a name for the messages and a flat list of x and z pairs. The first pair is where
    /// she starts and the second sets the way she faces, so a row needs two pairs or more, and
    /// whole ones. The height is left out, as the test puts every point at the school's floor.
    /// </summary>
    public static TheoryData<string, float[]> Doorways => new()
    {
        { "into the nurse's room", [-7, 23.2f, -7, 18.5f] },
        { "into the nurse's room at a slant, past the jamb", [-4.6f, 24, -7, 18.5f] },
        { "out of the nurse's room at a slant", [-6.2f, 17.5f, -8.4f, 23.6f] },
        { "into the changing room", [-14.5f, 23.2f, -14.5f, 18.5f] },
        { "into the changing room at a slant", [-12.4f, 24.1f, -14.6f, 18.6f] },
        { "out of the changing room", [-14.5f, 18.5f, -14.5f, 23.6f] },
        { "out of the changing room from its wardrobe and along the corridor", [-12.2f, 16.1f, -14.5f, 21.6f, -14.4f, 22.8f, -8, 22.8f] },
        { "out of the changing room and straight on into classroom 2A", [-14.5f, 19.8f, -14.4f, 22.8f, -14.25f, 27] },
        { "up the west side of the school and in at the side door", [-20.6f, 15, -20.4f, 22.5f, -17.8f, 22.75f] },
        { "in at the side door from the lawn", [-23.5f, 22.75f, -17.8f, 22.75f] },
        { "in at the front doors, past their open leaves", [0, 9.8f, 0, 13.6f, .4f, 17.4f] },
        { "out at the front doors, past their open leaves", [1.2f, 17.4f, 0, 13.6f, 0, 9.8f] },
    };

    [Theory]
    [MemberData(nameof(Doorways))]
    public void Through_a_doorway_the_camera_keeps_her_in_sight_and_framed(string way, float[] plan)
    {
        // Chunk(2) cuts the list into pairs: -7, 23.2, -7, 18.5 becomes (-7, 23.2) and (-7, 18.5),
        // which starts her facing along -z.
        Vector3[] points = [.. plan.Chunk(2).Select(p => new Vector3(p[0], CampusMap.SchoolFloor, p[1]))];
        var from = points[0];
        using var arena = new Arena(from, yaw: MathF.Atan2(points[1].X - from.X, points[1].Z - from.Z));
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Snap();
        arena.Seconds(.5f);
        var world = arena.App.Physics();
        Walk(arena, points[1..], stand: 3, () =>
        {
            var eye = arena.Camera.Transform.Position;
            var head = arena.Position + Vector3.UnitY * 1.3f;
            var chest = arena.Position + Vector3.UnitY * 1.05f;
            string where = $"{way}: Yumi at {arena.Position}, the camera at {eye}";
            Assert.False(world.CheckSphere(eye, .12f, KitLayers.CameraBlockers), $"{where}: the camera is in a wall");
            Assert.False(world.Raycast(chest, eye - chest, out _, Vector3.Distance(chest, eye), KitLayers.CameraBlockers), $"{where}: a wall hides her");
            var seen = OnScreen(arena, head);
            Assert.True(MathF.Abs(seen.X) < .9f && MathF.Abs(seen.Y) < .9f, $"{where}: her head is at {seen} on the screen");
            float share = 2 * MathF.Asin(MathF.Min(1, .22f / Vector3.Distance(eye, head))) / float.DegreesToRadians(arena.Camera.Object.Require<Camera>().Fov);
            // A stricter share than the .34 of the small rooms. Where the head comes nearer it
            // fills more: its ball spans about 12.6° seen from 2 m and 25.4° from 1 m.
            Assert.True(share < .23f, $"{where}: her head takes {share:P0} of the picture's height");
        });
    }

    /// <summary>
    /// As she goes through, the camera may lag in the room behind her, but not for long: it has to
    /// cross the wall before she is 2.3 m past it.
    /// </summary>
    [Theory]
    [InlineData("out of the house's front door", -45.5f, -59, -45.5f, -50, -55.85f)]
    [InlineData("in at the house's front door", -45.5f, -50.5f, -45.5f, -59.6f, -56.15f)]
    [InlineData("out of the bedroom into the kitchen", -52.5f, -62, -46.9f, -62, -48.9f)]
    public void Straight_through_a_door_the_camera_goes_through_with_her_not_a_moment_after(string way, float x, float z, float toX, float toZ, float face)
    {
        // The door's wall runs across her way at the given face, on x or on z, whichever her way runs along.
        bool alongZ = MathF.Abs(toZ - z) > MathF.Abs(toX - x);
        // How far a point is past the wall on her way, negative while still before it. Going out
        // at the front door, z -55 against the face at -55.85 gives .85; coming in, z -57 against
        // -56.15 gives -.85, and the sign of her way turns it to .85 as well.
        float Along(Vector3 point) => (alongZ ? point.Z - face : point.X - face) * MathF.Sign(alongZ ? toZ - z : toX - x);
        float floor = CampusMap.FloorAt(x, z);
        using var arena = new Arena(new(x, floor, z), MathF.Atan2(toX - x, toZ - z));
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Snap();
        arena.Seconds(.5f);
        var world = arena.App.Physics();
        // Stays at minus infinity if the camera is never behind the wall during a check, and the
        // test then passes.
        float latest = float.NegativeInfinity;
        Walk(arena, [new(toX, 0, toZ)], stand: .5f, () =>
        {
            var eye = arena.Camera.Transform.Position;
            var chest = arena.Position + Vector3.UnitY * 1.05f;
            string where = $"{way}: Yumi at {arena.Position}, the camera at {eye}";
            Assert.False(world.CheckSphere(eye, .12f, KitLayers.CameraBlockers), $"{where}: the camera is in a wall");
            Assert.False(world.Raycast(chest, eye - chest, out _, Vector3.Distance(chest, eye), KitLayers.CameraBlockers), $"{where}: a wall hides her");
            // How far past the wall she has gone while the camera still stands in the room she left.
            if (Along(eye) < 0) latest = MathF.Max(latest, Along(arena.Position));
        });
        Assert.True(latest < 2.3f, $"{way}: the camera stayed behind the wall until she was {latest:0.0} m past it");
    }

    /// <summary>
    /// The four numbers are x and z of the start and of the place where she jumps. The last value
    /// scales the stick during the jump: 1 walks on, 0 jumps on the spot.
    /// </summary>
    public static TheoryData<string, float[], float> JumpsInDoorways => new()
    {
        { "out of the changing room, walking on", [-14.5f, 19.8f, -14.5f, 21.6f], 1 },
        { "out of the house's front door, walking on", [-45.5f, -58.5f, -45.5f, -56], 1 },
        { "in the bedroom's doorway, standing", [-51, -62, -49, -62], 0 },
    };

    [Theory]
    [MemberData(nameof(JumpsInDoorways))]
    public void A_jump_in_a_doorway_never_makes_the_camera_cut_or_dive_in(string way, float[] plan, float walkOn)
    {
        Vector3 from = new(plan[0], CampusMap.FloorAt(plan[0], plan[1]), plan[1]), to = new(plan[2], 0, plan[3]);
        var along = Vector3.Normalize((to - from) with { Y = 0 });
        using var arena = new Arena(from, MathF.Atan2(along.X, along.Z));
        arena.Camera.keepBehindTarget = true;
        arena.Camera.Snap();
        arena.Seconds(.5f);
        // Up to 5 s to come within 15 cm of the place for the jump, one frame at a time, so that
        // she stops close to it.
        for (int frame = 0; frame < 300 && Vector2.Distance(new(arena.Position.X, arena.Position.Z), new(to.X, to.Z)) > .15f; frame++)
            arena.Walk(along, Arena.Tick);
        arena.Motor.Jump();
        // The jump does not lift her at once, so up to ten frames are run until she leaves the
        // ground.
        for (int frame = 0; frame < 10 && arena.Motor.IsGrounded; frame++) arena.Walk(along * walkOn, Arena.Tick);
        // Without this check a jump that never happened would skip the loop below and pass with
        // nothing tested.
        Assert.False(arena.Motor.IsGrounded, $"{way}: she never left the ground");
        // Followed goes to Angles.Delta without conversion, so unlike Yaw it is in radians. Both
        // values are taken once she is in the air, and each later frame is compared with the one
        // before it, until she lands or 90 frames have gone by.
        float turned = arena.Camera.Followed;
        var eye = arena.Camera.Transform.Position;
        for (int frame = 0; frame < 90 && !arena.Motor.IsGrounded; frame++)
        {
            arena.Walk(along * walkOn, Arena.Tick);
            string where = $"{way}: {frame * Arena.Tick:0.00} s into the jump, Yumi at {arena.Position}, the camera at {arena.Camera.Transform.Position}";
            float turn = float.RadiansToDegrees(MathF.Abs(Angles.Delta(turned, arena.Camera.Followed)));
            Assert.True(turn < 5, $"{where}: the view turned {turn:0}° in a frame");
            float moved = Vector3.Distance(eye, arena.Camera.Transform.Position);
            Assert.True(moved < .3f, $"{where}: the camera jumped {moved:0.00} m in a frame");
            (turned, eye) = (arena.Camera.Followed, arena.Camera.Transform.Position);
        }
    }

    /// <summary>
    /// With the view left at 111° she turns off between the houses, so the camera has to find room
    /// along the gap by itself. It may trail her heading by up to 120°, which rules out looking
    /// back at her face.
    /// </summary>
    [Fact]
    public void Cutting_between_two_houses_on_the_walk_to_school_the_view_follows_her_down_the_gap_and_never_faces_her()
    {
        // Day 1's walk, follow-behind off: the view is left looking along the street while she turns up the gap between
        // two houses, where only the lines along the gap have room for the camera.
        Vector3 from = new(-31.7f, CampusMap.FloorAt(-31.7f, -48.8f), -48.8f);
        using var arena = new Arena(from, yaw: float.DegreesToRadians(60));
        arena.Camera.Snap();
        // Set after Snap, as a player's own turn of the view would be, so that it starts away from
        // her heading of 60°.
        arena.Camera.Yaw = 111;
        arena.Seconds(.5f);
        Vector3[] points = [new(-29.7f, 0, -47.2f), new(-29.6f, 0, -45.5f), new(-29.1f, 0, -41.5f), new(-28.4f, 0, -39.2f)];
        var world = arena.App.Physics();
        Walk(arena, points, stand: 0, () =>
        {
            var eye = arena.Camera.Transform.Position;
            var chest = arena.Position + Vector3.UnitY * 1.05f;
            string where = $"Yumi at {arena.Position} facing {arena.Yumi.Transform.Forward}, the camera at {eye} looking along {arena.Camera.Transform.Forward}";
            Assert.True(Between(arena.Camera.Transform.Forward, arena.Yumi.Transform.Forward) < 120, $"{where}: the view looks back at her from where she is going");
            Assert.False(world.Raycast(chest, eye - chest, out _, Vector3.Distance(chest, eye), KitLayers.CameraBlockers), $"{where}: a wall hides her");
            // Asked for only once she is past z -45.5, inside the gap; on the way in the camera
            // may be nearer.
            if (arena.Position.Z > -45.5f) Assert.True(Vector3.Distance(eye, chest) > 1.8f, $"{where}: it has come in on her");
        });
    }

    /// <summary>
    /// Only the picture at the end is judged, so the check for each frame is empty. She gets 3 s of
    /// standing for the camera to settle behind her.
    /// </summary>
    [Fact]
    public void Turned_in_at_the_front_doors_at_a_slant_the_camera_stands_out_behind_her_and_looks_in()
    {
        // Day 9's sneak: up the front of the school with the camera left where the player turned it, then in at its doors at
        // a slant, where she waits for the teacher to pass. The line straight back from the doorway runs into a door's leaf.
        Vector3[] points = [new(-4.7f, CampusMap.SchoolFloor, 11.2f), new(-2.3f, CampusMap.SchoolFloor, 12.25f), new(-1.4f, CampusMap.SchoolFloor, 12.15f),
            new(-.9f, CampusMap.SchoolFloor, 12.5f), new(-.2f, CampusMap.SchoolFloor, 13.1f)];
        using var arena = new Arena(new(-9, 0, 9.4f), yaw: float.DegreesToRadians(65));
        arena.Camera.Snap();
        arena.Camera.Yaw = 110;
        arena.Seconds(.5f);
        Walk(arena, points, stand: 3, () => { });
        var eye = arena.Camera.Transform.Position;
        var ahead = arena.Camera.Transform.Forward;
        string where = $"Yumi at {arena.Position} facing {arena.Yumi.Transform.Forward}, the camera at {eye} looking along {ahead}";
        // The school lies towards +z from its front doors. Over .6 keeps the view within about 53°
        // of straight in.
        Assert.True(ahead.Z > .6f, $"{where}: the view does not look in through the doors");
        Assert.True(eye.Z < 12.3f, $"{where}: the camera stands in the doorway or inside, not out on the porch behind her");
    }

    /// <summary>One thing of the UI in the middle of the screen, where the drags below start.</summary>
    internal static SceneObject Under(string what)
    {
        // The canvas is returned rather than the piece, so that switching it off closes the whole
        // thing; a caller who wants the piece finds it as a child by the same name.
        var canvas = new SceneObject("Ui");
        canvas.Add(new Canvas { Order = 10 });
        canvas.Add(new UiRect()).Fill();
        var piece = new SceneObject(what, canvas);
        piece.Add(new UiRect()).At(new(.5f), Vector2.Zero, new(400, 300));
        var art = new Content.Ui.Patch(SkiaSharp.SKColors.Black.WithAlpha(110), 0);
        // "nothing" matches no case, so only an empty rectangle is left there, with no image,
        // label or button.
        switch (what)
        {
            case "a panel":
                piece.Add(new Image { Art = art });
                break;
            case "a control":
                // The inner Add runs first, so the image is already on the piece when the button
                // takes it as its target.
                piece.Add(new Button { Target = piece.Add(new Image { Art = art }) });
                break;
            case "a readout that lets presses through":
                piece.Add(new Image { Art = art });
                piece.Add(new CanvasGroup { BlocksPointer = false });
                break;
            case "a caption":
                piece.Add(new Label { text = "Objective", FontSize = 20 });
                break;
        }
        return canvas;
    }

    /// <summary>How far a drag across the middle of the screen turned the camera, in degrees.</summary>
    static float Drag(Arena arena, PointerButton button)
    {
        // The pointer is brought to the start and a frame is run before the press, so that the way
        // it came is not counted as part of the drag.
        arena.App.Input.Push(InputEvent.Move(new(640, 360)));
        arena.Seconds(Arena.Tick);
        float before = arena.Camera.Yaw;
        arena.App.Input.Push(InputEvent.Press(new(640, 360), button));
        // Seven moves, from 660 to 900 in steps of 40, one to a frame: 260 pixels in all from the
        // press at 640.
        for (int x = 660; x <= 900; x += 40)
        {
            arena.App.Input.Push(InputEvent.Move(new(x, 360)));
            arena.Seconds(Arena.Tick);
        }
        arena.App.Input.Push(InputEvent.Release(new(900, 360), button));
        arena.Seconds(Arena.Tick * 2);
        // The difference goes through Angles.Delta in radians and its sign is dropped, so callers
        // learn how far the camera turned but not which way.
        return MathF.Abs(float.RadiansToDegrees(Angles.Delta(float.DegreesToRadians(before), float.DegreesToRadians(arena.Camera.Yaw))));
    }

    /// <summary>
    /// What lies under the pointer at the press decides, not what it passes over later. Closing the
    /// UI and dragging again in the same arena shows that the piece was what held the camera, and
    /// that nothing of it stays behind.
    /// </summary>
    [Theory]
    [InlineData("nothing", PointerButton.Left, true)]
    [InlineData("nothing", PointerButton.Right, true)]
    [InlineData("a panel", PointerButton.Left, false)]
    [InlineData("a panel", PointerButton.Right, false)]
    [InlineData("a control", PointerButton.Left, false)]
    [InlineData("a control", PointerButton.Right, false)]
    [InlineData("a readout that lets presses through", PointerButton.Left, true)]
    [InlineData("a readout that lets presses through", PointerButton.Right, true)]
    [InlineData("a caption", PointerButton.Left, true)]
    public void A_drag_turns_the_camera_only_when_it_starts_on_the_world(string under, PointerButton button, bool turns)
    {
        using var arena = new Arena(new(-10, 0, -30));
        var ui = Under(under);
        // A few frames let the new canvas take its place before the pointer is pressed on it.
        arena.Seconds(.1f);
        float turned = Drag(arena, button);
        if (turns) Assert.True(turned > 20, $"a drag over {under} turned the camera {turned:0.#} degrees");
        else Assert.True(turned < .01f, $"a drag that starts on {under} turned the camera {turned:0.#} degrees");

        // Closed, nothing is left in the way.
        ui.SetActive(false);
        Assert.True(Drag(arena, button) > 20, $"with {under} closed the same drag should turn the camera");
    }

    /// <summary>
    /// The pointer leaps 540 pixels across and 260 down, then presses and lets go, all before one
    /// frame is run. The button has to get its click, and the leap must not be taken for a drag.
    /// </summary>
    [Fact]
    public void A_quick_click_on_a_control_never_turns_the_camera_however_far_the_pointer_came()
    {
        using var arena = new Arena(new(-10, 0, -30));
        int clicks = 0;
        Under("a control").Child("a control")!.Require<Button>().onClick += () => clicks++;
        arena.Seconds(.1f);
        arena.App.Input.Push(InputEvent.Move(new(100, 100)));
        arena.Seconds(Arena.Tick);
        // Read after the pointer has rested at its first place for a frame, so only the leap and
        // the click lie between this and the last check.
        float before = arena.Camera.Yaw;
        // Down and up within one frame, as a script or a fast finger clicks.
        arena.App.Input.Push(InputEvent.Move(new(640, 360)));
        arena.App.Input.Push(InputEvent.Press(new(640, 360)));
        arena.App.Input.Push(InputEvent.Release(new(640, 360)));
        arena.Seconds(Arena.Tick * 3);
        Assert.Equal(1, clicks);
        Assert.Equal(before, arena.Camera.Yaw, .01f);
    }

    [Fact]
    public void The_on_screen_stick_walks_without_turning_the_camera_and_a_drag_beside_it_turns_it()
    {
        using var arena = new Arena(new(-10, 0, -30));
        var controls = new SceneObject("Controls").Add(new OnScreenControls());
        arena.Seconds(.1f);
        // Brings the layout up to date, since ScreenCentre is read straight after it to aim the
        // press.
        arena.App.Ui.Refresh(1);
        var stick = controls.Object.Child("Stick")!.Require<UiRect>().ScreenCentre;
        float before = arena.Camera.Yaw;
        arena.App.Input.Push(InputEvent.Press(stick));
        arena.App.Input.Push(InputEvent.Move(stick + new Vector2(0, 60)));
        arena.Seconds(.2f);
        Assert.True(controls.Moves.Stick.Length() > .5f, $"the stick reads {controls.Moves.Stick}");
        // The stick has moved by 60 pixels and reads over .5, so this shows that the camera
        // ignored a touch the controls had taken.
        Assert.Equal(before, arena.Camera.Yaw, .01f);
        arena.App.Input.Push(InputEvent.Release(stick + new Vector2(0, 60)));
        arena.Seconds(.1f);
        Assert.Equal(Vector2.Zero, controls.Moves.Stick);
        // The stick is let go and back at zero first; the drag then starts in the middle of the
        // screen, away from it.
        Assert.True(Drag(arena, PointerButton.Left) > 20, "a drag beside the stick should turn the camera");
    }
}
