using System.Collections.Concurrent;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Cast;

/// <summary>
/// A character standing in the scene at its object's place. The game sets the clip; the figure itself (meshes, atlas
/// and pose) is made only when a renderer asks for it, and characters of one look share their meshes.
/// </summary>
public sealed class CastMember : Component
{
    static readonly ConcurrentDictionary<Look, Lazy<Character>> Characters = new();
    const float MaxCatchUp = .1f;
    Actor? actor;
    Clip clip = Clips.Idle;
    float unposed;

    public required Look Look { get; init; }

    /// <summary>What the character is doing; changing it cross-fades from the last clip.</summary>
    public Clip Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            clip = value;
            actor?.Play(value);
        }
    }

    /// <summary>A face that holds over whatever the clip shows; null lets the clip and blinking decide.</summary>
    public Expression? Expression { get; set; }

    protected override void OnFrame() => unposed += Time.DeltaTime;

    /// <summary>Poses the figure for this frame and returns it. Called by renderers, which may run it on any thread.</summary>
    public Actor Pose()
    {
        actor ??= new Actor(Characters.GetOrAdd(Look, look => new(() => new Character(look))).Value, clip) { RootMotion = false };
        actor.Position = Transform.Position;
        actor.Yaw = Transform.Yaw;
        actor.Mood = Expression;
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
    public static Task Prepare(Look look) => Task.Run(() => Characters.GetOrAdd(look, l => new(() => new Character(l))).Value);
}
