using FirstBell.Engine.Scenes;
using FirstBell.Game.Hud;

namespace FirstBell.Game.Levels.Story;

/// <summary>
/// Where a task happens: a marker the heroine walks up to. With a verb, standing in reach offers it on the HUD's
/// action button; without one, arriving is the whole task.
/// </summary>
public sealed class TaskSpot : Component
{
    /// <summary>Metres from the spot within which the heroine is in reach.</summary>
    public float Reach { get; init; } = 1.8f;

    /// <summary>The words on the action button ("Open the wardrobe"); none means arriving is enough.</summary>
    public string? Verb { get; init; }
    public SceneEvent onReached = new();

    /// <summary>False while the spot's activity runs, so it offers nothing meanwhile.</summary>
    public bool Armed { get; set; } = true;

    bool inReach;

    protected override void OnFrame()
    {
        if (GameplayScript_Handler.gsh?.player is not { ActiveInHierarchy: true } heroine || GameplayScript_Handler.gsh.LevelEnded) return;
        var offset = heroine.Transform.Position - Transform.Position;
        offset.Y *= 0.5f;
        bool near = Armed && offset.Length() <= Reach;
        if (near == inReach) return;
        inReach = near;
        if (Verb is null)
        {
            if (near)
            {
                Armed = false;
                inReach = false;
                onReached.Fire();
            }
            return;
        }
        if (near) ActionPrompt.instance?.Offer(this, Verb, Use);
        else ActionPrompt.instance?.Withdraw(this);
    }

    void Use()
    {
        Armed = false;
        inReach = false;
        onReached.Fire();
    }

    protected override void OnDisable()
    {
        inReach = false;
        ActionPrompt.instance?.Withdraw(this);
    }
}
