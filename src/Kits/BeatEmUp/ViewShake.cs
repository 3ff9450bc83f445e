using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>Shakes its camera's view for a moment; the intensity is the shake's reach in metres.</summary>
public sealed class ViewShake : Component
{
    const float Seconds = .28f;

    public void Shake(float intensity) => Object.Get<Camera>()?.Jolt(intensity, Seconds);
}
