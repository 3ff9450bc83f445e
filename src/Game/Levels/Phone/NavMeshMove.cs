using FirstBell.Engine.Navigation;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.Phone;

/// <summary>Walks a navigation agent towards the guide path's target, retargeted every frame.</summary>
public sealed class NavMeshMove : Component
{
    public required NavAgent navMeshAgent { get; init; }

    protected override void OnFrame()
    {
        if (ShowGoldenPath.goldenPath?.target is { } target) navMeshAgent.Destination = target;
    }
}
