using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Cameras;

/// <summary>
/// Eases its object onto a target: each frame it covers the share <see cref="t"/> of what is left, and <see cref="t"/>
/// grows to 1 over <see cref="ttr"/> seconds, so it slows as it nears and sits on the target from then on.
/// </summary>
public sealed class DisMove : Component
{
    public float t { get; private set; }
    public required Transform targetPos { get; init; }

    /// <summary>Seconds until the target is reached.</summary>
    public float ttr { get; init; } = 10;

    protected override void OnFrame()
    {
        t += Time.DeltaTime / ttr;
        Transform.Position += (targetPos.Position - Transform.Position) * Math.Clamp(t, 0, 1);
    }
}
