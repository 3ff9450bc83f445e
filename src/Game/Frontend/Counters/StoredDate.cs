using System.Globalization;

namespace FirstBell.Game.Frontend.Counters;

/// <summary>
/// Wall-clock moments as the save keeps them: local time in the culture's general date-time text. A missing,
/// empty or unreadable text reads as now, so a damaged save only restarts a wait.
/// </summary>
public static class StoredDate
{
    public static string Write(DateTime moment) => moment.ToString(CultureInfo.CurrentCulture);

    public static DateTime Read(string text, DateTime now) =>
        text.Length > 0 && DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var moment) ? moment : now;

    /// <summary>True when the text holds a readable moment.</summary>
    public static bool IsSet(string text) =>
        text.Length > 0 && DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out _);
}
