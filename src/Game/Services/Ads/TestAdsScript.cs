/*
 * Developer buttons that pass straight to AdsManager, where a missing instance makes a press do
 * nothing, plus a switch for the medium-rectangle object.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Services.Ads;

/// <summary>The developer screen's buttons: an interstitial, a rewarded ad that only logs, and the medium-rectangle mode.</summary>
public sealed class TestAdsScript : Component
{
    static readonly Vector4 Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1);

    Action? reward;

    public SceneObject? NativeAdsController { get; init; }
    public Image? NativeButton { get; init; }

    public void ShowAds() => AdsManager.Instance?.ShowAds();

    /// <summary>
    /// The callback is created on the first press and reused afterwards; it only logs, so nothing
    /// is granted.
    /// </summary>
    public void ShowRewardedAds() => AdsManager.Instance?.ShowRewardedAds(reward ??= () => App.Log.Info("Reward Granted"));

    public void NativeState()
    {
        if (NativeAdsController is null) return;
        // Read before the switch, since the colour follows the new state: an active object is
        // turned off and the button goes red.
        bool wasOn = NativeAdsController.ActiveInHierarchy;
        NativeAdsController.SetActive(!wasOn);
        if (NativeButton is not null) NativeButton.Color = wasOn ? Red : Green;
    }
}
