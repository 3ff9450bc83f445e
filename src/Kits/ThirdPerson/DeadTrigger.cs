using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.ThirdPerson;

/// <summary>
/// Watches a character's health and answers its death: <see cref="Handling"/> first, where a game hangs what a death
/// means to it, then <see cref="onDeath"/>. It may sit on the character or on an object of its own beside it, so that
/// the game can take it away without taking the character.
/// </summary>
public sealed class DeadTrigger : Component
{
    /// <summary>The character watched; its own object's health when not given.</summary>
    public Health? Of { get; init; }

    public SceneEvent onDeath = new();

    /// <summary>Runs at each death, before <see cref="onDeath"/>.</summary>
    public event Action<DeadTrigger>? Handling;

    Health watched = null!;

    protected override void OnCreate()
    {
        watched = Of ?? Object.Require<Health>();
        watched.Died += Died;
    }

    protected override void OnDestroy() => watched.Died -= Died;

    void Died()
    {
        if (!IsAlive) return;
        App.Log.Info("Death of Enenmy start");
        Handling?.Invoke(this);
        onDeath.Fire();
    }
}
