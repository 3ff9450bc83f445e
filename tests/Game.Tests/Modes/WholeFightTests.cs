using FirstBell.Engine.Input;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>The whole street, from the first wave to the rival, played in one run by a newcomer with one health bar.</summary>
public sealed class WholeFightTests
{
    /// <summary>Enough runs that one seed's luck moves the share won only a little.</summary>
    const int Tries = 24;

    /// <summary>
    /// Fair all the way, and felt: a newcomer who blocks on the "!" and punches back wins the whole fight nearly every
    /// time, but comes out of it with a good part of her health gone, the most of it to the last wave and the rival; one
    /// slow to react, looking at the screen only every 0.6 s or so, still wins it at least two times in three.
    /// </summary>
    [Theory]
    [InlineData(.45f, 23, true)]
    [InlineData(.6f, 16, false)]
    public void A_newcomer_who_blocks_on_the_warning_gets_through_every_wave(float reaction, int fewestWins, bool felt)
    {
        int wins = 0;
        var runs = new List<Run>();
        for (int seed = 1; seed <= Tries; seed++)
        {
            var run = WholeFight(reaction, seed);
            if (run.Won) wins++;
            runs.Add(run);
        }
        string outcomes = $"{wins} of {Tries} won at {reaction} s: {string.Join("; ", runs.Select(run => run.Outcome))}";
        Assert.True(wins >= fewestWins, outcomes);
        if (!felt) return;
        // Half the runs take her below four fifths of her health at some point.
        var lowest = runs.Select(run => run.Lowest).Order().ToList();
        Assert.True(lowest[Tries / 2 - 1] <= runs[0].Most * 4 / 5, outcomes);
        // And the last wave takes more of it than either wave before it.
        var taken = Enumerable.Range(0, 3).Select(wave => runs.Sum(run => run.Taken[wave])).ToList();
        Assert.True(taken[2] > taken[0] && taken[2] > taken[1], $"taken by wave {string.Join("/", taken)}: {outcomes}");
    }

    sealed record Run(bool Won, string Outcome, int Lowest, int Most, int[] Taken);

    /// <summary>One run from the street's start: each wave fought, then on to the next, her health carried through.</summary>
    static Run WholeFight(float reaction, int seed)
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        var newcomer = new Newcomer(play, new Engine.Device.Dice(seed), reaction);
        var health = new List<int>();
        var taken = new int[waves.EnemyWaves.Count];
        int lowest = heroine.health;
        heroine.onHit += hit =>
        {
            taken[Math.Max(0, waves.currentWave)] += hit.Attack.damage;
            lowest = Math.Min(lowest, heroine.health);
        };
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
                return new(false, $"lost in wave {wave + 1} after {string.Join("/", health)}, standing: {string.Join(", ", standing)}", 0, heroine.maxHealth, taken);
            }
            if (waves.Fighting) return new(false, $"wave {wave + 1} still on after 300 s, Yumi on {heroine.health}", lowest, heroine.maxHealth, taken);
            health.Add(heroine.health);
        }
        return new(waves.Finished, $"won, health after each wave {string.Join("/", health)}, taken {string.Join("/", taken)}, lowest {lowest}", lowest, heroine.maxHealth, taken);
    }
}
