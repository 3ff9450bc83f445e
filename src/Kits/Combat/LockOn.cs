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
    ThirdPersonMotor motor = null!;
    ThirdPersonInput? keys;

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
            if (Camera is not null) Camera.LookTarget = Target.Transform.Position + Vector3.UnitY * 1.2f;
        }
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
