using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.Utilities;

// Components that scenes carry for their fields alone; none of them does anything.

/// <summary>No behaviour.</summary>
public sealed class uGUITools : Component;

/// <summary>No behaviour.</summary>
public sealed class DoorOpenClose : Component;

/// <summary>No behaviour.</summary>
public sealed class LevelTasks : Component;

/// <summary>No behaviour; holds the gameplay root for the scene.</summary>
public sealed class LoadGameplayData : Component
{
    public SceneObject? gameplay { get; init; }
}

/// <summary>No behaviour.</summary>
public sealed class MobileOpenClose : Component;

/// <summary>No behaviour.</summary>
public sealed class Waitforcombat : Component;

/// <summary>No behaviour.</summary>
public sealed class ButtonEvents : Component;

/// <summary>No behaviour.</summary>
public sealed class LogsOff : Component;

/// <summary>No behaviour.</summary>
public sealed class OnDeathFinalizetimeline : Component;
