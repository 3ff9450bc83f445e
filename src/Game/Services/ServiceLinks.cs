using FirstBell.Engine.Scenes;
using FirstBell.Platform;

namespace FirstBell.Game.Services;

/// <summary>
/// How the ads layer reaches the analytics facade and the popup view that live beside it. Those set the two
/// links when they start; until then events go straight to the analytics service and messages to the
/// native message box, so nothing is lost on a run that lacks them.
/// </summary>
public static class ServiceLinks
{
    static readonly AppStatic<Action<string>?> logEvent = new(() => null);
    static readonly AppStatic<Action<string, string>?> messagePopUp = new(() => null);

    /// <summary>The analytics facade's plain named event.</summary>
    public static Action<string>? LogEvent
    {
        get => logEvent.Value;
        set => logEvent.Value = value;
    }

    /// <summary>The popup view's message with one "Ok" button: title, then text.</summary>
    public static Action<string, string>? MessagePopUp
    {
        get => messagePopUp.Value;
        set => messagePopUp.Value = value;
    }

    public static void Event(string name)
    {
        if (LogEvent is { } log) log(name);
        else PlatformServices.Current.Analytics.LogEvent(name);
    }

    public static void Message(string title, string text)
    {
        if (MessagePopUp is { } show) show(title, text);
        else PlatformServices.Current.Popups.ShowMessage(title, text, "Ok");
    }

    /// <summary>The three revenue events of a paid impression, in order: per unit, per format, then all ads.</summary>
    public static void Revenue(string perUnit, string perFormat, double value)
    {
        var analytics = PlatformServices.Current.Analytics;
        EventParameter[] parameters = [EventParameter.Number("value", value), EventParameter.Text("currency", "USD")];
        analytics.LogEvent(perUnit, parameters);
        analytics.LogEvent(perFormat, parameters);
        analytics.LogEvent("all_ad_impression", parameters);
    }

    internal static Engine.Device.Log Log => App.Current.Log;
}
