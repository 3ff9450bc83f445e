using FirstBell.Engine.Scenes;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Notifications;

/// <summary>The reminder texts, written by the editor.</summary>
public sealed class AppNotifications
{
    public string[] Notifications { get; init; } = [];
}

/// <summary>Gets the local notification service ready at start, cancelling any reminder left from an earlier run.</summary>
public sealed class NotificationController : Component
{
    public float DelayInRequest { get; set; } = 4;

    protected override void OnStart() => Init();

    public void Init() => PlatformServices.Current.Notifications.Initialize(cancelPending: true);
}

/// <summary>Schedules one reminder three hours after the player leaves, and cancels it when they come back.</summary>
public sealed class AppNotification : Component
{
    public static readonly TimeSpan Delay = TimeSpan.FromMinutes(180);

    public required AppNotifications messeges { get; init; }
    public string ProductName { get; init; } = "First Bell";
    public string messege = "";
    public int index;

    bool away;

    static ILocalNotifications Service => PlatformServices.Current.Notifications;

    protected override void OnFocus(bool focused)
    {
        away = !focused;
        if (focused) Service.Initialize(cancelPending: true);
        else ScheduleReminder();
    }

    /// <summary>Closing the window is leaving too; the reminder must reach the system before the game is gone.</summary>
    protected override void OnQuit()
    {
        if (!away) ScheduleReminder();
        away = true;
        Service.Settle(TimeSpan.FromSeconds(3));
    }

    void ScheduleReminder()
    {
        if (messeges.Notifications.Length == 0) return;
        index = App.Dice.Range(0, messeges.Notifications.Length);
        messege = messeges.Notifications[index];
        Service.Schedule(ProductName, messege, Delay, "");
    }
}
