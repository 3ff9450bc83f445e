using FirstBell.Engine.Input;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>The whole street, from the first wave to the rival, played in one run by a newcomer with one health bar.</summary>
public sealed class WholeFightTests
{
    const int Tries = 8;

    /// <summary>
    /// Fair all the way: a newcomer who blocks on the "!" and punches back wins the whole fight most times, and one slow
    /// to react, looking at the screen only every 0.6 s or so, still wins it now and then.
    /// </summary>
    [Theory]
    [InlineData(.45f, 6)]
    [InlineData(.6f, 2)]
    public void A_newcomer_who_blocks_on_the_warning_gets_through_every_wave(float reaction, int fewestWins)
    {
        int wins = 0;
        var outcomes = new List<string>();
        for (int seed = 1; seed <= Tries; seed++)
        {
            var (won, outcome) = WholeFight(reaction, seed);
            if (won) wins++;
            outcomes.Add(outcome);
        }
        Assert.True(wins >= fewestWins, $"{wins} of {Tries} won at {reaction} s: {string.Join("; ", outcomes)}");
    }

    /// <summary>One run from the street's start: each wave fought, then on to the next, her health carried through.</summary>
    static (bool Won, string Outcome) WholeFight(float reaction, int seed)
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        var newcomer = new Newcomer(play, new Engine.Device.Dice(seed), reaction);
        var health = new List<int>();
        for (int wave = 0; wave < waves.EnemyWaves.Count; wave++)
        {
            if (wave > 0)
            {
                play.Player.Press(Key.Right);
                play.Player.WaitUntil(() => waves.Fighting, 30, $"wave {wave + 1}");
                play.Player.Release(Key.Right);
            }
            bool up = newcomer.Fight(waves, 300);
            if (!up)
            {
                var standing = waves.EnemyWaves[wave].enemies.Where(enemy => !enemy.IsDead).Select(enemy => $"{enemy.DisplayName} {enemy.health}");
                return (false, $"lost in wave {wave + 1} after {string.Join("/", health)}, standing: {string.Join(", ", standing)}");
            }
            if (waves.Fighting) return (false, $"wave {wave + 1} still on after 300 s, Yumi on {heroine.health}");
            health.Add(heroine.health);
        }
        return (waves.Finished, $"won, health after each wave {string.Join("/", health)}");
    }
}
