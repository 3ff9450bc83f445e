using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Physics;

/// <summary>Puts a list of solid boxes into the world while its object is live, so they leave with their scene.</summary>
public sealed class StaticGeometry : Component
{
    int group;

    public required IReadOnlyList<StaticBox> Boxes { get; init; }

    protected internal override void OnEnable() => group = App.Physics().AddStatics(Boxes);

    protected internal override void OnDisable()
    {
        App.Physics().RemoveStatics(group);
        group = 0;
    }
}
