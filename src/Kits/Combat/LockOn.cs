using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Kits.Combat;

/// <summary>Marks someone the heroine can lock on to.</summary>
public sealed class Targetable : Component
{
    static readonly AppStatic<List<Targetable>> Live = new(() => []);

    public static IReadOnlyList<Targetable> All => Live.Value;

    public bool CanBeTargeted => ActiveAndEnabled && Object.Get<Health>() is not { IsDead: true };

    protected override void OnEnable() => Live.Value.Add(this);
    protected override void OnDisable() => Live.Value.Remove(this);
}

/// <summary>
/// Tab locks on to the nearest opponent in front (and Tab again lets go): the character keeps facing them and steps
/// round them, the keys walk at and round them, and the camera keeps both in view from off to one side. The lock breaks when the opponent falls or gets too far away.
/// </summary>
public sealed class LockOn : Component
{
    const float Range = 12, Breaks = 16;

    // The pair's boxes, metres: how tall and how wide about the middle of each. The share of the picture their box is
    // brought to fill, across or up and down; the share of the way to the edge that none of it goes past; how far the
    // view may narrow for that; and how fast it eases.
    // The camera looks a share of the way round towards the point it is given near the opponent: that point is moved up or
    // down, at this rate and at most this far, until the middle of the picture falls level with the middle of the pair.
    const float AimRate = 3, AimReach = 3.6f, AimShare = .4f;
    const float Tall = 1.75f, Wide = .4f, Size = .68f, Edge = .9f, Narrowest = .55f, ZoomRate = 3;
    ThirdPersonMotor motor = null!;
    ThirdPersonInput? keys;
    Vector3 aim;

    /// <summary>The camera that frames the lock, when there is one.</summary>
    public OrbitCamera? Camera { get; set; }

    public Targetable? Target { get; private set; }
    public bool IsLocked => Target is not null;

    protected override void OnCreate() => motor = Object.Require<ThirdPersonMotor>();

    protected override void OnFrame()
    {
        if (App.Input.Pressed(Key.Tab)) Toggle();
        if (Target is { } target && (!target.CanBeTargeted || Vector3.Distance(target.Transform.Position, Transform.Position) > Breaks)) Release();
        if (Target is not null)
        {
            motor.FacePoint = Target.Transform.Position;
            keys ??= Object.Get<ThirdPersonInput>();
            if (keys is not null) keys.Toward = Target.Transform.Position;
            if (Camera is not null) Camera.LookTarget = Target.Transform.Position + Vector3.UnitY * 1.2f + aim;
        }
        if (Camera is not null)
        {
            var (goal, off) = Target is null ? (1, Vector3.Zero) : Framing(Camera, Target.Transform.Position);
            Camera.Zoom += (goal - Camera.Zoom) * (1 - MathF.Exp(-ZoomRate * Time.DeltaTime));
            aim += off / AimShare * (1 - MathF.Exp(-AimRate * Time.DeltaTime));
            aim.Y = Math.Clamp(aim.Y, -AimReach, AimReach / 3);
            if (MathF.Abs(Camera.Zoom - 1) < 1e-3f) Camera.Zoom = 1;
        }
    }

    /// <summary>
    /// How far the view should narrow for the two to fill the picture: until their box, seen from where the camera stands
    /// now, is <see cref="Size"/> of the picture across or up and down, whichever it fills first, and no further than keeps
    /// every corner of it inside <see cref="Edge"/> of the way from the middle to the edge. So a wide picture closes in on
    /// them and a tall one keeps them both in it.
    /// </summary>
    (float Zoom, Vector3 Off) Framing(OrbitCamera camera, Vector3 other)
    {
        var none = (1f, Vector3.Zero);
        var lens = camera.Transform;
        var forward = lens.Forward;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-6f || camera.Object.Get<Camera>() is not { } view) return none;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        foreach (var feet in (ReadOnlySpan<Vector3>)[Transform.Position, other])
            for (int corner = 0; corner < 8; corner++)
            {
                var point = feet + new Vector3((corner & 1) == 0 ? -Wide : Wide, (corner & 2) == 0 ? 0 : Tall, (corner & 4) == 0 ? -Wide : Wide) - lens.Position;
                float depth = Vector3.Dot(point, forward);
                if (depth < .3f) return none;
                var seen = new Vector2(Vector3.Dot(point, right), Vector3.Dot(point, up)) / depth;
                (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
            }
        // The view as framed, before this narrowing, and as the picture's shape widens it (see CameraView).
        float aspect = App.Ui.Width / MathF.Max(App.Ui.Height, 1);
        float tall = MathF.Tan(float.DegreesToRadians(view.Fov) / 2) / MathF.Max(camera.Zoom, .01f);
        if (aspect < CameraView.FramedAspect) tall = MathF.Min(tall * CameraView.FramedAspect / aspect, MathF.Tan(float.DegreesToRadians(50)));
        var half = new Vector2(tall * aspect, tall);
        var size = (high - low) / 2 / half;
        var reach = Vector2.Max(Vector2.Abs(low), Vector2.Abs(high)) / half;
        // How far the middle of the pair lies above or below the middle of the picture, in metres where they stand.
        var middle = (low + high) / 2 * Vector3.Dot((Transform.Position + other) / 2 - lens.Position, forward);
        float zoom = Math.Clamp(MathF.Max(MathF.Max(size.X, size.Y) / Size, MathF.Max(reach.X, reach.Y) / Edge), Narrowest, 1);
        // Only up and down: turned across, the view would swing off the side-on line the camera keeps to.
        return (zoom, Vector3.UnitY * middle.Y);
    }

    public void Toggle()
    {
        if (Target is not null) Release();
        else Target = Nearest();
        if (Target is not null) Camera?.ChangeState("LockOn");
    }

    /// <summary>Locks on to one opponent, whoever else is near: a bout's own rival.</summary>
    public void Lock(Targetable target)
    {
        if (!target.CanBeTargeted) return;
        Target = target;
        Camera?.ChangeState("LockOn");
    }

    public void Release()
    {
        Target = null;
        aim = Vector3.Zero;
        motor.FacePoint = null;
        if (keys is not null) keys.Toward = null;
        if (Camera is null) return;
        Camera.LookTarget = null;
        Camera.ChangeState("Default");
    }

    /// <summary>The nearest opponent in range, those in front counted as twice as near and those coming for her first.</summary>
    Targetable? Nearest()
    {
        Targetable? best = null;
        float bestScore = float.MaxValue;
        var facing = Camera is null ? new Vector3(MathF.Sin(Transform.Yaw), 0, MathF.Cos(Transform.Yaw)) : Camera.Transform.Forward with { Y = 0 };
        foreach (var candidate in Targetable.All)
        {
            if (candidate.Object == Object || !candidate.CanBeTargeted) continue;
            var to = (candidate.Transform.Position - Transform.Position) with { Y = 0 };
            float distance = to.Length();
            if (distance > Range) continue;
            float score = distance * (distance > 1e-3f && Vector3.Dot(to / distance, Vector3.Normalize(facing)) > .3f ? .5f : 1);
            // Someone coming for her is the one to face, before a practice post that happens to stand nearer.
            if (candidate.Object.Get<MeleeBrain>() is not { ActiveAndEnabled: true } brain || brain.Target != Object) score *= 3;
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        return best;
    }
}
