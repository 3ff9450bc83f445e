using FirstBell.Engine.Input;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.Utilities;

#pragma warning disable CS8981 // the scene knows it by this name
/// <summary>A test aid: Space toggles its objects on and off.</summary>
public sealed class test : Component
{
    public IReadOnlyList<SceneObject> objects { get; init; } = [];
    public bool enabled { get; private set; }

    protected override void OnFrame()
    {
        if (App.Input.Pressed(Key.Space)) enabled = !enabled;
        foreach (var target in objects) target.SetActive(enabled);
    }
}
#pragma warning restore CS8981

/// <summary>A test aid: holding Space pushes its body forward along world z.</summary>
public sealed class Testplayer : Component
{
    public float speedForward { get; init; } = 10;
    public RigidBody? rb { get; private set; }

    protected override void OnStart() => rb = Object.Get<RigidBody>();

    protected override void OnFrame()
    {
        if (rb is null || !App.Input.Held(Key.Space)) return;
        rb.Velocity += Vector3.UnitZ * speedForward * Time.DeltaTime;
    }
}
