using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.Utilities;

/// <summary>A relay: its events fire as its object, or the component itself, is switched on or off.</summary>
public sealed class EnableDisableEvents : Component
{
    public SceneEvent OnEnable_Event = new();
    public SceneEvent OnDisable_Event = new();

    protected override void OnEnable() => OnEnable_Event.Fire();

    protected override void OnDisable() => OnDisable_Event.Fire();
}

/// <summary>The same relay under the name some objects carry.</summary>
public sealed class EnableDisable : Component
{
    public SceneEvent onEnableEvent = new();
    public SceneEvent onDisabeEvent = new();

    protected override void OnEnable() => onEnableEvent.Fire();

    protected override void OnDisable() => onDisabeEvent.Fire();
}
