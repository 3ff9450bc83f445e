using FirstBell.Engine.Animation;
using FirstBell.Engine.Device;

namespace FirstBell.Engine.Tests.Animation;

public sealed class ShakeTests
{
    const float Frame = 1 / 60f;
    static readonly Vector3 Home = new(3, 1, -2);

    [Theory]
    [InlineData(1, 1, 1)]      // the same shake again, early on
    [InlineData(20, 1, .5f)]   // a weaker one at the widest
    [InlineData(55, .3f, 2)]   // a stronger, longer one just before the end
    public void Overlapping_shakes_end_where_the_first_began(int frames, float strength, float seconds)
    {
        var dice = new Dice(4);
        var shake = new Shake(Curve.Bump());
        var at = Home;
        shake.Start(at, .5f, 1);
        for (int i = 0; i < frames; i++)
            if (shake.Step(Frame)) at = shake.Jolt(dice);
        Assert.NotEqual(Home, at);

        // Each new shake is given where the thing stands now, displaced; the rest stays the first one's.
        shake.Start(at, strength, seconds);
        for (int i = 0; i < 10; i++)
            if (shake.Step(Frame)) at = shake.Jolt(dice);
        shake.Start(at, strength, seconds);
        int steps = 0;
        while (shake.Step(Frame))
        {
            at = shake.Jolt(dice);
            steps++;
        }
        Assert.Equal(Home, at);
        Assert.Equal(Home, shake.Rest);
        Assert.InRange(steps, seconds * 60, seconds * 60 + 2);
        Assert.Equal(0, shake.Reach);
    }

    [Theory]
    [InlineData(.1f, .5f)]   // a weaker shake keeps what is left of the running one
    [InlineData(2, 2)]       // a stronger one takes over
    public void A_new_shake_takes_the_larger_of_its_strength_and_what_is_left(float strength, float reach)
    {
        var shake = new Shake(Curve.Constant(1));
        shake.Start(Vector3.Zero, 1, 1);
        for (int i = 0; i < 30; i++) shake.Step(Frame);
        shake.Start(Vector3.Zero, strength, 1);
        shake.Step(0);
        Assert.Equal(reach, shake.Reach, 3);
    }
}
