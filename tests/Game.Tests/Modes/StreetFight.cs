using FirstBell.Game.Common;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>The street fight as its tests start it: loaded from past the splash, the how-to card put away, Yumi walked right into the first wave.</summary>
static class StreetFight
{
    public static (EnemyWaveSystem Waves, PlayerFighter Heroine) IntoFirstWave(Play play)
    {
        play.App.Scenes.Load(SceneIndex.Fighting);
        play.Player.WaitForScene("VuvozOzaduzav");
        play.Player.Frame();
        // The first fight of a save opens on how it is fought.
        if (play.Player.CanReach("Let's go!")) play.Player.Tap(Engine.Input.Key.Enter);
        var waves = play.App.Scenes.Active.FindFirst<EnemyWaveSystem>()!;
        var heroine = play.App.Scenes.Active.FindFirst<PlayerFighter>()!;
        play.Player.Press(Engine.Input.Key.Right);
        play.Player.WaitUntil(() => waves.Fighting, 15, "the first wave");
        play.Player.Release(Engine.Input.Key.Right);
        return (waves, heroine);
    }
}
