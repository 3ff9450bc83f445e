using FirstBell.Game.Common;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>The street fight as its tests start it: loaded from past the splash, Yumi walked right into the first wave.</summary>
static class StreetFight
{
    public static (EnemyWaveSystem Waves, PlayerFighter Heroine) IntoFirstWave(Play play)
    {
        play.App.Scenes.Load(SceneIndex.Fighting);
        play.Player.WaitForScene("VuvozOzaduzav");
        var waves = play.App.Scenes.Active.FindFirst<EnemyWaveSystem>()!;
        var heroine = play.App.Scenes.Active.FindFirst<PlayerFighter>()!;
        play.Player.Press(Engine.Input.Key.Right);
        play.Player.WaitUntil(() => waves.Fighting, 15, "the first wave");
        play.Player.Release(Engine.Input.Key.Right);
        return (waves, heroine);
    }
}
