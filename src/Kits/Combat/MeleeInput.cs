using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.Combat;

/// <summary>The player's keys for hand-to-hand: F (or the on-screen punch) strikes, Q held raises the guard.</summary>
public sealed class MeleeInput : Component
{
    MeleeFighter fighter = null!;

    /// <summary>The on-screen buttons, when the scene has them.</summary>
    public FightPad? Pad { get; set; }

    protected override void OnCreate() => fighter = Object.Require<MeleeFighter>();

    protected override void OnFrame()
    {
        var input = App.Input;
        if (input.Pressed(Key.F) || Pad?.TakeAttack() == true) fighter.Attack();
        fighter.Block(input.Held(Key.Q) || Pad?.Block == true);
    }
}

/// <summary>What the on-screen fight buttons hold this frame.</summary>
public sealed class FightPad
{
    bool attack;

    public bool Block { get; set; }

    public void PressAttack() => attack = true;

    public bool TakeAttack()
    {
        bool was = attack;
        attack = false;
        return was;
    }
}
