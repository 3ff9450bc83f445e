/*
 * Drives a CharacterBody against walls, steps, slopes, floors and another character, and checks
 * where it ends up. Hero builds a stage with a floor and a body that a Walker moves once per fixed
 * step; the tests add obstacles, run frames and read the position, the velocity and IsGrounded.
 * Most bounds follow from the obstacle's face and the body's radius.
 */
using FirstBell.Engine.Physics;

namespace FirstBell.Engine.Tests.Physics;

public class CharacterTests
{
    /// <summary>
    /// A coarse step makes each move long, which is the hard case for thin obstacles: at 40 m/s a
    /// body asks for 1.34 m at once.
    /// </summary>
    const float LongStep = 0.0334f;

    /// <summary>
    /// The caller owns the returned stage and must dispose it, as Dispose also asserts that the app
    /// recorded no failures.
    /// </summary>
    static (Stage stage, CharacterBody body, Walker walker) Hero(Vector3 at, Vector3 walk, float step = LongStep)
    {
        var stage = new Stage(step);
        stage.Floor();
        var body = new CharacterBody { Radius = 0.3f, Height = 1.6f };
        var walker = new Walker { Walk = walk };
        stage.Add("hero", at, body, walker);
        return (stage, body, walker);
    }

    [Theory]
    [InlineData(3f, 0.05f, 0f)]
    [InlineData(12f, 0.05f, 0f)]
    [InlineData(40f, 0.02f, 0f)]
    [InlineData(40f, 0.02f, 0.7f)]
    [InlineData(90f, 0.1f, -1.1f)]
    public void Walking_hard_into_a_thin_wall_never_passes_it(float speed, float thickness, float yaw)
    {
        var (stage, body, _) = Hero(new Vector3(-2, 0, 0), new Vector3(speed, 0, 0));
        using var _ = stage;
        stage.Solid(new Vector3(0, 1.5f, 0), new Vector3(thickness, 3, 80), yaw);
        // The wall's thin axis after the turn by yaw. The body starts on its negative side, so the
        // negated dot product below is the distance still kept from the wall's middle plane.
        var across = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 24; frame++)
        {
            stage.App.Frame(1 / 60f);
            // Keeps the smallest distance of all frames, so a body that passed through and came
            // back would still fail. The wall's 80 m length stops it sliding round an end: the
            // fastest case covers at most 36 m in 24 frames.
            nearest = MathF.Min(nearest, -Vector3.Dot(body.Transform.Position, across));
        }
        Assert.True(nearest >= body.Radius + thickness / 2 - 0.01f, $"{nearest} from the wall's middle, at {body.Transform.Position}");
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void Walking_along_a_wall_at_an_angle_slides_on_beside_it()
    {
        var (stage, body, _) = Hero(new Vector3(0, 0, -5), new Vector3(2, 0, 4));
        using var _ = stage;
        stage.Solid(new Vector3(1, 1.5f, 0), new Vector3(0.2f, 3, 20));
        stage.Run(2);
        var at = body.Transform.Position;
        // The wall's face is at x = 0.9, so a body of radius 0.3 stops at 0.6. Along z it should
        // keep its 4 m/s, going from -5 to about 3 in 2 s.
        Assert.InRange(at.X, 0.5f, 0.61f);
        Assert.InRange(at.Z, 2.5f, 3.1f);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void Steps_up_to_the_step_height_are_climbed_and_higher_ones_block(float rise, bool climbs)
    {
        var (stage, body, _) = Hero(new Vector3(-2, 0, 0), new Vector3(3, 0, 0));
        using var _ = stage;
        body.StepHeight = 0.35f;
        // The block begins at x = 1. A climber walks 6 m and ends near x = 4 on top of it; a
        // blocked body stops at 1 - 0.3 = 0.7.
        stage.Solid(new Vector3(3, rise / 2, 0), new Vector3(4, rise, 4));
        stage.Run(2);
        var at = body.Transform.Position;
        if (climbs)
        {
            Assert.True(at.X > 2, $"stopped at {at}");
            Assert.Equal(rise, at.Y, 0.02f);
        }
        else
        {
            Assert.InRange(at.X, 0.6f, 0.71f);
            Assert.Equal(0, at.Y, 0.02f);
        }
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void A_flight_of_stairs_is_walked_up_and_down_again_without_leaving_the_ground()
    {
        var (stage, body, walker) = Hero(new Vector3(-1, 0, 0), new Vector3(2, 0, 0));
        using var _ = stage;
        // Stair i begins at x = 1 + 0.3i and is 0.2(i + 1) high, so each rises 0.2 and the top
        // lies at 1.6. The boxes overlap and all reach the ground, which leaves no gaps.
        for (int i = 0; i < 8; i++) stage.Solid(new Vector3(1 + i * 0.3f + 2, (i + 1) * 0.1f, 0), new Vector3(4, (i + 1) * 0.2f, 3));
        stage.Run(2.5f);
        Assert.True(body.Transform.Position.Y > 0.75f, $"at {body.Transform.Position}");
        walker.Walk = new Vector3(-2, 0, 0);
        int airborne = 0;
        // 150 frames are 2.5 s, as long as the way up, so the body returns to the floor. Losing
        // the ground in even one frame on the way down fails the test.
        for (int frame = 0; frame < 150; frame++)
        {
            stage.App.Frame(1 / 60f);
            if (!body.IsGrounded) airborne++;
        }
        Assert.Equal(0, body.Transform.Position.Y, 0.02f);
        Assert.Equal(0, airborne);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(40f, true)]
    [InlineData(60f, false)]
    public void Slopes_steeper_than_the_limit_cannot_be_walked_up(float degrees, bool walks)
    {
        var (stage, body, _) = Hero(new Vector3(-3, 0, 0), new Vector3(3, 0, 0));
        using var _ = stage;
        body.SlopeLimit = 45;
        // A long plank tilted about z, rising towards +x from the ground at x = 0.
        float angle = degrees * MathF.PI / 180;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var half = new Vector3(4, 0.5f, 3);
        // Going half the length up the slope and half the thickness down its normal puts the lower
        // edge of the top face exactly at the origin, whatever the angle.
        var centre = new Vector3(MathF.Cos(angle) * half.X, MathF.Sin(angle) * half.X, 0) + Vector3.Transform(new Vector3(0, -half.Y, 0), tilt);
        stage.World.AddStatics([]);
        // Stage.Solid can only turn a box by yaw, so the tilted plank is a BoxCollider with its
        // rotation set on the transform.
        stage.Add("ramp", centre, new BoxCollider { Size = half * 2 }).Transform.Rotation = tilt;
        stage.Run(3);
        var at = body.Transform.Position;
        if (walks) Assert.True(at.Y > 1, $"stuck at {at}");
        else Assert.True(at.Y < 0.45f, $"climbed to {at}");
    }

    [Theory]
    [InlineData(1 / 50f)]
    [InlineData(LongStep)]
    public void A_long_fall_lands_on_a_thin_floor_and_stands_on_it(float step)
    {
        using var stage = new Stage(step);
        stage.Solid(new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10));
        var body = new CharacterBody();
        stage.Add("hero", new Vector3(0, 40, 0), body, new Walker());
        // The Walker's gravity brings the body down 40 m in about 2.9 s, at some 28 m/s. With the
        // long step that is over 0.9 m per move, against a floor 0.1 m thick.
        stage.Run(4);
        Assert.Equal(0, body.Transform.Position.Y, 0.02f);
        Assert.True(body.IsGrounded);
        Assert.Equal(0, body.Velocity.Length(), 0.05f);
    }

    [Fact]
    public void Two_characters_do_not_walk_through_each_other()
    {
        using var stage = new Stage(LongStep);
        stage.Floor();
        var left = new CharacterBody();
        var right = new CharacterBody();
        stage.Add("left", new Vector3(-3, 0, 0), left, new Walker { Walk = new Vector3(4, 0, 0) });
        stage.Add("right", new Vector3(3, 0, 0), right, new Walker { Walk = new Vector3(-4, 0, 0) });
        var log = new List<string>();
        left.Object.Add(new Listener(log));
        stage.Run(3);
        // Left and right close at 8 m/s from 6 m apart, so they meet within a second. The
        // difference is signed: had they swapped sides it would be negative and fail.
        Assert.True(right.Transform.Position.X - left.Transform.Position.X >= left.Radius + right.Radius - 0.02f);
        Assert.Contains("left touch right", log);
    }
}
