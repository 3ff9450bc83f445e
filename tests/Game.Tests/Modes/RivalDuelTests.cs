using FirstBell.Engine.Input;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>The end of the street: the rival alone against Yumi once her two friends are down.</summary>
public sealed class RivalDuelTests
{
    const int Tries = 8;

    /// <summary>What the first two waves and the rival's friends leave her, the breathers included.</summary>
    const int Health = 110;

    /// <summary>
    /// Fair, and the fight's hardest stretch: a newcomer who blocks on the "!" and punches back wins most duels, and a
    /// good few even when slow to react, looking at the screen only every half second or more.
    /// </summary>
    [Theory]
    [InlineData(.45f, 6)]
    [InlineData(.6f, 3)]
    public void The_duel_is_won_by_reading_the_rival(float reaction, int fewestWins)
    {
        int wins = 0;
        var outcomes = new List<string>();
        for (int seed = 1; seed <= Tries; seed++)
        {
            using var play = new Play(new() { ["done"] = 1 }).PastSplash();
            var (waves, heroine) = StreetFight.IntoFirstWave(play);
            var rival = ToTheDuel(play, waves);
            heroine.Hit(new DamageObject(heroine.maxHealth - Health, null));
            play.Player.Wait(1.5f);
            bool won = new Newcomer(play, new Engine.Device.Dice(seed), reaction).Fight(waves, 400);
            if (won && waves.Finished) wins++;
            outcomes.Add(won && waves.Finished ? $"won with {heroine.health} left" : won ? $"still on at {heroine.health}, the rival on {rival.health}" : $"lost, the rival on {rival.health}");
        }
        Assert.True(wins >= fewestWins, $"{wins} of {Tries} won: {string.Join("; ", outcomes)}");
    }

    /// <summary>Clears the first two waves and the rival's friends by hand and leaves Yumi facing her.</summary>
    static EnemyFighter ToTheDuel(Play play, EnemyWaveSystem waves)
    {
        var heroine = play.App.Scenes.Active.FindFirst<PlayerFighter>()!;
        for (int wave = 0; ; wave++)
        {
            if (wave > 0)
            {
                play.Player.Press(Key.Right);
                play.Player.WaitUntil(() => waves.Fighting, 30, $"wave {wave + 1}");
                play.Player.Release(Key.Right);
            }
            var rival = waves.EnemyWaves[wave].enemies.FirstOrDefault(enemy => enemy.maxHealth > 100 && wave == waves.EnemyWaves.Count - 1);
            foreach (var rowdy in waves.EnemyWaves[wave].enemies)
                if (rowdy != rival) rowdy.Hit(new DamageObject(1000, null));
            if (rival is not null)
            {
                play.Player.WaitUntil(() => waves.Standing == 1, 10, "the rival's friends down");
                return rival;
            }
            play.Player.WaitUntil(() => !waves.Fighting, 10, $"wave {wave + 1} cleared");
        }
    }
}
