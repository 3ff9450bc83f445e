/*
 * Hits a dummy that carries a FloatingHealthBar and follows the bar through its stages: hidden,
 * counting blows, caught up, shown anew, hidden again. The stages turn on the time since the last
 * hit, so the waits matter as much as the hits.
 */
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Kits.Tests;

public sealed class HealthBarTests
{
    [Fact]
    public void Blows_during_the_catch_up_add_to_the_count_and_one_after_it_starts_a_new_display()
    {
        FloatingHealthBar bar = null!;
        using var arena = new Arena(new(0, 0, -10), 0, _ =>
        {
            var dummy = Arena.Person("Dummy", new(0, 0, -5), MathF.PI, side: 1);
            bar = dummy.Add(new FloatingHealthBar());
        });
        var health = bar.Object.Require<Health>();
        int displays = 0;
        bar.DisplayStarted += () => displays++;
        Assert.False(bar.healthBar!.ActiveSelf);

        for (int i = 0; i < 3; i++)
        {
            health.TakeHit(new Hit(20, Vector3.Zero));
            arena.Seconds(.3f);
        }
        Assert.Equal(1, displays);
        Assert.Equal("-60", bar.DamageLabel);
        Assert.True(bar.healthBar.ActiveSelf);
        Assert.True(bar.Delayed > bar.Value);

        arena.Seconds(1);
        Assert.False(bar.CatchingUp);
        Assert.Equal(bar.Value, bar.Delayed);
        // This opens a second display, yet the count runs on from 60 to 65; the label empties once
        // the bar has hidden.
        health.TakeHit(new Hit(5, Vector3.Zero));
        arena.Seconds(.1f);
        Assert.Equal(2, displays);
        Assert.Equal("-65", bar.DamageLabel);

        arena.Seconds(3);
        Assert.False(bar.healthBar.ActiveSelf);
        Assert.Equal("", bar.DamageLabel);
    }
}
