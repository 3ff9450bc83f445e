using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>
/// Shakes its camera's view for a moment by the camera's offset, so a camera that is moved every frame still shakes;
/// the intensity is the shake's reach in metres. It runs on real time, so a hit's slow motion does not drag it out.
/// </summary>
public sealed class ViewShake : Component
{
    const float Seconds = .28f, Rate = 38;
    static readonly Curve Fade = new((0, 1), (1, 0));
    readonly Engine.Device.Dice dice = new(5);
    readonly Shake shake = new(Fade);

    public void Shake(float intensity) => shake.Start(Vector3.Zero, intensity, Seconds);

    protected override void OnLateFrame()
    {
        var camera = Object.Get<Camera>();
        if (camera is null || !shake.Step(Time.UnscaledDeltaTime)) return;
        float t = (float)App.Time.RealTime * Rate;
        camera.Offset = shake.At(new Vector3(MathF.Sin(t * 1.3f + dice.Value), MathF.Cos(t), 0));
    }
}
