using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Player;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Content.Scenes.Story;

/// <summary>What the heroine's rules read from the third-person kit on her.</summary>
public sealed class KitHeroineBody(ThirdPersonMotor motor, Health health, Stamina stamina, Animator animator) : IHeroineBody
{
    public float Health { get => health.Current; set => health.Set(value); }
    public float MaxHealth => health.Max;
    public float Stamina => stamina.Current;
    public float MaxStamina => stamina.Max;
    public bool IsSprinting => motor.IsSprinting;
    public bool IsSwimming => motor.IsSwimming;
    public float MoveInput => motor.InputMagnitude;

    public void Play(string state)
    {
        // Moments the locomotion set has no clip for (a cheer, a drink) leave her as she is.
        if (animator.Controller.States.ContainsKey(state)) animator.CrossFade(state);
    }

    public void SetBool(string name, bool value) => animator.SetBool(name, value);

    public void Hold(Vector3 position, float yaw)
    {
        Free(false);
        motor.Place(position, yaw);
    }

    public void Release(Vector3? position = null, float yaw = 0)
    {
        if (position is { } at) motor.Place(at, yaw);
        Free(true);
    }

    // Held, nothing of hers moves her: no walking, jumping or blows, and no gravity pulling her off the seat.
    void Free(bool free)
    {
        motor.MoveInput = Vector3.Zero;
        motor.Enabled = free;
        if (motor.Object.Get<ThirdPersonInput>() is { } input) input.Enabled = free;
        if (motor.Object.Get<MeleeInput>() is { } melee) melee.Enabled = free;
        animator.SetFloat("Speed", 0);
    }
}

/// <summary>Yumi for the story: the kit's body, breath, health, animator, motor and keys, her figure, and the camera that follows her.</summary>
public static class StoryHeroine
{
    public static (SceneObject Yumi, SceneObject Rig, OrbitCamera Orbit, IHeroineBody Body) Build(Place start)
    {
        SceneObject yumi = new("Yumi") { Tag = "Player", Layer = KitLayers.Characters };
        yumi.Transform.Position = start.Position;
        yumi.Transform.Yaw = start.Yaw;
        var (stamina, health, animator, motor, _) = KitBody.Fit(yumi);
        var input = yumi.Add(new ThirdPersonInput());
        yumi.Add(new MeleeInput());
        var lockOn = yumi.Add(new LockOn());
        // What she wears is the save's choice, here as everywhere.
        yumi.Add(new CastMember { Look = Wardrobe.Dressed(App.Current.Prefs) });

        // The HUD holder switches the camera through the rig's first child.
        SceneObject rig = new("CameraRig");
        SceneObject eye = new("Camera", rig);
        eye.Add(new Camera { Near = .1f });
        var orbit = eye.Add(new OrbitCamera { Target = yumi, States = CameraState.Standard, keepBehindTarget = true });
        input.View = eye.Transform;
        lockOn.Camera = orbit;
        return (yumi, rig, orbit, new KitHeroineBody(motor, health, stamina, animator));
    }

    /// <summary>Dresses a figure of Yumi (the heroine or a double of her) in an outfit and hair style by their indices, with the school bag the save has her carry.</summary>
    public static void Dress(SceneObject figure, int outfit, int hair)
    {
        if (figure.Get<CastMember>() is { } member) member.Look = Wardrobe.Dress(outfit, hair, Wardrobe.Bag(App.Current.Prefs));
    }
}
