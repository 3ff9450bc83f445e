using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// Sits on a hint that asks the player to face something (the dojo's dummy) and shows which way to turn while that
/// thing is out of the picture: an arrow at the hint's left end pointing left, or at its right end pointing right,
/// whichever is the shorter turn, nudging that way to catch the eye. Once the thing is in view the arrow goes.
/// </summary>
public sealed class TurnToward : Component
{
    /// <summary>How far the arrow's middle stands out from the hint's end.</summary>
    public const float Out = 46;

    // The share of the picture's half-width and half-height, from its middle, inside which the thing counts as seen.
    const float SeenAcross = .8f, SeenUp = .85f;

    /// <summary>The arrow, a child of the hint, drawn pointing left.</summary>
    public required UiRect Arrow { get; init; }

    /// <summary>What to face.</summary>
    public required SceneObject Target { get; init; }

    /// <summary>Whom the view turns about: the way to turn is reckoned from her.</summary>
    public required SceneObject Around { get; init; }

    /// <summary>How high over its feet the middle of what to face stands, in metres.</summary>
    public float Middle { get; init; } = 1;

    /// <summary>+1 while the arrow points right, -1 left, 0 while it is hidden.</summary>
    public int Pointing { get; private set; }

    float clock;

    protected override void OnEnable()
    {
        clock = 0;
        Pointing = 0;
        Place();
    }

    protected override void OnDisable()
    {
        Pointing = 0;
        Arrow.Object.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        clock += Time.UnscaledDeltaTime;
        Place();
    }

    void Place()
    {
        Pointing = Side();
        Arrow.Object.SetActive(Pointing != 0);
        if (Pointing == 0 || Object.Get<UiRect>() is not { } hint) return;
        float nudge = 6 * MathF.Max(0, MathF.Sin(clock * 2 * MathF.PI * 1.2f));
        Arrow.Position = new Vector2(Pointing * (hint.Size.X / 2 + Out + nudge), 0);
        Arrow.Angle = Pointing > 0 ? 180 : 0;
    }

    /// <summary>
    /// 0 while what to face is in the picture; else the way to turn to it, +1 right or -1 left: the view turned about
    /// her, as the camera turns, a step at a time each way until it is seen. Within a step or two of the same either
    /// way, the way it already points holds, so that it never flickers between the two.
    /// </summary>
    int Side()
    {
        if (Camera.Main(App) is not { } camera || !Target.ActiveInHierarchy) return 0;
        var view = camera.View;
        if (Seen(view, 0)) return 0;
        for (int step = 1; step <= 18; step++)
        {
            bool right = Seen(view, step * 10), left = Seen(view, -step * 10);
            if (right == left && !right) continue;
            int side = right && left ? Pointing : right ? 1 : -1;
            if (Pointing != 0 && side != Pointing && step < 18 && (Seen(view, -side * (step + 1) * 10) || Seen(view, -side * (step + 2) * 10))) return Pointing;
            return side == 0 ? 1 : side;
        }
        return Pointing != 0 ? Pointing : 1;
    }

    /// <summary>Whether what to face would be in the picture with the view turned about her by so many degrees, + to the right.</summary>
    bool Seen(CameraView view, float degrees)
    {
        var turn = Matrix4x4.CreateRotationY(float.DegreesToRadians(degrees), Around.Transform.Position);
        var turned = view with { Eye = Vector3.Transform(view.Eye, turn), Target = Vector3.Transform(view.Target, turn) };
        var middle = Target.Transform.Position + Vector3.UnitY * Middle;
        var clip = Vector4.Transform(new Vector4(middle, 1), turned.View * turned.Perspective(App.Ui.Width / MathF.Max(App.Ui.Height, 1)));
        return clip.W > .05f && MathF.Abs(clip.X / clip.W) < SeenAcross && MathF.Abs(clip.Y / clip.W) < SeenUp;
    }
}
