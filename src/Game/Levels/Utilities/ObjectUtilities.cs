using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Hud;

namespace FirstBell.Game.Levels.Utilities;

/// <summary>Destroys every object of its list on request.</summary>
public sealed class DestroyTheseobj : Component
{
    public IReadOnlyList<SceneObject?> objects { get; init; } = [];

    public void DestroyThese()
    {
        foreach (var target in objects) target?.Destroy();
    }
}

/// <summary>Makes one copy of its template at the spawn point, unturned, and destroys it on request.</summary>
public sealed class Enemyinstantiate : Component
{
    public required Transform spawnpoint { get; init; }

    /// <summary>Builds one copy of the enemy.</summary>
    public required Func<SceneObject> enemy { get; init; }
    public SceneObject? enemyclone { get; private set; }

    public void instantiateenemy()
    {
        enemyclone = enemy();
        enemyclone.Transform.Position = spawnpoint.Position;
        enemyclone.Transform.Rotation = Quaternion.Identity;
    }

    public void DestroyClone()
    {
        enemyclone?.Destroy();
        App.Log.Info("destroying obj");
    }
}

/// <summary>An enemy bumping into this body loses its capsule for a tenth of a second, so the two come apart.</summary>
public sealed class HandleCollidingObject : Component
{
    public const float GraceSeconds = 0.1f;

    public SceneObject? obj { get; private set; }

    protected override void OnCollisionEnter(Collider other)
    {
        if (other.Tag != "Enemy" || other.Object.Get<CapsuleCollider>() is not { } capsule) return;
        obj = other.Object;
        capsule.Enabled = false;
        StartRoutine(Restore(capsule));
    }

    IEnumerator<Wait> Restore(CapsuleCollider capsule)
    {
        yield return Wait.Seconds(GraceSeconds);
        if (capsule.IsAlive) capsule.Enabled = true;
    }
}

#pragma warning disable CS8981 // the scene knows it by this name
/// <summary>The sleep marker over a bed: shown while the player lies in its trigger.</summary>
public sealed class sleeptrigger : Component
{
    public required SceneObject zzzz { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        App.Log.Info("sleeping");
        zzzz.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != "Player") return;
        App.Log.Info("not sleeping");
        zzzz.SetActive(false);
    }
}
#pragma warning restore CS8981

/// <summary>Plays a particle object at this object's place.</summary>
public sealed class Particle2dPlay : Component
{
    public required SceneObject particle { get; init; }

    /// <summary>Held for the scene; not read.</summary>
    public RayHit rayHit { get; init; }

    public void PlayParticle()
    {
        particle.SetActive(true);
        particle.Transform.Position = Transform.Position;
    }

    public void MakeDisable() { }
}

/// <summary>Switches on the gliding fill of every bar in its list at start.</summary>
public sealed class LiquidBarsStart : Component
{
    public IReadOnlyList<SceneObject> liquidbars { get; init; } = [];

    protected override void OnStart()
    {
        foreach (var bar in liquidbars)
            if (bar.Get<FillBar>() is { } fill) fill.Enabled = true;
    }
}
