namespace FirstBell.Kits.Combat;

/// <summary>
/// One swing of a combo. Its timing is in seconds: the wind-up the opponent can read, the moment the blow can land,
/// and the recovery in which the next press carries on the combo. Reach is from the attacker's feet to the middle of
/// the sphere tested for a hit.
/// </summary>
public sealed record MeleeAttack(int Id, float Damage)
{
    public float Reach { get; init; } = .85f;
    public float Radius { get; init; } = .55f;
    public float Windup { get; init; } = .18f;
    public float Active { get; init; } = .12f;
    public float Recovery { get; init; } = .3f;
    public float StaminaCost { get; init; } = 8;

    /// <summary>How far the attacker steps in, in metres, over the wind-up.</summary>
    public float Lunge { get; init; } = .25f;

    /// <summary>Metres a second the blow knocks the one it lands on away.</summary>
    public float Push { get; init; } = 2.5f;
}

/// <summary>What a fighter has in hand, and the combo it strikes with.</summary>
public sealed record MeleeWeapon(string Name, params MeleeAttack[] Combo)
{
    /// <summary>
    /// Metres from feet to feet that one holding it keeps from whoever they fight: a long weapon's tip then meets the other's
    /// guard instead of passing through them. 0 lets fighters close right in.
    /// </summary>
    public float Keeps { get; init; }

    /// <summary>Bare hands: jab, cross and a rising hook that finishes.</summary>
    public static MeleeWeapon Fists { get; } = new("Fists",
        new MeleeAttack(1, 8), new MeleeAttack(2, 10) { Windup = .16f }, new MeleeAttack(3, 16) { Windup = .26f, Recovery = .45f, Push = 5, StaminaCost = 12 });

    /// <summary>Boxing gloves: heavier and a touch slower, with a longer reach for the straight.</summary>
    public static MeleeWeapon Gloves { get; } = new("Gloves",
        new MeleeAttack(1, 10) { Reach = .95f }, new MeleeAttack(2, 12) { Reach = .95f, Windup = .2f }, new MeleeAttack(3, 20) { Windup = .3f, Recovery = .5f, Push = 6, StaminaCost = 14 });

    /// <summary>The kendo stick: long reach, a cut to the head, the wrist and a sweep to the body.</summary>
    public static MeleeWeapon Stick { get; } = new("Stick",
        new MeleeAttack(4, 14) { Reach = 1.35f, Radius = .6f, Windup = .24f, StaminaCost = 10 },
        new MeleeAttack(5, 12) { Reach = 1.3f, Radius = .6f, Windup = .18f },
        new MeleeAttack(6, 22) { Reach = 1.4f, Radius = .75f, Windup = .32f, Recovery = .55f, Push = 5, StaminaCost = 15 })
    { Keeps = 1.3f };
}
