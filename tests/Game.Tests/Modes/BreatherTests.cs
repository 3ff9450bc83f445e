/*
 * Hurts the heroine in the first wave, clears that wave and checks that exactly BreatherHealth
 * comes back.
 */
using FirstBell.Content.Scenes.Modes.Fighting;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>Yumi's breath between the street's waves.</summary>
public sealed class BreatherTests
{
    [Fact]
    public void Clearing_a_wave_gives_her_back_part_of_what_it_cost_her()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        heroine.Hit(new DamageObject(90, null));
        play.Player.Wait(1);
        int hurt = heroine.health;
        // She must lack more than BreatherHealth, or the maximum could cut the gain short and
        // spoil the exact sum below.
        Assert.True(hurt < heroine.maxHealth - FightingScene.BreatherHealth, $"she has {hurt} left");

        foreach (var rowdy in waves.EnemyWaves[0].enemies) rowdy.Hit(new DamageObject(1000, null));
        // Fails if the wave is not over within the limit of 10.
        play.Player.WaitUntil(() => !waves.Fighting, 10, "the first wave cleared");
        Assert.Equal(hurt + FightingScene.BreatherHealth, heroine.health);
    }
}
