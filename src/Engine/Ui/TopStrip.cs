using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Ui;

/// <summary>
/// Marks an element along the top of the screen, such as a banner, that the canvases drawn beneath it keep
/// clear of: while it shows, every piece of theirs anchored to the top of the screen and standing under it
/// moves down by the strip's depth, as if the screen began below it. A full-bleed band (see
/// <see cref="UiRect.FullBleed"/>) stays at the edge, under the strip, as deep as the strip at least.
/// </summary>
public sealed class TopStrip : Component
{
    protected internal override void OnEnable() => App.Ui.Register(this);

    protected internal override void OnDisable() => App.Ui.Unregister(this);
}
