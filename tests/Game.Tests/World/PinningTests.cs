/*
 * Poses figures and reads their skeletons back to check how limbs, feet and props are held, and
 * how figures fade in and dissolve away. The skeleton tests build an actor from one of the shared
 * characters, set its pins or ground, step it in sixtieths of a second, and then compare bone
 * positions or directions with points worked out by hand. Pins and ground must be set before the
 * stepping, because the bones show them only after an update. The tests of climbing out, fading
 * and the pinning pass build a small app with one figure in it and advance whole frames instead,
 * since there the components do the driving.
 */
using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Tests.World;

/// <summary>Hands and feet held to points and to the ground, and figures that fade in and dissolve away.</summary>
public sealed class PinningTests
{
    /// <summary>
    /// Prepared once and shared by the tests, so a test must change its own actor and not these. A
    /// field initialiser can't await, so each preparation is waited for on the spot.
    /// </summary>
    static readonly Character Yumi = CastMember.Prepare(Looks.Yumi).GetAwaiter().GetResult(), Aoi = CastMember.Prepare(Looks.Aoi).GetAwaiter().GetResult(),
        Captain = CastMember.Prepare(Wardrobe.WithStick(Looks.Aoi, 2)).GetAwaiter().GetResult();

    /// <summary>
    /// The single update gives the bones a first pose, so that a test can read a wrist or an ankle
    /// and place a pin relative to it. Root motion is off so that points worked out from that pose
    /// still hold later.
    /// </summary>
    static Actor Standing(Clip clip)
    {
        Actor actor = new(Yumi, clip) { RootMotion = false };
        actor.Update(1 / 60f);
        return actor;
    }

    /// <summary>
    /// Steps in frames rather than one long update, so whatever eases in gets its time: .1 s is
    /// about six updates, enough for the pins here, while the ground tests take the full second.
    /// </summary>
    static void Settle(Actor actor, float seconds = 1)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) actor.Update(1 / 60f);
    }

    /// <summary>
    /// Adds thigh to knee and knee to ankle, so the sum stays the same however the knee bends; the
    /// straight distance from hip to ankle would not. Side 1 is the left.
    /// </summary>
    static float Leg(Actor actor, int side) =>
        Vector3.Distance(actor[Bone.ThighL.On(side)], actor[Bone.ShinL.On(side)]) + Vector3.Distance(actor[Bone.ShinL.On(side)], actor[Bone.FootL.On(side)]);

    [Theory]
    [InlineData(.15f, .1f, .2f, true)]    // a rung in front, well within reach
    [InlineData(-.1f, .3f, -.1f, true)]   // a step up behind
    [InlineData(1.5f, 0, 2, false)]       // far across the floor
    [InlineData(0, -1.2f, 0, false)]      // down a hole
    public void A_pinned_foot_stands_on_its_pin_or_stretches_towards_it_without_leaving_the_leg(float x, float y, float z, bool reachable)
    {
        Actor actor = Standing(Clips.Idle);
        // Taking the ankle's own height off makes y a height above the floor, while x and z stay
        // offsets from the ankle. The rung at (.15, .1, .2) is thus .1 m up, wherever the clip
        // holds the ankle.
        Vector3 ankle = actor[Bone.FootL], pin = ankle + new Vector3(x, y, z) - new Vector3(0, ankle.Y, 0);
        actor.Pins[(int)Limb.LeftFoot] = new(pin, 1);
        Settle(actor, .1f);

        // A pin is where the sole stands, not the ankle, so the ankle's rest height, turned from
        // sheet units into metres, comes off before comparing.
        Vector3 hip = actor[Bone.ThighL], foot = actor[Bone.FootL] - new Vector3(0, Yumi.Joints[(int)Bone.FootL].Y * Sheet.Metres, 0);
        float leg = Leg(actor, 1), rest = Vector3.Distance(Yumi.Joints[(int)Bone.ThighL], Yumi.Joints[(int)Bone.FootL]) * Sheet.Metres;
        Assert.InRange(leg, rest * .99f, rest * 1.01f); // bones never stretch
        // A pin out of reach, such as the one 2.5 m across the floor, can only be judged by
        // direction: a dot product of .99 allows about 8° between the leg and the line from hip to
        // pin.
        if (reachable) Assert.True(Vector3.Distance(foot, pin) < .01f, $"the foot stands {Vector3.Distance(foot, pin):0.000} m from its pin");
        else Assert.True(Vector3.Dot(Vector3.Normalize(actor[Bone.FootL] - hip), Vector3.Normalize(pin - hip)) > .99f, "the leg points at the pin it can't reach");
    }

    [Fact]
    public void Half_a_pin_weight_puts_the_hand_half_way_and_no_weight_leaves_it_to_the_clip()
    {
        // Both actors run the same clip for the same time, so the free one shows where the held
        // hand would have been without its pin.
        Actor free = Standing(Clips.Idle), held = Standing(Clips.Idle);
        Vector3 wrist = free[Bone.HandL], target = wrist + new Vector3(.05f, .15f, .1f);
        // Without a turn, the wrist rides a little above the pinned point, by .05 m scaled by her
        // build. The pin is lowered by as much so that the wrist itself aims at the target.
        held.Pins[(int)Limb.LeftHand] = new(target - new Vector3(0, .05f * Looks.Yumi.Physique.Legs, 0), .5f);
        // The zero-weight pin still carries a position, which must have no effect. The target is
        // about .19 m from the wrist, so the held hand should end some .09 m from the free one,
        // well outside the 1 cm tolerance.
        free.Pins[(int)Limb.LeftHand] = new(target, 0);
        Settle(held, .1f);
        Settle(free, .1f);
        Assert.True(Vector3.Distance(held[Bone.HandL], Vector3.Lerp(free[Bone.HandL], target, .5f)) < .01f);
    }

    [Theory]
    [InlineData(.18f, .18f)]  // a step up under one foot: that foot rises onto it
    [InlineData(-.2f, -.2f)]  // a step down: the hips drop so that the foot reaches it and the other knee bends
    [InlineData(.6f, 0)]      // a wall top at waist height is not ground to stand on
    public void Each_foot_finds_the_ground_under_it(float step, float rises)
    {
        // The flat actor is the baseline: both settle for the same number of frames, so the clip's
        // own movement cancels out in the differences below.
        Actor flat = Standing(Clips.Idle), stepped = Standing(Clips.Idle);
        // Index 0 is the left foot's ground and 1 the right's.
        stepped.Ground[0] = step;
        stepped.Ground[1] = 0;
        flat.Ground[0] = flat.Ground[1] = 0;
        Settle(flat);
        Settle(stepped);
        Assert.Equal(rises, stepped[Bone.FootL].Y - flat[Bone.FootL].Y, .01f);
        Assert.Equal(0, stepped[Bone.FootR].Y - flat[Bone.FootR].Y, .01f);
        // The hips follow only a step down, and only one within the greatest drop: -.2 lowers them
        // by .2, while .18 and .6 leave them where they are.
        Assert.Equal(Math.Min(0, step > -Actor.MaxDrop * Sheet.Metres ? step : 0), stepped[Bone.Hips].Y - flat[Bone.Hips].Y, .01f);
    }

    /// <summary>Where a direction of a bone's rest frame points now, in the world.</summary>
    static Vector3 Pointing(Actor actor, Bone bone, Vector3 restDirection) =>
        Vector3.Normalize(Vector3.TransformNormal(Sheet.DirectionToWorld(restDirection), actor.Skinning((int)bone)));

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN and
    /// every comparison with it fails, hence the clamp.
    /// </summary>
    static float Degrees(Vector3 a, Vector3 b) => float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1, 1)));

    [Theory]
    [InlineData(0, 0)]      // a rail straight ahead
    [InlineData(90, 0)]     // one across her
    [InlineData(-60, 25)]   // turned the other way and tipped up
    [InlineData(200, -20)]  // behind her shoulder, tipped down
    public void A_pinned_hand_takes_the_turn_of_what_it_holds_whatever_the_clip_says(float yaw, float pitch)
    {
        Actor actor = Standing(Clips.Idle);
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(yaw), float.DegreesToRadians(pitch), 0);
        // Measured from the shoulder end of the arm, about .26 m away, rather than from the wrist,
        // so the point's reach does not depend on where the clip has the hand.
        Vector3 point = actor[Bone.ArmL] + new Vector3(-.05f, -.12f, .22f);
        actor.Pins[(int)Limb.LeftHand] = new(point, 1, turn);
        Settle(actor, .1f);

        // Rest hands hang with the fingers down and the palms facing in, which for the left hand is the world's +X.
        Vector3 fingers = Pointing(actor, Bone.HandL, -Vector3.UnitY), palm = Pointing(actor, Bone.HandL, -Vector3.UnitX);
        // The turn's +Z is where the fingers go and its -Y is where the palm faces. With a yaw of
        // 90 the fingers should therefore point along the world's +X.
        Assert.True(Degrees(fingers, Vector3.Transform(Vector3.UnitZ, turn)) < 2, $"the fingers point {Degrees(fingers, Vector3.Transform(Vector3.UnitZ, turn)):0}° off the rail's forward");
        Assert.True(Degrees(palm, Vector3.Transform(-Vector3.UnitY, turn)) < 2, $"the palm faces {Degrees(palm, Vector3.Transform(-Vector3.UnitY, turn)):0}° off the rail");
        // With a turn given, the pin lies on the palm and not below the wrist. This takes the
        // palm's place in the rest pose, inward and down from the wrist joint, and carries it
        // along with the hand's skinning.
        Vector3 palmFace = Vector3.Transform(Sheet.ToWorld(Yumi.Joints[(int)Bone.HandL] + new Vector3(-1.7f * Looks.Yumi.Physique.Width, -4.6f * Looks.Yumi.Physique.Legs, 0)), actor.Skinning((int)Bone.HandL));
        Assert.True(Vector3.Distance(palmFace, point) < .01f, $"the palm lies {Vector3.Distance(palmFace, point):0.000} m from its pin");
    }

    [Fact]
    public void Both_hands_turn_with_the_stick_and_its_grip_runs_through_both_fists()
    {
        Actor actor = new(Aoi, Clips.Cut) { RootMotion = false };
        // Filled on the first frame and then kept as the reference, so the test asks that the grip
        // stays the same, not that it has a particular angle.
        Quaternion? leftOnStick = null, rightOnStick = null;
        for (int frame = 0; frame < 60; frame++)
        {
            actor.Update(1 / 60f);
            Quaternion Turn(Bone bone) => Quaternion.CreateFromRotationMatrix(actor.Skinning((int)bone));
            // Undoing the stick's turn leaves each hand's turn as seen from the stick, which stays
            // constant while the two swing together.
            Quaternion stick = Turn(Bone.Prop), left = Quaternion.Inverse(stick) * Turn(Bone.HandL), right = Quaternion.Inverse(stick) * Turn(Bone.HandR);
            leftOnStick ??= left;
            rightOnStick ??= right;
            // A quaternion and its negative are the same rotation, so the sign of the dot product
            // is dropped. A value of .999 allows about 5° of turn.
            Assert.True(MathF.Abs(Quaternion.Dot(left, leftOnStick.Value)) > .999f, $"frame {frame}: the left hand turned on the stick");
            Assert.True(MathF.Abs(Quaternion.Dot(right, rightOnStick.Value)) > .999f, $"frame {frame}: the right hand turned on the stick");

            // The stick's axis runs along its own Y from the front hand.
            Vector3 butt = Vector3.Transform(Sheet.ToWorld(new Vector3(0, -15, 0)), actor.Skinning((int)Bone.Prop)), tip = Vector3.Transform(Sheet.ToWorld(new Vector3(0, 73, 0)), actor.Skinning((int)Bone.Prop));
            foreach (int side in Maths.Sides)
            {
                Bone hand = Bone.HandL.On(side);
                // The side's sign mirrors the offset, so that it points inward from either wrist
                // to the middle of the fist.
                Vector3 fist = Vector3.Transform(Sheet.ToWorld(Aoi.Joints[(int)hand] + new Vector3(-side * 1.8f * Looks.Aoi.Physique.Width, -5 * Looks.Aoi.Physique.Legs, 0)), actor.Skinning((int)hand));
                // Taking away the part that runs along the stick leaves the distance square to its
                // axis, so a hand may sit anywhere along the grip but not beside it.
                Vector3 along = Vector3.Normalize(tip - butt), off = fist - butt - along * Vector3.Dot(fist - butt, along);
                Assert.True(off.Length() < .01f, $"frame {frame}: the grip passes {off.Length():0.000} m from the {(side > 0 ? "left" : "right")} fist");
            }
        }
    }

    [Fact]
    public void In_every_move_of_a_bout_the_stick_s_tip_stops_short_of_an_opponent_as_far_off_as_the_stick_keeps()
    {
        // The front of a face or a chest, ahead of the feet of whoever stands there.
        const float Face = .15f;
        foreach (var (name, clip) in new[] { ("guard", Clips.Idle), ("walk", Clips.Walk), ("cut", Clips.Cut), ("sweep", Clips.Sweep), ("wind-up", Clips.Windup), ("block", Clips.Block), ("reel", Clips.Reel) })
        {
            Actor actor = new(Captain, clip) { RootMotion = false };
            for (int frame = 0; frame < 90; frame++)
            {
                actor.Update(1 / 60f);
                var tip = Vector3.Transform(Sheet.ToWorld(new Vector3(0, 73.6f, 0)), actor.Skinning((int)Bone.Prop));
                // The actor is never moved from the origin, so the tip's Z is already its distance
                // ahead of her.
                Assert.True(tip.Z < Kits.Combat.MeleeWeapon.Stick.Keeps - Face, $"{name}, frame {frame}: the tip reaches {tip.Z:0.00} m ahead, into someone {Kits.Combat.MeleeWeapon.Stick.Keeps} m off");
            }
        }
    }

    [Theory]
    [InlineData(20, 0, 20)]     // uphill ahead
    [InlineData(-20, 0, 20)]    // downhill
    [InlineData(0, 20, 20)]     // across the slope
    [InlineData(14, 14, 19.7f)] // slantwise
    [InlineData(45, 0, 30)]     // steeper than a foot bends: it tilts as far as it can
    public void A_foot_on_a_slope_lies_along_it_as_far_as_an_ankle_bends(float pitch, float roll, float tilts)
    {
        // The two angles combine into one tilt: for 14 and 14 the normal's Y is cos 14° × cos 14°
        // = .941, which is 19.7° from upright, the tilt expected in that row.
        Vector3 normal = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromYawPitchRoll(0, float.DegreesToRadians(pitch), float.DegreesToRadians(roll)));
        Actor actor = Standing(Clips.Idle);
        actor.Ground[0] = actor.Ground[1] = 0;
        actor.GroundNormal[0] = actor.GroundNormal[1] = normal;
        Settle(actor);
        foreach (Bone foot in (Bone[])[Bone.FootL, Bone.FootR])
        {
            Vector3 sole = Pointing(actor, foot, Vector3.UnitY);
            Assert.Equal(tilts, Degrees(sole, Vector3.UnitY), 1f);
            // At the limit the sole can't match the slope (30° against 45°), so only its tilt is
            // checked there.
            if (tilts < Actor.MaxTilt) Assert.True(Degrees(sole, normal) < 1, $"{foot} stands {Degrees(sole, normal):0.0}° off the slope");
        }

        // With no ground under it the foot keeps its clip's turn, whatever normal was last found.
        actor.Ground[0] = float.NaN;
        Settle(actor);
        Assert.True(Degrees(Pointing(actor, Bone.FootL, Vector3.UnitY), Vector3.UnitY) < 1);
    }

    /// <summary>
    /// The figure is created inside the scene's builder, so it exists only once the app has
    /// started. The dressing callback runs at that moment, and the caller must dispose of the app.
    /// </summary>
    static (App, SceneObject) Scene(Action<SceneObject> dress)
    {
        SceneObject who = null!;
        App app = new(new AppOptions { Seed = 1, Scenes = [new(0, "stage", _ => dress(who = new SceneObject("Yumi")))] });
        app.Start();
        return (app, who);
    }

    static void Run(App app, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) app.Frame(1 / 60f);
    }

    [Fact]
    public void A_swimmer_climbing_out_lays_both_hands_flat_on_the_pool_edge_and_lets_go_once_up()
    {
        var pool = Assert.Single(CampusMap.Water);
        // Afloat at swimming depth, .45 m inside the pool's low Z edge; the yaw of half a turn
        // below makes her face that edge.
        Vector3 water = new(-42, pool.Surface - Clips.FloatDepth, pool.Low.Y + .45f);
        var (app, who) = Scene(o =>
        {
            CampusSolids.Build(new SceneObject("Solids"));
            o.Transform.Position = water;
            o.Transform.Yaw = MathF.PI; // facing the deck to the south
            o.Add(new Animator { Controller = Moves.Person });
            o.Add(new CastMember { Look = Looks.Yumi });
        });
        using (app)
        {
            Animator animator = who.Require<Animator>();
            CastMember member = who.Require<CastMember>();
            animator.SetBool("Swimming", true);
            Run(app, .2f);
            member.Pose();
            animator.SetTrigger("Climb");
            // Only one frame passes after the trigger, so the hands must be pinned at full weight
            // from the start of the climb and not eased in.
            Run(app, 1 / 60f);
            Actor actor = member.Pose();
            foreach (Limb hand in (Limb[])[Limb.LeftHand, Limb.RightHand])
            {
                Pin pin = actor.Pins[(int)hand];
                Assert.Equal(1, pin.Weight);
                Assert.Equal(CampusSports.Coping, pin.Position.Y, .01f); // on the stone edging's top as drawn, though her feet are far under it
                Assert.InRange(pin.Position.Z, pool.Low.Y - .1f, pool.Low.Y); // just past the edge
                Assert.NotNull(pin.Turn);
            }
            Bone palm = Bone.HandL;
            // UnitX is already a world direction of the rest pose, so it needs no conversion from
            // the sheet. A dot product of .95 allows about 18° off straight down.
            Assert.True(Vector3.Dot(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, actor.Skinning((int)palm))), -Vector3.UnitY) > .95f, "the palm faces down onto the deck");

            // Posed on every frame, as the actor read afterwards is brought up to date by posing
            // and not by the app's frames alone.
            for (int frame = 0; frame < 70; frame++)
            {
                Run(app, 1 / 60f);
                member.Pose();
            }
            Assert.All(actor.Pins.Skip(2), pin => Assert.Equal(0, pin.Weight));
        }
    }

    [Theory]
    [InlineData(nameof(Clips.ClimbOut))] // its last key comes before the end
    [InlineData(nameof(Clips.Tumble))]   // its last key is the end itself
    public void A_clip_played_once_holds_its_last_key_instead_of_starting_over(string name)
    {
        // Attribute arguments must be constants, so the clip comes in by name and is looked up
        // here. It has to be a public static field of Clips, or the lookup gives null and the test
        // throws.
        Clip clip = (Clip)typeof(Clips).GetField(name)!.GetValue(null)!;
        Actor once = Standing(Clips.Idle), looping = Standing(Clips.Idle), last = Standing(Clips.Idle);
        once.Play(clip, 0, loop: false);
        looping.Play(clip, 0);
        last.Play(clip, 0, loop: false);
        // At 1.3 times its length, a looping clip is three tenths into its second round, while one
        // played once should have been holding its last key for a while.
        Settle(once, clip.Seconds * 1.3f);
        Settle(looping, clip.Seconds * 1.3f);
        // Stops at the last key, or just short of the end if the key is the end itself: a 2 s clip
        // whose last phase is 1 runs for 1.98 s.
        Settle(last, clip.Seconds * MathF.Min(clip.Keys[^1].Phase, .99f));
        Assert.True(Vector3.Distance(once[Bone.HandL], last[Bone.HandL]) < .01f, "the hands stay where the last key put them");
        Assert.True(Vector3.Distance(looping[Bone.HandL], last[Bone.HandL]) > .1f, "a looping clip goes round again");
    }

    [Fact]
    public void A_figure_fades_in_waits_then_dissolves_faster_and_faster_and_is_gone()
    {
        var (app, who) = Scene(o =>
        {
            o.Add(new CastMember { Look = Looks.Yumi });
            o.Add(new NewMaterialChange { m_upFactor = 2, m_timeToReduce = 3, m_reduceFactor = .4f });
        });
        using (app)
        {
            CastMember member = who.Require<CastMember>();
            NewMaterialChange change = who.Require<NewMaterialChange>();
            // With an up factor of 2 the dissolve falls from 1 by 2 a second, so it is near .5
            // after a quarter of a second.
            Run(app, .25f);
            Assert.InRange(member.Dissolve, .4f, .6f);
            // Now at about 2.75 s: the fade has long finished, and the dissolve, due at 3 s, has
            // not begun.
            Run(app, 2.5f);
            Assert.Equal(0, member.Dissolve);
            Assert.False(change.isupfactor);
            float[] seen = new float[4];
            for (int i = 0; i < seen.Length; i++)
            {
                Run(app, .4f);
                seen[i] = member.Dissolve;
            }
            // The samples fall at about 3.15, 3.55, 3.95 and 4.35 s. At a steady rate the first
            // and last gaps would be equal, so a larger last gap shows it gathering speed.
            Assert.True(seen[1] - seen[0] < seen[3] - seen[2], $"the dissolve speeds up: {string.Join(", ", seen)}");
            Run(app, 3);
            Assert.True(who.IsDestroyed);
            Assert.Equal(0, change.m_objectMaterial!.MaskCutOut);
        }
    }

    [Fact]
    public void With_no_reduce_factor_a_figure_never_dissolves()
    {
        var (app, who) = Scene(o =>
        {
            o.Add(new CastMember { Look = Looks.Yumi });
            // The reduce factor is left at its default, and the 10 s run goes far past the .5 s at
            // which dissolving would otherwise start.
            o.Add(new NewMaterialChange { m_timeToReduce = .5f });
        });
        using (app)
        {
            Run(app, 10);
            Assert.False(who.IsDestroyed);
            Assert.Equal(0, who.Require<CastMember>().Dissolve);
        }
    }

    [Fact]
    public void The_pinning_pass_holds_only_while_active_with_its_points_turns_and_lets_go_of_everything_when_not()
    {
        Transform? rung = null, step = null;
        var (app, who) = Scene(o =>
        {
            o.Add(new Animator { Controller = Moves.Person });
            rung = new SceneObject("Rung").Transform;
            step = new SceneObject("Step").Transform;
            rung.Position = new(0, 1.2f, .4f);
            rung.Yaw = 1.2f;
            step.Position = new(.1f, .3f, .3f);
            // Only the left hand and right foot get a point. The right hand has a full value but
            // no point, to show that the value alone holds nothing.
            o.Add(new IKScript { IKPoints = new() { leftHand = rung, rightFoot = step }, LHandValue = .7f, RHandValue = 1, ikActive = true });
        });
        using (app)
        {
            IKScript ik = who.Require<IKScript>();
            Animator animator = who.Require<Animator>();
            ik.player = who.Transform;
            Run(app, .1f);
            Assert.Equal((rung!.Position, .7f), animator.LimbGoal(Limb.LeftHand));
            Assert.Equal(rung.Rotation, animator.LimbTurn(Limb.LeftHand));
            Assert.Equal((step!.Position, 1f), animator.LimbGoal(Limb.RightFoot));
            Assert.Equal(0, animator.LimbGoal(Limb.RightHand).Weight); // no point: not held

            // A negative speed releases the foot while the hand keeps its .7, so hands and feet
            // must be weighted separately.
            ik.speed = -1;
            Run(app, .1f);
            Assert.Equal(.7f, animator.LimbGoal(Limb.LeftHand).Weight);
            Assert.Equal(0, animator.LimbGoal(Limb.RightFoot).Weight);

            // Goals set on earlier frames must be cleared and not just left unrefreshed, so every
            // limb is checked, including the hand still held a moment ago.
            ik.ikActive = false;
            Run(app, .1f);
            Assert.All(Enum.GetValues<Limb>(), limb => Assert.Equal(0, animator.LimbGoal(limb).Weight));
        }
    }
}
