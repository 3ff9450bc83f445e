using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Graphics;

/// <summary>
/// A view into the world from its object's position, looking along its forward axis. Of the enabled cameras in the
/// loaded scenes, the one with the highest <see cref="Depth"/> is drawn; ties go to the one found first.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float Fov { get; set; } = 55;
    public float Near { get; set; } = .3f;
    public float Far { get; set; } = 900;
    public int Depth { get; set; }

    /// <summary>
    /// Whether the camera follows the player, so that what stands between it and her may be thinned out of its way. A set
    /// shot, as a photo's or a cutscene's, is framed to show the setting whole: nothing is thinned for it.
    /// </summary>
    public bool Follows { get; set; } = true;

    /// <summary>Added to the position when drawn: a view shake on a camera that something else moves every frame.</summary>
    public Vector3 Offset { get; set; }

    const float JoltRate = 38;
    static readonly Curve JoltFade = new((0, 1), (1, 0));
    readonly Shake jolt = new(JoltFade);
    readonly Device.Dice wobble = new(5);

    /// <summary>
    /// Jolts the view for <paramref name="seconds"/> of real time, <paramref name="reach"/> metres at first and fading,
    /// by <see cref="Offset"/>, so a camera that is moved every frame still shakes and a slow motion does not drag it out.
    /// </summary>
    public void Jolt(float reach, float seconds) => jolt.Start(Vector3.Zero, reach, seconds);

    protected internal override void OnLateFrame()
    {
        if (!jolt.Step(Time.UnscaledDeltaTime)) return;
        float t = (float)App.Time.RealTime * JoltRate;
        Offset = jolt.At(new Vector3(MathF.Sin(t * 1.3f + wobble.Value), MathF.Cos(t), 0));
    }

    public CameraView View
    {
        get
        {
            Vector3 eye = Transform.Position + Offset;
            return new(eye, eye + Transform.Forward, Fov, Near, Far);
        }
    }

    /// <summary>Turns the camera to look at a point, pitch included.</summary>
    public void LookAt(Vector3 target) => Transform.Rotation = Facing(target - Transform.Position);

    /// <summary>A rotation whose forward axis points along <paramref name="direction"/>, with no roll.</summary>
    public static Quaternion Facing(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f) return Quaternion.Identity;
        direction = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(direction.X, direction.Z), pitch = -MathF.Asin(Math.Clamp(direction.Y, -1, 1));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    /// <summary>The camera that is drawn this frame, or null when there is none.</summary>
    public static Camera? Main(App app)
    {
        Camera? best = null;
        foreach (var scene in (ReadOnlySpan<Scene>)[app.Scenes.Active, app.Scenes.Persistent])
        {
            var list = Found.Value;
            list.Clear();
            scene.GetAll(list);
            foreach (var camera in list)
                if (camera.ActiveAndEnabled && (best is null || camera.Depth > best.Depth)) best = camera;
        }
        return best;
    }

    static readonly AppStatic<List<Camera>> Found = new(() => []);
}
