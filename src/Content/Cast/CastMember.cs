using FirstBell.Engine.Animation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.ThirdPerson;
using static FirstBell.Content.Cast.Maths;

namespace FirstBell.Content.Cast;

/// <summary>
/// A character standing in the scene at its object's place. The game sets the clip; the figure itself (meshes, atlas
/// and pose) is made only when a renderer asks for it, and characters of one look share their meshes.
/// </summary>
public sealed class CastMember : Component
{
    // A character is a few MB (its atlas above all), so the cache holds one strongly only while it is among the last
    // few asked for; beyond that it lasts as long as some actor wears it, and a look seen once doesn't stay for the run.
    static readonly Dictionary<Look, WeakReference<Task<Character>>> Characters = [];
    static readonly Task<Character>?[] Recent = new Task<Character>?[12];
    static int recentNext;
    Task<Character>? held;
    const float FeelAbove = .45f, HandsApart = .17f, EdgeAbove = 2.1f;
    static readonly float[] EdgeReach = [.3f, .45f, .6f, .75f];
    Actor? actor;
    (Vector3 Point, Quaternion Turn)? edge;
    Clip clip = Clips.Idle;
    float unposed, fadeNext = -1;
    bool loops = true;
    Animator? animator;
    Interpolated? smoothed;

    /// <summary>
    /// Who the character is and what they wear. A new look is made off the frame's thread; until it is ready the
    /// old one goes on being drawn, so a change of clothes never leaves a gap.
    /// </summary>
    public required Look Look
    {
        get => look;
        set
        {
            if (look == value) return;
            stale = actor is not null;
            look = value;
            held = Prepare(value);
        }
    }

    Look look = null!;
    bool stale;

    /// <summary>What the character is doing, over and over; changing it cross-fades from the last clip.</summary>
    public Clip Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            clip = value;
            if (fadeNext >= 0) actor?.Play(value, fadeNext, loops);
            else actor?.Play(value, loop: loops = true);
        }
    }

    /// <summary>A face that holds over whatever the clip shows; null lets the clip and blinking decide.</summary>
    public Expression? Expression { get; set; }

    /// <summary>
    /// 0 whole to 1 gone: the figure crumbles away from the head down with a bright leafy edge, as a beaten zombie
    /// does. Tween it, and pair it with a burst of leaf particles.
    /// </summary>
    public float Dissolve { get; set; }

    /// <summary>Left out of the picture while set, as someone the camera stands inside is; everything else goes on.</summary>
    public bool Hidden { get; set; }

    /// <summary>
    /// With an animator on the object, the animator's states choose the clip and its pace; otherwise the game sets
    /// <see cref="Clip"/> itself. A body moved by physics is drawn where it is between steps.
    /// </summary>
    protected override void OnCreate()
    {
        smoothed = Object.Get<Interpolated>();
        animator = Object.Get<Animator>();
        if (animator is null) return;
        animator.Entered += Follow;
    }

    protected override void OnStart()
    {
        if (animator?.Current.Motion is Clip first) Follow(animator.Current, 0);
    }

    void Follow(AnimatorState state, float fade)
    {
        if (state.Motion is not Clip next) return;
        (fadeNext, loops) = (fade, state.Loop);
        // Entering the state again restarts its clip.
        if (next == clip) actor?.Play(next, fade, loops);
        Clip = next;
        fadeNext = -1;
    }

    protected override void OnFrame()
    {
        unposed += Time.DeltaTime * (animator is { ActiveAndEnabled: true } ? animator.Rate : 1);
        framesUnposed++;
    }

    /// <summary>After everything has moved: finds the ground under each foot and an edge for the hands, and passes the animator's pins on.</summary>
    protected override void OnLateFrame()
    {
        if (actor is null) return;
        for (int limb = 0; limb < actor.Pins.Length; limb++)
            actor.Pins[limb] = animator is null ? default : animator.LimbGoal((Limb)limb) is var (at, weight) ? new(at, weight, animator.LimbTurn((Limb)limb)) : default;
        var world = App.Physics();
        Vector3 feet = smoothed?.Position ?? Transform.Position;
        bool standing = animator is null || (!Says(animator, "Grounded", false) && !Says(animator, "Swimming", true));
        // Afloat, whatever moves them: feet over the pool floor are not standing on it.
        if (WaterBody.SurfaceAt(feet) is { } surface && surface - feet.Y > Clips.FloatDepth * .75f) standing = false;
        // Lying down, the soles are off the mattress and nothing under them should bend the legs.
        if (actor.Current.Lying) standing = false;
        foreach (int side in Sides)
        {
            Vector3 sole = actor[Bone.FootL.On(side)];
            int foot = side > 0 ? 0 : 1;
            RayHit ground = default;
            bool found = standing && world.Raycast(sole with { Y = feet.Y + FeelAbove }, -Vector3.UnitY, out ground, FeelAbove + Actor.MaxDrop * Sheet.Metres + .05f)
                && ground.Normal.Y > .6f;
            actor.Ground[foot] = found ? ground.Point.Y : float.NaN;
            actor.GroundNormal[foot] = found ? ground.Normal : Vector3.UnitY;
        }
        HoldEdge(actor, world, feet);
    }

    static bool Says(Animator animator, string flag, bool value) => animator.Controller.Parameters.ContainsKey(flag) && animator.GetBool(flag) == value;

    /// <summary>While a clip holds an edge, both hands stay on the first ledge found ahead as the body climbs past it, then let go.</summary>
    void HoldEdge(Actor actor, PhysicsWorld world, Vector3 feet)
    {
        float holds = actor.Current.HoldsEdge;
        if (holds <= 0 || actor.Played > holds + .2f)
        {
            edge = null;
            return;
        }
        Vector3 ahead = new(MathF.Sin(Transform.Yaw), 0, MathF.Cos(Transform.Yaw)), right = new(ahead.Z, 0, -ahead.X);
        // Felt for from above head height: a swimmer's feet are well under the pool's edge.
        if (edge is null)
            foreach (float reach in EdgeReach)
                if (world.Raycast(feet + ahead * reach + Vector3.UnitY * EdgeAbove, -Vector3.UnitY, out var top, EdgeAbove + .2f) && top.Normal.Y > .7f && top.Point.Y > feet.Y + .1f)
                {
                    // The hands lie flat on the top, fingers pointing on over it.
                    Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Transform.Yaw), lean = Quaternion.Identity;
                    Vector3 axis = Vector3.Cross(Vector3.UnitY, top.Normal);
                    if (axis.LengthSquared() > 1e-8f) lean = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(top.Normal.Y, -1, 1)));
                    edge = (top.Point + ahead * .06f, Quaternion.Concatenate(facing, lean));
                    break;
                }
        if (edge is not { } hold) return;
        var (held, turn) = hold;
        float weight = actor.Played < holds ? 1 : Smooth(holds + .2f, holds, actor.Played);
        actor.Pins[(int)Limb.LeftHand] = new(held - right * HandsApart, weight, turn);
        actor.Pins[(int)Limb.RightHand] = new(held + right * HandsApart, weight, turn);
    }

    /// <summary>True once the figure is made; until then a renderer leaves the character out. The first call starts making it.</summary>
    /// <summary>
    /// The longest stretch of game time one pose catches up on. A window drawing every frame never needs more than a
    /// little; something that draws only now and then (pictures of chosen moments) raises it so each shows the moment.
    /// </summary>
    public static float MaxCatchUp { get; set; } = .1f;

    /// <summary>The middle of the right hand's grip as posed for the last frame drawn, in world metres; null while the figure is not being drawn.</summary>
    public Vector3? RightGrip => framesUnposed <= 2 ? actor?.RightGrip : null;

    int framesUnposed = int.MaxValue / 2;

    public bool Ready => actor is not null || Figure.IsCompletedSuccessfully;

    // This member's own hold on its figure, so that it is not let go while it waits to be drawn.
    Task<Character> Figure => held ??= Prepare(look);

    /// <summary>Poses the figure for this frame and returns it. Called by renderers once <see cref="Ready"/>, on any thread.</summary>
    public Actor Pose()
    {
        if (stale && Figure.IsCompletedSuccessfully)
        {
            actor = null;
            stale = false;
        }
        actor ??= new Actor(Figure.GetAwaiter().GetResult(), clip) { RootMotion = false, Loops = loops };
        actor.Position = smoothed?.Position ?? Transform.Position;
        actor.Yaw = Transform.Yaw;
        actor.Dissolve = Math.Clamp(Dissolve, 0, 1);
        actor.Mood = Expression ?? animator?.Face as Expression?;
        // Springs in the hair and skirt go unstable over long steps, so a late frame is posed in short ones.
        float left = MathF.Min(unposed, MaxCatchUp);
        do
        {
            float step = MathF.Min(left, 1 / 30f);
            actor.Update(step);
            left -= step;
        }
        while (left > 0);
        unposed = 0;
        framesUnposed = 0;
        return actor;
    }

    /// <summary>Makes the shared figure of a look ahead of time, off the frame's thread.</summary>
    public static Task<Character> Prepare(Look look)
    {
        lock (Characters)
        {
            if (!Characters.TryGetValue(look, out var known) || !known.TryGetTarget(out Task<Character>? made))
            {
                if (Characters.Count >= 64) Forget();
                made = Task.Run(() => new Character(look));
                Characters[look] = new(made);
            }
            if (Array.IndexOf(Recent, made) < 0)
            {
                Recent[recentNext] = made;
                recentNext = (recentNext + 1) % Recent.Length;
            }
            return made;
        }
    }

    static void Forget()
    {
        foreach (var (look, known) in Characters)
            if (!known.TryGetTarget(out _)) Characters.Remove(look);
    }
}
