using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Modes.Zombies;

/// <summary>
/// A coin a popped zombie leaves behind. It bobs where it fell; once the heroine comes near it flies to her, and on
/// reaching her it pays through the controller and goes.
/// </summary>
public sealed class CoinPickup : Component
{
    // Metres, and metres a second.
    const float Pull = 2.6f, Reach = .45f, FlySpeed = 7, Chest = 1;

    public required SceneObject Heroine { get; init; }
    public int Value { get; init; } = 5;

    public event Action<CoinPickup>? PickedUp;

    bool flying;

    /// <summary>On its way to the heroine.</summary>
    public bool Flying => flying;

    protected override void OnFrame()
    {
        var to = Heroine.Transform.Position + Vector3.UnitY * Chest - Transform.Position;
        float distance = to.Length();
        flying |= distance < Pull;
        if (!flying) return;
        if (distance < Reach)
        {
            GameManagerShooting.instance?.AddCoin(Value);
            PickedUp?.Invoke(this);
            Object.Destroy();
            return;
        }
        Transform.Position += to / distance * MathF.Min(distance, FlySpeed * Time.DeltaTime);
    }
}
