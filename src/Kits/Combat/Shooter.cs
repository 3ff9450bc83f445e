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
        // The aim is the middle of the view; the shot leaves the hands and flies to what the view's ray meets.
        // The view's ray starts level with the shooter, so it never stops on her own back.
        var look = Camera.Transform.Forward;
        var eye = Camera.Transform.Position + look * Camera.CurrentDistance;
        var world = App.Physics();
        var aimed = world.Raycast(eye, look, out var seen, Range, Mask) && seen.Object != Object ? seen.Point : eye + look * Range;
        var muzzle = Transform.Position + Vector3.UnitY * MuzzleHeight;
        var way = aimed - muzzle;
        Health? struck = null;
        var end = aimed;
        if (way.LengthSquared() > 1e-6f && world.Raycast(muzzle, way, out var hit, way.Length() + .5f, Mask))
        {
            end = hit.Point;
            if (hit.Object is { } other && other != Object && other.Get<Health>() is { IsDead: false } target)
            {
                struck = target;
                target.TakeHit(new Hit(Damage, muzzle, Object, Push: 1.5f));
                other.Get<ThirdPersonMotor>()?.Push(Vector3.Normalize(way with { Y = 0 }) * 1.5f);
            }
        }
        animator?.SetTrigger("Shoot");
        Fired?.Invoke(new Shot(muzzle, end, struck, struck is null ? 0 : Damage));
        if (Loaded == 0) Reload();
        return true;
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
