using FirstBell.Engine.Input;

namespace FirstBell.Playtest.Player;

/// <summary>
/// The keys a scripted hand holds from frame to frame. Each frame it says what it wants held and what it taps;
/// <see cref="Apply"/> lets go of what is no longer wanted, presses what is newly wanted, and taps the rest.
/// </summary>
public sealed class HeldKeys(ScriptedPlayer player)
{
    readonly HashSet<Key> held = [], wanted = [];
    readonly List<Key> taps = [];

    /// <summary>Starts the frame's wishes afresh: nothing wanted.</summary>
    public void Clear() => wanted.Clear();

    public void Want(Key key) => wanted.Add(key);

    public void Tap(Key key) => taps.Add(key);

    public void Apply()
    {
        foreach (var key in held)
            if (!wanted.Contains(key)) player.Release(key);
        held.RemoveWhere(key => !wanted.Contains(key));
        foreach (var key in wanted)
            if (held.Add(key)) player.Press(key);
        foreach (var key in taps)
        {
            player.Press(key);
            player.Release(key);
        }
        taps.Clear();
    }
}
