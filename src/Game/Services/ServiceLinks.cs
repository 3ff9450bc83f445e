using FirstBell.Engine.Scenes;
using FirstBell.Game.Services.Analytics;
using FirstBell.Game.Services.Popups;
using FirstBell.Platform;

namespace FirstBell.Game.Services;

/// <summary>
/// How the ads layer reaches the analytics facade and the popup view that live beside it. Without a live
/// facade the event is lost, and without a live popup view the message is not shown.
/// </summary>
public static class ServiceLinks
{
    public static void Event(string name) => LabAnalytics.Instance?.LogEvent(name);

    public static void Message(string title, string text) => PopupView.Instance?.OnMessagePopUp(title, text);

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
