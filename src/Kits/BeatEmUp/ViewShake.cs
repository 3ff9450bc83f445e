using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>
/// Shakes its camera's view for a moment by the camera's offset, so a camera that is moved every frame still shakes;
/// the intensity is the shake's reach in metres.
/// </summary>
public sealed class ViewShake : Component
{
    const float Seconds = .28f, Rate = 38;
    readonly Engine.Device.Dice dice = new(5);
    float left, intensity;

    public void Shake(float intensity)
    {
        this.intensity = MathF.Max(this.intensity * (left / Seconds), intensity);
        left = Seconds;
    }

    protected override void OnLateFrame()
    {
        var camera = Object.Get<Camera>();
        if (camera is null) return;
        if (left <= 0)
        {
            camera.Offset = Vector3.Zero;
            return;
        }
        left -= Time.UnscaledDeltaTime;
        float fade = MathF.Max(0, left / Seconds), t = (float)App.Time.RealTime * Rate;
        camera.Offset = new Vector3(MathF.Sin(t * 1.3f + dice.Value), MathF.Cos(t), 0) * intensity * fade;
    }
}
