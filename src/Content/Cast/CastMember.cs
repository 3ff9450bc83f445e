using System.Collections.Concurrent;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Cast;

/// <summary>
/// A character standing in the scene at its object's place. The game sets the clip; the figure itself (meshes, atlas
/// and pose) is made only when a renderer asks for it, and characters of one look share their meshes.
/// </summary>
public sealed class CastMember : Component
{
    static readonly ConcurrentDictionary<Look, Lazy<Task<Character>>> Characters = new();
    const float MaxCatchUp = .1f;
    Actor? actor;
    Clip clip = Clips.Idle;
    float unposed, fadeNext = -1;
    Animator? animator;
    Interpolated? smoothed;

    public required Look Look { get; init; }

    /// <summary>What the character is doing; changing it cross-fades from the last clip.</summary>
    public Clip Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            clip = value;
            if (fadeNext >= 0) actor?.Play(value, fadeNext);
            else actor?.Play(value);
        }
    }

    /// <summary>A face that holds over whatever the clip shows; null lets the clip and blinking decide.</summary>
    public Expression? Expression { get; set; }

    /// <summary>
    /// 0 whole to 1 gone: the figure crumbles away from the head down with a bright leafy edge, as a beaten zombie
    /// does. Tween it, and pair it with a burst of leaf particles.
    /// </summary>
    public float Dissolve { get; set; }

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
        fadeNext = fade;
        // Entering the state again restarts its clip.
        if (next == clip) actor?.Play(next, fade);
        Clip = next;
        fadeNext = -1;
    }

    protected override void OnFrame() => unposed += Time.DeltaTime * (animator is { ActiveAndEnabled: true } ? animator.Rate : 1);

    /// <summary>True once the figure is made; until then a renderer leaves the character out. The first call starts making it.</summary>
    public bool Ready => actor is not null || Prepare(Look).IsCompletedSuccessfully;

    /// <summary>Poses the figure for this frame and returns it. Called by renderers once <see cref="Ready"/>, on any thread.</summary>
    public Actor Pose()
    {
        actor ??= new Actor(Prepare(Look).GetAwaiter().GetResult(), clip) { RootMotion = false };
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
        return actor;
    }

    /// <summary>Makes the shared figure of a look ahead of time, off the frame's thread.</summary>
    public static Task<Character> Prepare(Look look) => Characters.GetOrAdd(look, l => new(() => Task.Run(() => new Character(l)))).Value;
}
