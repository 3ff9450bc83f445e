using FirstBell.Engine.Scenes;
using FirstBell.Game.Modes.Fighting;
using FirstBell.Kits.BeatEmUp;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Levels.FreeRoam;

/// <summary>
/// Hooks an opponent's death into the open fights: on the third-person kit's dead trigger, a death ends an armed fight
/// and the trigger's own object goes at the end of the frame; on the brawler's enemy, the same outside the fighting
/// mode, and nothing is taken away.
/// </summary>
public sealed class OpenFightDeath : Component
{
    protected override void OnCreate()
    {
        if (Object.Get<DeadTrigger>() is { } trigger) trigger.Handling += TriggerDied;
        if (Object.Get<EnemyFighter>() is { } enemy) enemy.Fallen += EnemyFell;
    }

    void TriggerDied(DeadTrigger trigger)
    {
        if (OpenFights.EndArmed(App)) trigger.Object.Destroy();
    }

    void EnemyFell(EnemyFighter enemy)
    {
        if (App.Scenes.Active.Name == JumpKickShake.FightScene) return;
        OpenFights.EndArmed(App);
    }
}
