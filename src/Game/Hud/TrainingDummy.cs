using FirstBell.Engine.Scenes;
using FirstBell.Kits.BeatEmUp;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Hud;

/// <summary>
/// The dojo's training dummy, a target that either combat kit can hit: each hit fills the heroine's training bar
/// by a twentieth, and the hit that fills it ends the training, once. The dummy stands in the dojo all day, so only
/// hits while the bar is up count: blows before the training starts would fill a bar that no longer ends it.
/// </summary>
public sealed class TrainingDummy : Component, IDamagable<DamageObject>
{
    public const float PerHit = 0.05f, Full = 0.99f, HideAfter = 0.1f;

    public required PlayerTraining playerTraining { get; init; }

    /// <summary>The dummy's own reaction: its "Hit" trigger, sound and sway.</summary>
    public SceneEvent onHit = new();

    public int Hits { get; private set; }
    bool completed;

    /// <summary>The third-person kit's blows arrive through a health on the dummy, which never runs down.</summary>
    protected override void OnCreate()
    {
        if (Get<Health>() is { } health) health.Damaged += (_, _) =>
        {
            health.Revive();
            TakeHit();
        };
    }

    /// <summary>The beat-'em-up kit's blows.</summary>
    public void Hit(DamageObject damage) => TakeHit();

    /// <summary>A landed hit, from whatever swung it.</summary>
    public void TakeHit()
    {
        onHit.Fire();
        if (!playerTraining.Object.ActiveInHierarchy) return;
        Hits++;
        var bar = playerTraining.fillImageBar;
        bar.TargetFill = MathF.Min(1, bar.TargetFill + PerHit);
        // More hits after the full bar must not end the training again.
        if (bar.TargetFill < Full || completed) return;
        completed = true;
        playerTraining.onCompleteTraining.Fire();
        Invoke(OffThis, HideAfter);
    }

    void OffThis() => playerTraining.Object.SetActive(false);
}
