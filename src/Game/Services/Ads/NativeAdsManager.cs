/*
 * Shares two switches between the screens and the ad code, so that a banner and a medium rectangle
 * do not compete for one place. NativeAdsController flips them while its screen is up and flips
 * them back when it goes, hiding one format and requesting the other. DeviceTypeChecker stands
 * apart and works only from screen size and density.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Game.Services.Ads.Networks;

namespace FirstBell.Game.Services.Ads;

/// <summary>The slot switch that every banner and medium-rectangle request tests first.</summary>
public sealed class NativeAdsManager : Component
{
    static readonly Live<NativeAdsManager> _Instance = new();

    public bool CanShowBanner = true;
    public bool CanShowNative = true;

    /// <summary>The stored instance only: no scene search.</summary>
    public static NativeAdsManager? Instance => _Instance.Value;

    protected override void OnCreate()
    {
        // The first instance created stays the shared one; later ones do not replace it.
        if (_Instance.Value is null) _Instance.Value = this;
    }
}

/// <summary>Placed on screens that want a medium rectangle in the banner's place, while they are up.</summary>
public sealed class NativeAdsController : Component
{
    protected override void OnEnable()
    {
        if (NativeAdsManager.Instance is { } slots)
        {
            // The switches change before ShowNativeAd is called below, because requests test them
            // first.
            slots.CanShowBanner = false;
            slots.CanShowNative = true;
        }
        GoogleAdsManager.Instance?.HideBanner();
        MaxAdsManager.Instance?.HideBanner();
        LevelPlayAdsManager.Instance?.HideBanner();
        AdsManager.Instance?.ShowNativeAd();
    }

    protected override void OnDisable()
    {
        if (NativeAdsManager.Instance is { } slots)
        {
            // Raised before ShowBanner, which would otherwise find banners still barred.
            slots.CanShowBanner = true;
            slots.CanShowNative = false;
        }
        AdsManager.Instance?.ShowBanner();
        GoogleAdsManager.Instance?.HideNativeBanner();
        MaxAdsManager.Instance?.HideNativeBanner();
    }
}

public enum ENUM_Device_Type { Tablet = 0, Phone = 1, other = 2 }

/// <summary>Tells a tablet from a phone by the screen's shape and diagonal.</summary>
public static class DeviceTypeChecker
{
    public static ENUM_Device_Type GetDeviceType()
    {
        var device = App.Current.Device;
        return Classify(device.ScreenWidth, device.ScreenHeight, device.Info.Dpi);
    }

    public static ENUM_Device_Type Classify(int width, int height, float dpi)
    {
        // The floor of 1 keeps a zero-sized screen from dividing by zero.
        int longer = Math.Max(width, height), shorter = Math.Max(1, Math.Min(width, height));
        // Whole-number division: 1920 by 1080 gives 1 and 2400 by 1080 gives 2, so the test below
        // accepts screens less than twice as long as wide.
        int ratio = longer / shorter;
        // 2048 by 1536 at 264 dpi has ratio 1 and a diagonal of about 9.7 inches, so Tablet; 1920
        // by 1080 at 400 dpi is about 5.5 inches, so Phone.
        return ratio <= 1 && Diagonal(width, height, dpi) > 6.5f ? ENUM_Device_Type.Tablet : ENUM_Device_Type.Phone;
    }

    public static float DeviceDiagonalSizeInInches()
    {
        var device = App.Current.Device;
        return Diagonal(device.ScreenWidth, device.ScreenHeight, device.Info.Dpi);
    }

    static float Diagonal(int width, int height, float dpi) => MathF.Sqrt(MathF.Pow(width / dpi, 2) + MathF.Pow(height / dpi, 2));
}
