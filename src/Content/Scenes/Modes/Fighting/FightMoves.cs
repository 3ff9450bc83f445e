/*
 * Holds the tuning of every blow as static DamageObject tables, filled once when the type is first
 * used. The combo blows go through Blow, which derives the hit volume and the forward step from
 * reach and push and asks a clip factory for a clip timed to the blow. JumpKick and Ball are
 * written out by hand, so a change to Blow's ratios does not touch them.
 */
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>Every blow of the street fight: damage, reach, timing and the clip it is played with.</summary>
public static class FightMoves
{
    // The heroine: quick hands, a kick with reach, and a third blow that floors.
    public static readonly DamageObject[] Punches =
    [
        Blow(FightClips.Jab, damage: 7, duration: .3f, hitTime: .11f, reach: .75f, push: 1.4f, hitSFX: "hit"),
        Blow(FightClips.Cross, damage: 9, duration: .34f, hitTime: .13f, reach: .8f, push: 1.8f, hitSFX: "hit"),
        Blow(FightClips.Uppercut, damage: 15, duration: .5f, hitTime: .2f, reach: .75f, push: 3.5f, knockDown: true, hitSFX: "smack"),
    ];

    /// <summary>
    /// As in Punches, the knock-down blow stands last and has the most damage, push and duration.
    /// </summary>
    public static readonly DamageObject[] Kicks =
    [
        Blow(FightClips.FrontKick, damage: 11, duration: .44f, hitTime: .19f, reach: .95f, push: 2.4f, hitSFX: "hit"),
        Blow(FightClips.RoundKick, damage: 17, duration: .58f, hitTime: .25f, reach: 1f, push: 3.8f, knockDown: true, hitSFX: "smack"),
    ];

    /// <summary>
    /// Set without Blow, so duration, hitTime and comboResetTime keep DamageObject's defaults. The
    /// forward force is .8 of the knock-back here, against .4 for the combo blows.
    /// </summary>
    public static readonly DamageObject JumpKick = new()
    {
        animTrigger = "JumpKick",
        damage = 16,
        knockDown = true,
        knockBackForce = 4,
        forwardForce = 3.2f,
        hitSFX = "smack",
        CollSize = .9f,
        collDistance = .6f,
        collHeight = 1.4f,
        animationClip = FightClips.FlyingKick,
    };

    /// <summary>The thrown dodgeball: light, but it reaches across the street.</summary>
    public static readonly DamageObject Ball = new() { animTrigger = "Throw", damage = 10, knockBackForce = 2.6f, hitSFX = "smack", animationClip = FightClips.Throw };

    // The street's troublemakers: slow, readable blows.
    public static readonly DamageObject[] Rowdy =
    [
        Blow(FightClips.Cross, damage: 9, duration: .5f, hitTime: .16f, reach: .8f, push: 2, hitSFX: "hit"),
        Blow(FightClips.FrontKick, damage: 11, duration: .6f, hitTime: .22f, reach: .95f, push: 2.6f, hitSFX: "hit"),
    ];

    /// <summary>The rival: harder, and every third blow puts the heroine down.</summary>
    public static readonly DamageObject[] Rival =
    [
        Blow(FightClips.Jab, damage: 15, duration: .4f, hitTime: .12f, reach: .8f, push: 1.8f, hitSFX: "hit"),
        Blow(FightClips.Cross, damage: 18, duration: .45f, hitTime: .14f, reach: .85f, push: 2.2f, hitSFX: "hit"),
        Blow(FightClips.RoundKick, damage: 25, duration: .62f, hitTime: .26f, reach: 1f, push: 3.6f, knockDown: true, hitSFX: "smack"),
    ];

    /// <summary>
    /// The Jab in Punches, with reach .75 and push 1.4, gets collDistance .525, CollSize .6 and
    /// forwardForce .56. The clip takes its hit moment as a share of its length, here .11 / .3,
    /// about .37, so duration must be above zero and hitTime should stay below it.
    /// </summary>
    static DamageObject Blow(Func<float, float, Cast.Clip> clip, int damage, float duration, float hitTime, float reach, float push,
        bool knockDown = false, string hitSFX = "") => new()
        {
            damage = damage,
            duration = duration,
            hitTime = hitTime,
            collDistance = reach * .7f,
            CollSize = reach * .8f,
            collHeight = 1,
            knockBackForce = push,
            forwardForce = push * .4f,
            knockDown = knockDown,
            hitSFX = hitSFX,
            comboResetTime = .45f,
            animationClip = clip(duration, hitTime / duration),
        };
}
