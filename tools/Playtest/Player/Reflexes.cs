namespace FirstBell.Playtest.Player;

/// <summary>
/// What a person has taken in: the game as it looked a reaction time ago. A route that decides from this, and not from
/// the present frame, wins only where a person with ordinary reactions could.
/// </summary>
public sealed class Reflexes<T>(float reactionSeconds)
{
    readonly Queue<(double At, T Seen)> seen = new();
    T? taken;

    public float ReactionSeconds => reactionSeconds;

    /// <summary>Notes the present; returns what was seen at least a reaction time before <paramref name="now"/>.</summary>
    public T? See(double now, T present)
    {
        seen.Enqueue((now, present));
        while (seen.Count > 0 && now - seen.Peek().At >= reactionSeconds) taken = seen.Dequeue().Seen;
        return taken;
    }
}
