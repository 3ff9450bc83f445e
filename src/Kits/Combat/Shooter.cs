using FirstBell.Engine.Animation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Kits.Combat;

/// <summary>What a shot did: where it left from, where it stopped, and whom it struck, if anyone.</summary>
public readonly record struct Shot(Vector3 From, Vector3 To, Health? Struck, float Damage);

/// <summary>
/// Aims over the shoulder and shoots along the middle of the view. While aiming, the orbit camera moves in close to
/// the right shoulder, the view turns with the mouse without a drag, and the character turns to face where it
/// looks and walks rather than runs. A magazine empties shot by shot and reloads on its own when empty, or when asked.
/// </summary>
public sealed class Shooter : Component
{
    const float AimWalk = .5f, MuzzleHeight = 1.35f, Range = 60;

    // Metres: how near her a shot is helped onto a body, and how far off the line it may be.
    const float AssistRange = 3.5f, AssistRadius = .45f, Behind = .3f;

    ThirdPersonMotor motor = null!;
    Animator? animator;
    float cooldown, reloading;

    public required OrbitCamera Camera { get; init; }

    public float Damage { get; init; } = 25;
    public int Magazine { get; init; } = 12;
    public float ShotInterval { get; init; } = .2f;
    public float ReloadSeconds { get; init; } = 1.3f;

    /// <summary>Layers a shot can stop on: everything solid, people included.</summary>
    public int Mask { get; init; } = Physics.AllLayers;

    public int Loaded { get; private set; }
    public bool IsAiming { get; private set; }
    public bool IsReloading => reloading > 0;

    public event Action<Shot>? Fired;
    public event Action? Reloaded;

    protected override void OnCreate()
    {
        motor = Object.Require<ThirdPersonMotor>();
        animator = Object.Get<Animator>();
        Loaded = Magazine;
    }

    public void Aim(bool on)
    {
        if (on == IsAiming) return;
        IsAiming = on;
        Camera.ChangeState(on ? "Aim" : "Default");
        Camera.LookWithoutDrag = on;
        if (!on) motor.FacePoint = null;
        animator?.SetBool("Aiming", on);
    }

    /// <summary>Fires one shot if the gun is ready; true when it went off.</summary>
    public bool Fire()
    {
        if (cooldown > 0 || IsReloading || !IsAiming) return false;
        if (Loaded == 0)
        {
            Reload();
            return false;
        }
        Loaded--;
        cooldown = ShotInterval;
        var muzzle = Transform.Position + Vector3.UnitY * MuzzleHeight;
        var (aimed, target) = Sight();
        // What the sight is on is what is struck, so the blaster's place beside the view never makes a shot miss; the
        // paint flies from the hands, and only a wall between the hands and the mark stops it short.
        var way = aimed - muzzle;
        var end = aimed;
        var world = App.Physics();
        if (way.LengthSquared() > 1e-6f && world.Raycast(muzzle, way, out var wall, way.Length() - .05f, Mask & KitLayers.CameraBlockers))
        {
            end = wall.Point;
            target = null;
        }
        if (target is not null)
        {
            target.TakeHit(new Hit(Damage, muzzle, Object, Push: 1.5f));
            var push = way with { Y = 0 };
            if (push.LengthSquared() > 1e-6f) target.Object.Get<ThirdPersonMotor>()?.Push(Vector3.Normalize(push) * 1.5f);
        }
        animator?.SetTrigger("Shoot");
        Fired?.Invoke(new Shot(muzzle, end, target, target is null ? 0 : Damage));
        if (Loaded == 0) Reload();
        return true;
    }

    /// <summary>
    /// Where the middle of the view meets something, from the camera itself so that nothing beside her is looked past,
    /// and whom it meets there. Close by, the sight is forgiving: someone within
    /// <see cref="AssistRange"/> of her whose body lies near the line is struck, as a hurried shot from the hip would.
    /// </summary>
    (Vector3 Point, Health? Target) Sight()
    {
        var world = App.Physics();
        var look = Camera.Transform.Forward;
        var from = Camera.Transform.Position;
        float left = Range;
        Vector3 point = from + look * Range;
        Health? target = null;
        var muzzle = Transform.Position + Vector3.UnitY * MuzzleHeight;
        for (int tries = 0; tries < 4 && world.Raycast(from, look, out var seen, left, Mask); tries++)
        {
            // Her own body, and anyone at her back, are passed: a shot never leaves her hands backwards.
            if (seen.Object == Object || Vector3.Dot(seen.Point - muzzle, look) < -Behind)
            {
                // Start again inside what was met, which a ray passes out of.
                float step = seen.Distance + .05f;
                from += look * step;
                left -= step;
                continue;
            }
            point = seen.Point;
            target = seen.Object?.Get<Health>() is { IsDead: false } health ? health : null;
            break;
        }
        if (target is null && Assisted(look, Vector3.Distance(Camera.Transform.Position, point)) is { } near) (point, target) = near;
        return (point, target);
    }

    (Vector3, Health)? Assisted(Vector3 look, float clear)
    {
        var world = App.Physics();
        // From level with her, so what is at her back is never helped onto.
        float start = Camera.CurrentDistance, left = MathF.Min(AssistRange, clear - start);
        var from = Camera.Transform.Position + look * start;
        for (int tries = 0; tries < 2 && left > 0 && world.SphereCast(from, AssistRadius, look, out var seen, left, 1 << KitLayers.Characters); tries++)
        {
            if (seen.Object is not { } other) return null;
            if (other == Object)
            {
                float step = seen.Distance + .05f;
                from += look * step;
                left -= step;
                continue;
            }
            return other.Get<Health>() is { IsDead: false } health ? (other.Transform.Position + Vector3.UnitY * MuzzleHeight * .8f, health) : null;
        }
        return null;
    }

    public void Reload()
    {
        if (IsReloading || Loaded == Magazine) return;
        reloading = ReloadSeconds;
        animator?.SetTrigger("Reload");
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        cooldown -= dt;
        if (reloading > 0 && (reloading -= dt) <= 0)
        {
            Loaded = Magazine;
            Reloaded?.Invoke();
        }
        if (!IsAiming) return;
        var look = Camera.Transform.Forward with { Y = 0 };
        if (look.LengthSquared() > 1e-4f) motor.FacePoint = Transform.Position + Vector3.Normalize(look) * 10;
        if (motor.MoveInput.LengthSquared() > AimWalk * AimWalk) motor.MoveInput = Vector3.Normalize(motor.MoveInput) * AimWalk;
        motor.SprintHeld = false;
    }
}
