using FirstBell.Content.Cast;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>
/// Shows a fighter with a cast member: a clip for each state and for each blow, turned three quarters towards the camera
/// so that faces read from the side view.
/// </summary>
public sealed class FighterPuppet : Component
{
    /// <summary>Radians turned from the street's line towards the camera.</summary>
    const float TowardCamera = .55f;

    public required Fighter Fighter { get; init; }
    public required CastMember Body { get; init; }
    public required Clip Walk { get; init; }

    protected override void OnCreate()
    {
        Fighter.onStateChanged += Show;
        Fighter.onAttack += attack =>
        {
            if (attack.animationClip is Clip clip) Body.Clip = clip;
        };
    }

    protected override void OnStart() => Show(Fighter.Current);

    void Show(UNITSTATE state)
    {
        Clip? clip = state switch
        {
            UNITSTATE.IDLE or UNITSTATE.LAND => FightClips.Ready,
            UNITSTATE.WALK or UNITSTATE.RUN => Walk,
            UNITSTATE.JUMPING => FightClips.Tuck,
            UNITSTATE.DEFEND => FightClips.Block,
            UNITSTATE.HIT => FightClips.Hurt,
            UNITSTATE.KNOCKDOWN => FightClips.Flung,
            UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT or UNITSTATE.DEATH => FightClips.Floored,
            UNITSTATE.STANDUP => FightClips.GetUp,
            UNITSTATE.ATTACK => WindUp(),
            _ => null,
        };
        if (clip is not null) Body.Clip = clip;
    }

    Clip? windUp;

    /// <summary>The drawing back, paced to the wind-up so that it is held until the blow rather than starting over.</summary>
    Clip WindUp()
    {
        if (Fighter is not EnemyFighter { WindUpSeconds: > 0 } enemy) return FightClips.WindUp;
        if (windUp?.Seconds != enemy.WindUpSeconds) windUp = FightClips.WindUp with { Seconds = enemy.WindUpSeconds };
        return windUp;
    }

    protected override void OnLateFrame()
    {
        // Standing over a knocked-out heroine, the rowdies gloat.
        if (Fighter is EnemyFighter { IsDead: false } && Fighter.Brawl.Player is { IsDead: true } && Fighter.Current is UNITSTATE.IDLE or UNITSTATE.WALK)
            Body.Clip = FightClips.Cheer;
        float side = Fighter.Facing > 0 ? MathF.PI / 2 : -MathF.PI / 2;
        Body.Transform.Yaw = side - MathF.Sign(side) * TowardCamera;
    }
}
