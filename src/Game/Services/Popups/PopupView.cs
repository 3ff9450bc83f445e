using FirstBell.Engine.Scenes;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Popups;

/// <summary>
/// Message boxes and two-button dialogs outside the game's own screens: the once-a-run no-internet message,
/// the ads layer's messages, and the rating and update prompts that buttons may be bound to.
/// </summary>
public sealed class PopupView : Component
{
    static readonly AppStatic<bool> internetFlag = new(() => true);
    static readonly Live<PopupView> _Instance = new();

    /// <summary>True until the no-internet message has been shown in this run.</summary>
    public static bool internet
    {
        get => internetFlag.Value;
        set => internetFlag.Value = value;
    }

    public static PopupView? Instance
    {
        get
        {
            if (_Instance.Value is null) _Instance.Value = App.Current.FindFirst<PopupView>();
            return _Instance.Value;
        }
    }

    /// <summary>The game's store page, carried by the rating dialog.</summary>
    public string PackageId { get; set; } = "game.firstbell.school";

    static INativePopups Native => PlatformServices.Current.Popups;

    bool listening;

    protected override void OnCreate()
    {
        if (_Instance.Value is null) _Instance.Value = this;
    }

    protected override void OnEnable() => listening = true;

    protected override void OnDisable() => listening = false;

    protected override void OnFrame()
    {
        if (!App.Device.NetworkReachable && internet)
        {
            OnMessagePopUp();
            internet = false;
        }
    }

    public void OnMessagePopUp() =>
        Native.ShowMessage("Oops! No Internet Connection Found!", "Please make sure you're connected to a network to play the game", "Try Again", OnMessageComplete);

    public void OnMessagePopUp(string title, string message) => Native.ShowMessage(title, message, "Ok", OnMessageComplete);

    public void OnRatePopUp() => Native.ShowDialog("Help Make Our Game More Fun!",
        "Can you give our game a rating? We want to know what you think. Your feedback helps us make it even more fun for you. Thanks for your help!",
        "Rate Now", "Later", Ads.AdsManager.StorePage(PackageId), OnDialogComplete);

    public void OnUpdatePopUp() => Native.ShowDialog("New Update Available",
        "We've made some exciting improvements to our app and would love for you to experience them! By updating to the latest version, you'll enjoy new features, bug fixes, and overall enhanced performance.So, don't wait any longer, Click the 'Update Now' button to take advantage of all the new features and improvements. Thank you for your support!",
        "Update Now", "Later", null, OnDialogComplete);

    // Answers reach the handlers only while the view is enabled, as its completion events would.
    void OnMessageComplete(MessageState state)
    {
        if (listening) App.Log.Info("Ok button Clicked");
    }

    void OnDialogComplete(MessageState state) { }

    public void OnRateUsComplete(MessageState state)
    {
        if (!listening) return;
        if (state == MessageState.RATED) App.Log.Info("Rate Button pressed");
        else if (state == MessageState.DECLINED) App.Log.Info("Declined Button pressed");
    }
}
