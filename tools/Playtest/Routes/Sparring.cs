using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Combat;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// A bout against one melee foe, fought as a player watching them would: Q guards while the foe is seen winding up,
/// W closes in while they stand off, and F strikes when near, all by what was seen a reaction time ago.
/// </summary>
public sealed class Sparring(ScriptedPlayer player, SceneObject yumi, MeleeBrain foe)
{
    /// <summary>Which of the foe's moods read as a blow coming.</summary>
    public required Func<MeleeBrain.Mood, bool> WindingUp { get; init; }

    /// <summary>How far apart is too far to strike.</summary>
    public required float Reach { get; init; }

    /// <summary>Frames from one strike to the next.</summary>
    public required int StrikeEvery { get; init; }

    /// <summary>The picture a frame of the bout takes, if any.</summary>
    public Func<int, string?> Shot { get; init; } = _ => null;

    /// <summary>Fights until <paramref name="over"/>, failing with <paramref name="stillOn"/> after <paramref name="timeout"/> seconds; <paramref name="check"/> runs first each frame.</summary>
    public void Until(Func<bool> over, float timeout, Func<string> stillOn, Action? check = null)
    {
        var reflexes = new Reflexes<(bool WindingUp, float Apart)>(.25f);
        bool guarding = false, closing = false;
        int frame = 0;
        for (float waited = 0; !over(); waited += Session.FrameSeconds)
        {
            if (waited > timeout) player.Fail(stillOn());
            check?.Invoke();
            var seen = reflexes.See(player.App.Time.RealTime, (WindingUp(foe.State), Vector3.Distance(yumi.Transform.Position, foe.Transform.Position)));
            if (seen.WindingUp != guarding)
            {
                if (seen.WindingUp) player.Press(Key.Q);
                else player.Release(Key.Q);
                guarding = seen.WindingUp;
            }
            bool far = seen.Apart > Reach && !guarding;
            if (far != closing)
            {
                if (far) player.Press(Key.W);
                else player.Release(Key.W);
                closing = far;
            }
            if (!guarding && !far && frame % StrikeEvery == 0) player.Press(Key.F);
            if (frame % StrikeEvery == 1) player.Release(Key.F);
            if (Shot(frame) is { } shot) player.Shot(shot);
            player.Frame();
            frame++;
        }
        player.Release(Key.Q);
        player.Release(Key.W);
    }
}
