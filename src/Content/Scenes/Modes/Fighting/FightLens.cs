using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>
/// Frames the fight by its fighters' size on the screen: a window wider than 16:9 shows the street only a little wider
/// and the fighters bigger, rather than the same fighters lost in more street, and a narrower one shows a little less
/// of the street's width so that they do not shrink as far as the whole width would have them.
/// </summary>
public sealed class FightLens : Component
{
    /// <summary>The share of a shape's width over 16:9 (or its lack) that goes to the fighters' size rather than to the street seen.</summary>
    const float Grows = .5f;

    /// <summary>The vertical field of view, in degrees, at 16:9.</summary>
    public required float Fov { get; init; }

    public required Camera Eye { get; init; }

    float framedFor;

    protected override void OnCreate() => Frame();

    protected override void OnLateFrame() => Frame();

    void Frame()
    {
        // Only a window of a new shape asks for a new field of view.
        float aspect = App.Ui.Width / App.Ui.Height;
        if (!(aspect > 0) || aspect == framedFor) return;
        framedFor = aspect;
        float wider = CameraView.FramedAspect / aspect;
        // The camera itself widens a narrower window's view to see the whole 16:9 width; this asks for less than that.
        float tan = MathF.Tan(Fov * MathF.PI / 360) * MathF.Pow(wider, Grows) / MathF.Max(1, wider);
        Eye.Fov = 2 * MathF.Atan(tan) * 180 / MathF.PI;
    }
}
