/*
 * Turns a speed and a direction into one constant velocity at start, moves the object by it every
 * frame, and hands the damage set through SetDamage to enemies whose trigger contact it enters.
 */
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Modes.Fighting;

/// <summary>A thrown thing: flies straight along x, and delivers its damage to the first enemy it touches.</summary>
public sealed class Projectile : Component
{
    public float speed { get; init; } = 10;
    public DIRECTION direction { get; init; }
    public bool destroyOnHit { get; init; }
    public Func<Vector3, SceneObject>? EffectOnSpawn { get; init; }
    public DamageObject damage { get; private set; } = new();

    public Vector3 Velocity { get; private set; }

    public void SetDamage(DamageObject damage) => this.damage = damage;

    protected override void OnStart()
    {
        // The sign comes from the enum's number, and the product is taken once, so the path stays
        // fixed from here on.
        Velocity = new Vector3(speed * (int)direction, 0, 0);
        if (Object.Get<Collider>() is { } collider) collider.IsTrigger = true;
        Transform.Rotation = direction == DIRECTION.Right ? Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0) : Quaternion.Identity;
        EffectOnSpawn?.Invoke(Transform.Position);
    }

    protected override void OnFrame() => Transform.Position += Velocity * Time.DeltaTime;

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts with another tag, or with no damagable component, leave the projectile flying.
        if (other.Tag != "Enemy") return;
        if (other.Object.Get<IDamagable<DamageObject>>() is not { } target) return;
        target.Hit(damage);
        // With destroyOnHit off it flies on and can hit further enemies.
        if (destroyOnHit) Object.Destroy();
    }
}
