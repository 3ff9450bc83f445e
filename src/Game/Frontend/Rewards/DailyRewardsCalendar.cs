using FirstBell.Engine.Scenes;
using FirstBell.Game.Frontend.Counters;

namespace FirstBell.Game.Frontend.Rewards;

/// <summary>
/// The fifteen-day calendar: one claim a calendar day, the days taken in order and starting over after the
/// fifteenth. It keeps its own claim state; a clock set back before the last claim gives no claim until the
/// day after it comes round again.
/// </summary>
public sealed class DailyRewardsCalendar : Component
{
    public const int Days = 15;
    public const string LastDayKey = "DailyCalendarDay", LastClaimKey = "DailyCalendarClaimed";

    /// <summary>Unit and amount of each day, as the calendar shows them (index = day - 1).</summary>
    public required (string Unit, int Amount)[] rewards { get; init; }

    /// <summary>Raised with the claimed day, 1-based.</summary>
    public SceneEvent<int> onClaimPrize = new();

    /// <summary>Raised whenever what the calendar shows may have changed.</summary>
    public SceneEvent onChanged = new();

    /// <summary>The last day claimed, 0 before any.</summary>
    public int LastDay => Math.Clamp(App.Prefs.GetInt(LastDayKey), 0, Days);

    /// <summary>The day the next claim pays.</summary>
    public int NextDay => LastDay % Days + 1;

    /// <summary>True when today's claim is still open.</summary>
    public bool CanClaim
    {
        get
        {
            string stored = App.Prefs.GetString(LastClaimKey);
            if (!StoredDate.IsSet(stored)) return true;
            var last = StoredDate.Read(stored, App.Time.Now);
            return App.Time.Now.Date > last.Date;
        }
    }

    public (string Unit, int Amount) GetReward(int day) => day >= 1 && day <= rewards.Length ? rewards[day - 1] : ("", 0);

    /// <summary>The claim button: pays the next day once, if today is open.</summary>
    public void Claim()
    {
        if (!CanClaim) return;
        int day = NextDay;
        App.Prefs.SetInt(LastDayKey, day);
        App.Prefs.SetString(LastClaimKey, StoredDate.Write(App.Time.Now));
        onClaimPrize.Fire(day);
        onChanged.Fire();
    }
}
