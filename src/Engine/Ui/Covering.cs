using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>
/// Marks an element that lies over part of the screens, such as a medium rectangle in a corner: while it shows, each
/// piece marked <see cref="GivesWay"/> on a canvas drawn beneath it that it would cover even in part is left out, so
/// that nothing behind it reads as half covered.
/// </summary>
public sealed class Covering : Component
{
    protected internal override void OnEnable() => App.Ui.Register(this);

    protected internal override void OnDisable() => App.Ui.Unregister(this);
}

/// <summary>A piece, such as a HUD readout, that steps out of the way of a <see cref="Covering"/> element that meets it.</summary>
public sealed class GivesWay : Component;

/// <summary>
/// A card of a HUD, such as the countdown or the vitals, that marks following something in the play (a health bar
/// over a head) move out from under rather than pass behind it.
/// </summary>
public sealed class HudCard : Component
{
    protected internal override void OnEnable() => App.Ui.Register(this);

    protected internal override void OnDisable() => App.Ui.Unregister(this);
}
