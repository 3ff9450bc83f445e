using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.Combat;

/// <summary>The player's keys for shooting: the right button or either Ctrl held aims, a click or F fires, R reloads.</summary>
public sealed class ShooterInput : Component
{
    Shooter shooter = null!;

    protected override void OnCreate() => shooter = Object.Require<Shooter>();

    protected override void OnFrame()
    {
        var input = App.Input;
        shooter.Aim(App.Ui.HeldOnWorld(PointerButton.Right) || input.Held(Key.LeftCtrl) || input.Held(Key.RightCtrl));
        if (input.PointerPressed(PointerButton.Left) && App.Ui.HeldOnWorld(PointerButton.Left) || input.Pressed(Key.F)) shooter.Fire();
        if (input.Pressed(Key.R)) shooter.Reload();
    }
}
