using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Content.Cast;

/// <summary>The body a person walks and fights with on the third-person kit, the same for the heroine and anyone she spars with.</summary>
public static class KitBody
{
    public sealed record Parts(Stamina Stamina, Health Health, Animator Animator, ThirdPersonMotor Motor, MeleeFighter Fighter);

    /// <summary>
    /// Puts on the capsule that steps over the campus's kerbs, the smoothing between physics steps, breath, health,
    /// the person's moves, the motor and the fists, in that order. A part not given is the kit's own default.
    /// </summary>
    public static Parts Fit(SceneObject person, Health? health = null, ThirdPersonMotor? motor = null, MeleeFighter? fighter = null)
    {
        person.Add(new CharacterBody { Radius = .3f, Height = 1.6f, StepHeight = CampusSolids.StepHeight });
        person.Add(new Interpolated());
        var stamina = person.Add(new Stamina());
        var life = person.Add(health ?? new Health());
        var animator = person.Add(new Animator { Controller = Moves.Person });
        var moves = person.Add(motor ?? new ThirdPersonMotor());
        var fists = person.Add(fighter ?? new MeleeFighter());
        return new(stamina, life, animator, moves, fists);
    }
}
