namespace FirstBell.Platform;

/// <summary>Local notifications that arrive even when the game is closed.</summary>
public interface ILocalNotifications
{
    /// <summary>Gets the service ready; with <paramref name="cancelPending"/> every pending notification is cancelled.</summary>
    void Initialize(bool cancelPending);

    /// <summary>Schedules one notification <paramref name="delay"/> from now.</summary>
    void Schedule(string title, string text, TimeSpan delay, string customData = "");

    /// <summary>Waits, at most <paramref name="limit"/>, until what was asked so far has reached the system; the game calls it as it quits.</summary>
    void Settle(TimeSpan limit);
}
