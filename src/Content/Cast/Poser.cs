using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Cast;

/// <summary>One beat of a <see cref="Poser"/>'s loop: a clip held for a while, turned <see cref="Turn"/> degrees from the rest facing.</summary>
public readonly record struct Beat(Clip Clip, float Seconds, float Turn = 0);

/// <summary>
/// Keeps a character who has nothing to do alive on a stage: plays its beats in a loop on the cast member of the same
/// object and eases the body round to each beat's facing. The menus use it; a scene that drives the clip itself doesn't.
/// </summary>
public sealed class Poser : Component
{
    /// <summary>Degrees a second that the body turns towards the beat's facing, at most.</summary>
    const float TurnSpeed = 70;

    CastMember member = null!;
    float restYaw, turn, left;
    int beat;

    public required Beat[] Beats { get; init; }

    protected override void OnStart()
    {
        member = Object.Require<CastMember>();
        restYaw = Transform.Yaw;
        beat = -1;
    }

    protected override void OnFrame()
    {
        if (Beats.Length == 0) return;
        left -= Time.DeltaTime;
        if (left <= 0)
        {
            beat = (beat + 1) % Beats.Length;
            left += Beats[beat].Seconds;
            if (left <= 0) left = Beats[beat].Seconds;
            member.Clip = Beats[beat].Clip;
        }
        float target = Beats[beat].Turn, step = TurnSpeed * Time.DeltaTime;
        turn += Math.Clamp(target - turn, -step, step);
        Transform.Yaw = restYaw + float.DegreesToRadians(turn);
    }
}
