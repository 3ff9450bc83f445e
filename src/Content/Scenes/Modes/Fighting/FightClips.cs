/*
 * Holds the fighters' moves as clips made of key poses. Moves whose length the fight decides are
 * methods that pass a gather pose and a hit pose to Blow; the others are fixed clips, several of
 * them a single pose kept alive by Hold. Most standing moves are written as changes to Stance, so
 * whatever a pose leaves out stays as it is there. Paced retimes a given clip to match a speed.
 * The static fields are initialised from top to bottom and build on one another, so a field must
 * stay below the ones it uses.
 */
using FirstBell.Content.Cast;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Scenes.Modes.Fighting;

/// <summary>
/// The street fight's moves. A blow's clip lasts as long as the blow, so its strike key falls on the moment it lands;
/// reactions and the floor poses hold until the fight changes them.
/// </summary>
public static class FightClips
{
    /// <summary>
    /// Shared directions for the arms. They come first because Guard, Lead and the poses below read
    /// them while the class is being initialised.
    /// </summary>
    static readonly Vector3 Down = V(.4f, -1, -.1f), Wide = V(1, -.3f, -.4f), Back = V(.45f, .1f, -1);
    static readonly Arm Guard = Arm.To(4, -2, 17, 1, Down), Lead = Arm.To(5, 1, 24, 1, Down);
    /// <summary>
    /// In Stance the front foot is the left and the back foot the right, which is why the blows
    /// that push off change BackFoot for RightFoot.
    /// </summary>
    static readonly Foot FrontFoot = new(10, 0, 15, 0, -4), BackFoot = new(11, 0, -14, 14, 25);

    /// <summary>The fighting stance the others start from and return to.</summary>
    public static readonly Pose Stance = new(V(0, -5, 0), V(0, -18, 0), V(7, -16, 0), V(3, -8, 0), Lead, Guard, FrontFoot, BackFoot);

    /// <summary>
    /// Halfway through, the hips sink from -5 to -7.5 and the hands shift by a unit or two, while
    /// the feet stay planted.
    /// </summary>
    public static readonly Clip Ready = new(1.1f, 0, new(0, Stance),
        new(.5f, Stance with { Hips = V(0, -7.5f, 0), Chest = V(9, -14, 0), Left = Arm.To(5, -1, 23, 1, Down), Right = Arm.To(4, -4, 16, 1, Down) }));

    /// <summary>A blow over <paramref name="seconds"/>: gather, strike at <paramref name="strike"/> of the way, hold, recover.</summary>
    static Clip Blow(float seconds, float strike, Pose gather, Pose hit, Expression face = Expression.Angry) => new(seconds, 0,
        new KeyPose(0, Stance, face),
        new(strike * .55f, gather, face, 1.4f),
        new(strike, hit, face, .7f),
        new(strike + (1 - strike) * .45f, hit with { Hips = hit.Hips + V(0, .5f, -2) }, face),
        new(.97f, Stance, face));

    /// <summary>
    /// Seconds is the whole length and strike a share of it. With .5 and .4, Blow gathers at .22,
    /// lands at .4 (0.2 seconds in), holds to .67 and is back in Stance at .97. The keys stay in
    /// rising order only while strike is above 0 and below about .945.
    /// </summary>
    public static Clip Jab(float seconds, float strike) => Blow(seconds, strike,
        Stance with { Chest = V(6, -22, 0), Left = Arm.To(6, 0, 16, 1, Down) },
        Stance with { Hips = V(0, -6, 6), Pelvis = V(0, -6, 0), Chest = V(10, 6, 0), Head = V(4, -4, 0), Left = Arm.To(6, 6, 36, 1, Wide, -60), Right = Guard });

    /// <summary>
    /// The power shows in the turn: the chest goes from -38 to 34 between gather and hit, and the
    /// back foot's pitch rises from 14 to 42 as it pushes off. The left arm pulls back while the
    /// right goes out.
    /// </summary>
    public static Clip Cross(float seconds, float strike) => Blow(seconds, strike,
        Stance with { Pelvis = V(0, -26, 0), Chest = V(4, -38, 0), Right = Arm.To(7, -9, 9, 1, Back) },
        Stance with
        {
            Hips = V(1, -9, 9),
            Pelvis = V(14, 14, 0),
            Chest = V(20, 34, 0),
            Head = V(4, -10, 0),
            Left = Arm.To(7, -9, 10, 1, Back),
            Right = Arm.To(10, 8, 35, 1, Wide, -50),
            RightFoot = BackFoot with { Pitch = 42 }
        });

    /// <summary>
    /// Dips before it rises: the hips go from -12 in the gather to -1 at the hit, and the right
    /// hand's second value from -22 to 34.
    /// </summary>
    public static Clip Uppercut(float seconds, float strike) => Blow(seconds, strike,
        Stance with { Hips = V(0, -12, -2), Chest = V(14, -30, 0), Head = V(8, -10, 0), Right = Arm.To(8, -22, 10, 1, Down) },
        Stance with
        {
            Hips = V(0, -1, 7),
            Pelvis = V(-4, 20, 0),
            Chest = V(-10, 30, 0),
            Head = V(-12, 0, 0),
            Left = Guard,
            Right = Arm.To(6, 34, 20, 1, Down, -20),
            RightFoot = BackFoot with { Pitch = 50, Forward = -10 }
        }, Expression.Angry);

    /// <summary>
    /// The gather already lifts the right foot, so the leg folds before it extends. The left foot
    /// is not named in either pose and so stays where Stance plants it.
    /// </summary>
    public static Clip FrontKick(float seconds, float strike) => Blow(seconds, strike,
        Stance with { Hips = V(0, -4, -3), Chest = V(-4, -10, 0), RightFoot = new(6, 34, 14, 40, 0) },
        Stance with
        {
            Hips = V(0, -1, -6),
            Pelvis = V(-10, -10, 0),
            Chest = V(-14, -8, 0),
            Head = V(6, 0, 0),
            Left = Arm.To(10, -6, 16, 1, Down),
            Right = Arm.To(14, -14, -4, 1, Back),
            RightFoot = new(4, 52, 58, -30, 0)
        });

    /// <summary>
    /// The pelvis turns from -40 to 30 while the foot's second value climbs from 30 to 86; the head
    /// tilts by 8 against the lean of the pelvis and chest.
    /// </summary>
    public static Clip RoundKick(float seconds, float strike) => Blow(seconds, strike,
        Stance with { Pelvis = V(0, -40, 0), Chest = V(2, -30, 0), RightFoot = new(14, 30, -4, 40, 40) },
        Stance with
        {
            Hips = V(0, 0, -4),
            Pelvis = V(-18, 30, -14),
            Chest = V(-18, 16, -12),
            Head = V(8, -12, 8),
            Left = Arm.To(18, 0, 10, 1, Wide),
            Right = Arm.To(16, -16, -6, 1, Back),
            RightFoot = new(10, 86, 52, -40, 60)
        });

    /// <summary>
    /// Written out in full instead of from Stance, because neither foot is on the ground here.
    /// </summary>
    public static readonly Clip Tuck = Hold(new(V(0, -4, 0), V(10, 0, 0), V(12, -10, 0), V(0, -6, 0),
        Arm.To(12, 4, 16, 1, Down), Arm.To(12, 0, 12, 1, Down), new(8, 26, 14, 40, 0), new(8, 18, -6, 60, 0)), Expression.Happy);

    public static readonly Clip FlyingKick = Hold(new(V(0, 0, -6), V(-20, -10, 0), V(-22, -6, 0), V(14, 0, 0),
        Arm.To(18, 8, -10, 1, Back), Arm.To(20, 14, 4, 1, Wide), new(8, 30, -2, 70, 0), new(4, 40, 62, -25, 0)), Expression.Angry);

    /// <summary>
    /// Starts from Stance so that both feet stay planted while the arms come up.
    /// </summary>
    public static readonly Clip Block = Hold(Stance with
    {
        Hips = V(0, -8, -3),
        Chest = V(14, -6, 0),
        Head = V(12, 0, 0),
        Left = Arm.To(4, 12, 15, 1, Down, wrist: 40),
        Right = Arm.To(3, 9, 13, 1, Down, wrist: 40)
    }, Expression.Blink);

    /// <summary>
    /// Opens in the struck pose with no lead-in, so the blow shows at once. It only recovers part
    /// of the way, the chest from -22 to -10, and has no Stance key of its own.
    /// </summary>
    public static readonly Clip Hurt = new(.34f, 0,
        new(0, Stance with { Hips = V(0, -5, -10), Chest = V(-22, 10, 0), Head = V(-24, 14, 0), Left = Arm.To(14, -10, 8, .2f, Wide), Right = Arm.To(16, -14, 2, .2f, Wide) }, Expression.Crying),
        new(.6f, Stance with { Hips = V(0, -6, -6), Chest = V(-10, 4, 0), Head = V(-8, 6, 0) }, Expression.Crying));

    /// <summary>Knocked off her feet: bent back in the air.</summary>
    public static readonly Clip Flung = Hold(new(V(0, -8, -6), V(-35, 0, 0), V(-40, 0, 0), V(-20, 0, 0),
        Arm.To(24, 16, -8, .1f, Wide), Arm.To(26, 12, -4, .1f, Wide), new(8, 30, 30, 20, 10), new(8, 22, 42, 10, 10)), Expression.Crying);

    /// <summary>Flat on her back on the street, her back on the road.</summary>
    public static readonly Clip Floored = Hold(new(V(0, -58, -20), V(-84, 0, 0), V(-88, 0, 0), V(-80, 0, 10),
        Arm.To(30, 4, -6, .1f, Wide), Arm.To(28, 0, -2, .1f, Wide), new(10, 8, 70, 60, 20), new(14, 8, 66, 60, 30)), Expression.Crying) with
    { Lying = true };

    /// <summary>
    /// Takes its first pose from Floored's first key, so the two clips join without a jump and a
    /// change to Floored carries over; Floored must therefore be declared above it. The hips rise
    /// from -58 through -45 to Stance's -5, reached at .8 of .55 seconds, or 0.44 seconds.
    /// </summary>
    public static readonly Clip GetUp = new(.55f, 0,
        new(0, Floored.Keys[0].Pose, Expression.Crying),
        new(.35f, new(V(0, -45, -6), V(-10, 0, 0), V(18, 0, 0), V(6, 0, 0), Arm.To(10, -30, 10, .3f, Down), Arm.To(12, -30, 6, .3f, Down), new(10, 0, 22, 0, 0), new(10, 0, -4, 30, 0)), Expression.Blink),
        new(.8f, Stance, Expression.Neutral));

    /// <summary>
    /// The right arm is drawn back to -14 at .3 and is through to 34 at .55, about 0.275 seconds
    /// into the clip, before the return to Stance.
    /// </summary>
    public static readonly Clip Throw = new(.5f, 0,
        new(0, Stance),
        new(.3f, Stance with { Pelvis = V(0, -30, 0), Chest = V(-6, -40, 0), Right = Arm.To(12, 20, -14, .9f, Back) }, Expression.Angry, 1.3f),
        new(.55f, Stance with { Hips = V(0, -7, 8), Pelvis = V(10, 16, 0), Chest = V(18, 30, 0), Right = Arm.To(8, 6, 34, .2f, Wide, -40) }, Expression.Happy),
        new(.95f, Stance));

    /// <summary>The enemy's wind-up before its blow: drawn back, so the player sees it coming.</summary>
    public static readonly Clip WindUp = new(.5f, 0,
        new(0, Stance, Expression.Angry),
        new(.8f, Stance with { Hips = V(0, -9, -6), Pelvis = V(0, -34, 0), Chest = V(-8, -44, 0), Head = V(4, -12, 0), Right = Arm.To(10, 2, -16, 1, Back) }, Expression.Angry, .8f));

    /// <summary>
    /// Uses poses of its own with the feet level, as the fight is no longer being fought in this
    /// stance.
    /// </summary>
    public static readonly Clip Cheer = new(.8f, 0,
        new(0, new(V(0, -1, 0), V(0, 0, 0), V(-4, 0, 0), V(-8, 0, 0), Arm.To(16, 30, 8, 1, Wide), Arm.To(12, -20, 12, 1, Down), new(7, 0, 0), new(7, 0, 0)), Expression.Happy),
        new(.5f, new(V(0, -4, 0), V(0, 0, 0), V(0, 0, 0), V(-4, 0, 0), Arm.To(18, 34, 6, 1, Wide), Arm.To(12, -18, 12, 1, Down), new(7, 0, 0), new(7, 0, 0)), Expression.Wink));

    /// <summary>A clip's walk that covers <paramref name="metresPerSecond"/>, so the feet keep up with the fighter.</summary>
    public static Clip Paced(Clip clip, float metresPerSecond, float legs = 1.07f) =>
        clip with { Seconds = clip.Travel * legs * Sheet.Metres / metresPerSecond };

    /// <summary>
    /// Keeps a held pose from looking frozen: halfway through 2.4 seconds the hips are .6 lower and
    /// the chest's first value is 2 higher. For Floored that means hips from -58 to -58.6 and chest
    /// from -88 to -86. The first key is the pose exactly as given, which GetUp relies on.
    /// </summary>
    static Clip Hold(Pose pose, Expression face = Expression.Neutral) =>
        new(2.4f, 0, new(0, pose, face), new(.5f, pose with { Hips = pose.Hips - V(0, .6f, 0), Chest = pose.Chest + V(2, 0, 0) }, face));
}
