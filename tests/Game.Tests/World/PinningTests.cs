using FirstBell.Content.Cast;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Tests.World;

/// <summary>Hands and feet held to points and to the ground, and figures that fade in and dissolve away.</summary>
public sealed class PinningTests
{
    static readonly Character Yumi = CastMember.Prepare(Looks.Yumi).GetAwaiter().GetResult();

    static Actor Standing(Clip clip)
    {
        Actor actor = new(Yumi, clip) { RootMotion = false };
        actor.Update(1 / 60f);
        return actor;
    }

    static void Settle(Actor actor, float seconds = 1)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) actor.Update(1 / 60f);
    }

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
        Vector3 ankle = actor[Bone.FootL], pin = ankle + new Vector3(x, y, z) - new Vector3(0, ankle.Y, 0);
        actor.Pins[(int)Limb.LeftFoot] = new(pin, 1);
        Settle(actor, .1f);

        Vector3 hip = actor[Bone.ThighL], foot = actor[Bone.FootL] - new Vector3(0, Yumi.Joints[(int)Bone.FootL].Y * Sheet.Metres, 0);
        float leg = Leg(actor, 1), rest = Vector3.Distance(Yumi.Joints[(int)Bone.ThighL], Yumi.Joints[(int)Bone.FootL]) * Sheet.Metres;
        Assert.InRange(leg, rest * .99f, rest * 1.01f); // bones never stretch
        if (reachable) Assert.True(Vector3.Distance(foot, pin) < .01f, $"the foot stands {Vector3.Distance(foot, pin):0.000} m from its pin");
        else Assert.True(Vector3.Dot(Vector3.Normalize(actor[Bone.FootL] - hip), Vector3.Normalize(pin - hip)) > .99f, "the leg points at the pin it can't reach");
    }

    [Fact]
    public void Half_a_pin_weight_puts_the_hand_half_way_and_no_weight_leaves_it_to_the_clip()
    {
        Actor free = Standing(Clips.Idle), held = Standing(Clips.Idle);
        Vector3 wrist = free[Bone.HandL], target = wrist + new Vector3(.05f, .15f, .1f);
        held.Pins[(int)Limb.LeftHand] = new(target - new Vector3(0, .05f * Looks.Yumi.Physique.Legs, 0), .5f);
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
        Actor flat = Standing(Clips.Idle), stepped = Standing(Clips.Idle);
        stepped.Ground[0] = step;
        stepped.Ground[1] = 0;
        flat.Ground[0] = flat.Ground[1] = 0;
        Settle(flat);
        Settle(stepped);
        Assert.Equal(rises, stepped[Bone.FootL].Y - flat[Bone.FootL].Y, .01f);
        Assert.Equal(0, stepped[Bone.FootR].Y - flat[Bone.FootR].Y, .01f);
        Assert.Equal(Math.Min(0, step > -Actor.MaxDrop * Sheet.Metres ? step : 0), stepped[Bone.Hips].Y - flat[Bone.Hips].Y, .01f);
    }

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
            Run(app, .25f);
            Assert.InRange(member.Dissolve, .4f, .6f);
            Run(app, 2.5f);
            Assert.Equal(0, member.Dissolve);
            Assert.False(change.isupfactor);
            float[] seen = new float[4];
            for (int i = 0; i < seen.Length; i++)
            {
                Run(app, .4f);
                seen[i] = member.Dissolve;
            }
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
    public void The_pinning_pass_holds_only_while_active_and_lets_go_of_everything_when_not()
    {
        Transform? rung = null, step = null;
        var (app, who) = Scene(o =>
        {
            o.Add(new Animator { Controller = Moves.Person });
            rung = new SceneObject("Rung").Transform;
            step = new SceneObject("Step").Transform;
            rung.Position = new(0, 1.2f, .4f);
            step.Position = new(.1f, .3f, .3f);
            o.Add(new IKScript { IKPoints = new() { leftHand = rung, rightFoot = step }, LHandValue = .7f, RHandValue = 1, ikActive = true });
        });
        using (app)
        {
            IKScript ik = who.Require<IKScript>();
            Animator animator = who.Require<Animator>();
            ik.player = who.Transform;
            Run(app, .1f);
            Assert.Equal((rung!.Position, .7f), animator.LimbGoal(Limb.LeftHand));
            Assert.Equal((step!.Position, 1f), animator.LimbGoal(Limb.RightFoot));
            Assert.Equal(0, animator.LimbGoal(Limb.RightHand).Weight); // no point: not held

            ik.speed = -1;
            Run(app, .1f);
            Assert.Equal(.7f, animator.LimbGoal(Limb.LeftHand).Weight);
            Assert.Equal(0, animator.LimbGoal(Limb.RightFoot).Weight);

            ik.ikActive = false;
            Run(app, .1f);
            Assert.All(Enum.GetValues<Limb>(), limb => Assert.Equal(0, animator.LimbGoal(limb).Weight));
        }
    }
}
