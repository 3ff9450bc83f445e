using FirstBell.Engine.Scenes;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Cameras;

/// <summary>The settings switch for the orbit camera's keep-behind option; it also stores the choice under "PPO".</summary>
public sealed class Camera_Behind_Player : Component
{
    public const string Key = "PPO";

    /// <summary>The object that carries the kit's third-person camera.</summary>
    public required SceneObject thirdpersoncam { get; init; }

    public void Behind() => Set(true);

    public void NOBehind() => Set(false);

    void Set(bool behind)
    {
        App.Prefs.SetInt(Key, behind ? 1 : 0);
        if (thirdpersoncam.Get<OrbitCamera>() is { } orbit) orbit.keepBehindTarget = behind;
    }
}
