using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Cast;

/// <summary>The four points a character's hands and feet can be held to.</summary>
public sealed class IKPointSet
{
    public Transform? rightHand, leftHand, rightFoot, leftFoot;
}

/// <summary>
/// Holds a character's hands and feet to points in the scene: on a rail, a ladder, a handle. Each frame, after
/// everything has moved, it sets the limb goals of the animator on its object, which the cast member's pose obeys;
/// a limb that is not held this frame goes back to its clip. A held hand or foot also takes its point's turn: a hand
/// lies palm down on the point with its fingers along the point's forward, a foot stands with its toes that way.
/// </summary>
public sealed class IKScript : Component
{
    public Animator? animator;
    public bool ikActive;
    public float RestTime;
    public IKPointSet IKPoints = new();

    /// <summary>The body whose animator must be on for any limb to be held; usually this object.</summary>
    public Transform? player;
    public Transform? eventPoint;
    public float timer, steer;

    /// <summary>At -1 or below only the left hand is held.</summary>
    public float speed;

    /// <summary>How firmly each hand is held, 0 to 1.</summary>
    public float RHandValue, LHandValue;
    public float groundedTime;
    public bool grounded;

    protected override void OnCreate() => animator = Object.Get<Animator>();

    protected override void OnLateFrame() => Pass();

    /// <summary>The pinning pass: every goal is let go, then the held ones are set again.</summary>
    public void Pass()
    {
        if (animator is null) return;
        for (Limb limb = Limb.LeftFoot; limb <= Limb.RightHand; limb++) animator.SetLimbGoal(limb, default, 0);
        if (player?.Object.Get<Animator>() is not { ActiveAndEnabled: true }) return;
        float right = ikActive ? RHandValue : 0, left = ikActive ? LHandValue : 0, feet = ikActive ? 1 : 0;
        Hold(Limb.LeftHand, IKPoints.leftHand, left);
        if (speed <= -1) return;
        Hold(Limb.RightHand, IKPoints.rightHand, right);
        Hold(Limb.RightFoot, IKPoints.rightFoot, feet);
        Hold(Limb.LeftFoot, IKPoints.leftFoot, feet);
    }

    void Hold(Limb limb, Transform? point, float weight)
    {
        if (point is not null) animator!.SetLimbGoal(limb, point.Position, weight, point.Rotation);
    }
}

/// <summary>A handle a scene can place for a chain to reach for; it does nothing by itself.</summary>
public sealed class FABRIK_IK : Component
{
    public Transform? Handle;
}
