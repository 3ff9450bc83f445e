/*
 * Checks how tweens run over time and what shape the easing curves have. The tween tests start a
 * tween on a scene object, let Play.Seconds advance the app, and read the value and a completion
 * counter part-way and after the end. Part-way values get a tolerance because time moves in
 * frames, while end values must be exact. The easing tests call Easing.Apply directly and need no
 * running app.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;

namespace FirstBell.Engine.Tests;

public class TweenTests
{
    [Theory]
    [InlineData("shown", true)]
    [InlineData("hidden", true)]
    [InlineData("destroyed", false)]
    public void A_tween_ends_with_its_target_destroyed_but_not_hidden(string what, bool paid)
    {
        using var play = new Play(_ => { });
        var coin = new SceneObject("coin");
        int coins = 0;
        // Linear over one second, so half a second in, y should be near 1 of its 2 units.
        coin.Transform.MoveLocal(new Vector3(0, 2, 0), 1, Ease.Linear).Then(() => coins += 10);
        play.Seconds(0.5f);
        Assert.Equal(1, coin.Transform.LocalPosition.Y, 0.05f);
        if (what == "hidden") coin.SetActive(false);
        if (what == "destroyed") coin.Destroy();
        play.Seconds(1);
        Assert.Equal(paid ? 10 : 0, coins);
        // However the tween ended, the runner must have let go of it; a destroyed target must not
        // leave an entry behind.
        Assert.Equal(0, play.App.Tweens.Count);
        if (paid) Assert.Equal(new Vector3(0, 2, 0), coin.Transform.LocalPosition);
    }

    [Fact]
    public void Tweens_run_on_scaled_time_unless_made_real_time()
    {
        using var play = new Play(_ => { });
        var panel = new SceneObject("panel");
        float scaled = 0, real = 0;
        var slow = play.App.Tweens.Run(panel, 1, t => scaled = t).SetEase(Ease.Linear);
        var fast = play.App.Tweens.Run(panel, 1, t => real = t).SetEase(Ease.Linear).UseRealTime();
        // With time stopped, half a second moves only the real-time tween, to 0.5. At double speed
        // the next quarter second then adds 0.5 to the scaled one and 0.25 to the other, giving
        // 0.5 and 0.75.
        play.App.Time.TimeScale = 0;
        play.Seconds(0.5f);
        Assert.Equal(0, scaled);
        Assert.Equal(0.5f, real, 0.02f);
        play.App.Time.TimeScale = 2;
        play.Seconds(0.25f);
        Assert.Equal(0.5f, scaled, 0.02f);
        Assert.Equal(0.75f, real, 0.02f);
        play.Seconds(1);
        Assert.True(slow.IsComplete && fast.IsComplete);
        // Both have run past their one second by now, so exact ones show that the last step is
        // clamped to the end.
        Assert.Equal((1f, 1f), (scaled, real));
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_value_is_when_it_begins_and_completes_once()
    {
        using var play = new Play(_ => { });
        var box = new SceneObject("box");
        int done = 0;
        var tween = box.Transform.ScaleTo(new Vector3(2), 0.5f).After(0.5f).Then(() => done++);
        // Changed during the delay, after the tween was made: the run must go from 4 down to 2,
        // and the tween must not write to the scale while it waits.
        box.Transform.LocalScale = new Vector3(4);
        play.Seconds(0.4f);
        Assert.Equal(new Vector3(4), box.Transform.LocalScale);
        play.Seconds(0.35f);
        // At 0.75 s the delay is over and half of the 0.5 s run has passed. Only a range is
        // checked because the test sets no ease of its own.
        Assert.InRange(box.Transform.LocalScale.X, 2.01f, 3.99f);
        play.Seconds(1);
        Assert.Equal(new Vector3(2), box.Transform.LocalScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_killed_tween_stops_without_completing()
    {
        using var play = new Play(_ => { });
        var box = new SceneObject("box");
        int done = 0;
        box.Transform.MoveLocalX(5, 1).Then(() => done++);
        play.Seconds(0.5f);
        play.App.Tweens.KillAll(box);
        // The exact place depends on the frame steps, so it is recorded here and must be unchanged
        // a second later.
        float at = box.Transform.LocalPosition.X;
        play.Seconds(1);
        Assert.Equal(at, box.Transform.LocalPosition.X);
        Assert.Equal(0, done);
    }
}

public class EaseTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease is tested without touching this class.
    /// </summary>
    public static TheoryData<Ease> All => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(All))]
    public void Every_ease_starts_at_zero_and_ends_at_one_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0, Easing.Apply(ease, 0), 1e-5f);
        Assert.Equal(1, Easing.Apply(ease, 1), 1e-5f);
        // Progress outside 0..1 must give the end values, even for curves that overshoot inside
        // the range.
        Assert.Equal(0, Easing.Apply(ease, -3), 1e-5f);
        Assert.Equal(1, Easing.Apply(ease, 7), 1e-5f);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Each_ease_has_the_shape_its_name_says(Ease ease)
    {
        string name = ease.ToString();
        // 201 samples make index i stand for progress i / 200, so curve[50] is the value at 0.25,
        // where a straight line gives 0.25.
        var curve = Enumerable.Range(0, 201).Select(i => Easing.Apply(ease, i / 200f)).ToArray();
        float low = curve.Min(), high = curve.Max();
        bool overshoots = name.EndsWith("Back") || name.EndsWith("Elastic");

        // Must come before the "In" test, because names that start with "InOut" start with "In" as
        // well.
        if (name.StartsWith("InOut"))
        {
            // Symmetric about the middle.
            Assert.Equal(0.5f, Easing.Apply(ease, 0.5f), 1e-4f);
            // Points equally far from the two ends must add up to 1, for example progress 0.25 at
            // index 50 and 0.75 at index 150.
            for (int i = 0; i <= 200; i += 10) Assert.Equal(1, curve[i] + curve[200 - i], 1e-3f);
        }
        else if (name.StartsWith("In"))
            Assert.True(curve[50] < 0.25f, $"{ease} should start slowly: {curve[50]}");
        else if (name.StartsWith("Out"))
            Assert.True(curve[50] > 0.25f, $"{ease} should start quickly: {curve[50]}");
        else
            Assert.Equal(0.25f, curve[50], 1e-5f);

        // Either side is enough: a curve may only dip below 0 or only rise above 1.
        if (overshoots) Assert.True(low < -0.01f || high > 1.01f, $"{ease} should overshoot");
        else Assert.True(low >= -1e-5f && high <= 1 + 1e-5f, $"{ease} should stay within 0..1");

        // Bounces stay within 0..1 but still fall back between hits, so they are left out here
        // along with the overshooting curves.
        bool monotonic = !overshoots && !name.EndsWith("Bounce");
        if (monotonic)
            for (int i = 1; i < curve.Length; i++) Assert.True(curve[i] >= curve[i - 1] - 1e-6f, $"{ease} turns back at {i / 200f}");

        // No jumps: neighbouring samples stay close (elastic swings hardest).
        for (int i = 1; i < curve.Length; i++) Assert.True(MathF.Abs(curve[i] - curve[i - 1]) < 0.12f, $"{ease} jumps at {i / 200f}");
    }

    [Fact]
    public void Back_dips_before_it_rises_and_overshoots_before_it_settles()
    {
        Assert.True(Easing.Apply(Ease.InBack, 0.2f) < 0);
        Assert.True(Easing.Apply(Ease.OutBack, 0.8f) > 1);
        // The later sample must be the lower one, which is what keeps bounces out of the monotonic
        // check.
        Assert.True(Easing.Apply(Ease.OutBounce, 0.36f) > Easing.Apply(Ease.OutBounce, 0.54f), "a bounce falls back between hits");
    }
}
