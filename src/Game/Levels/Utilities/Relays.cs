using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.Utilities;

/// <summary>Fires its event when an animation event calls <see cref="OnEnd"/>.</summary>
public sealed class AnimationEvents : Component
{
    public SceneEvent onAnimationEnd = new();

    public void OnEnd() => onAnimationEnd.Fire();
}

/// <summary>A pick-up volume: fires its event when the player walks into its trigger.</summary>
public sealed class PowerUp : Component
{
    public SceneEvent TriggerEter = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") TriggerEter.Fire();
    }
}

/// <summary>Relays trigger contacts of the listed tags: entering, every physics step inside, and leaving.</summary>
public sealed class TriggerEvents : Component
{
    public IReadOnlyList<string> tagsToDetect { get; init; } = ["Player"];
    public SceneEvent onTirggerEnter = new();
    public SceneEvent onTirggerStay = new();
    public SceneEvent onTirggerExit = new();

    bool Detects(Collider other)
    {
        foreach (var tag in tagsToDetect)
            if (other.Tag == tag) return true;
        return false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Detects(other)) onTirggerEnter.Fire();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Detects(other)) onTirggerStay.Fire();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Detects(other)) onTirggerExit.Fire();
    }
}
