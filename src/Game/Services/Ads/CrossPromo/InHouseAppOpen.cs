using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads.CrossPromo;

/// <summary>Dresses the in-house app-open window with the game's own name and icon, and keeps banners away while it is up.</summary>
public sealed class InHouseAppOpen : Component
{
    public Image? AppIcon { get; init; }
    public Label? AppName { get; init; }

    /// <summary>The game's name and icon, as shipped.</summary>
    public string ProductName { get; init; } = "First Bell";
    public Piece? Icon { get; init; }

    /// <summary>What the "Start" animation moves: the window's card pops in.</summary>
    public SceneObject? anim { get; init; }

    protected override void OnEnable()
    {
        if (AppName is not null) AppName.text = ProductName;
        if (AppIcon is not null) AppIcon.Art = Icon;
        if (anim is not null)
        {
            anim.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
            anim.Transform.ScaleTo(Vector3.One, 0.35f, Ease.OutBack).UseRealTime();
        }
        if (NativeAdsManager.Instance is { } slots) slots.CanShowBanner = false;
        GoogleAdsManager.Instance?.HideBanner();
        MaxAdsManager.Instance?.HideBanner();
        PlatformServices.Current.LevelPlay.DestroyBanner();
    }

    protected override void OnDisable()
    {
        if (NativeAdsManager.Instance is { } slots) slots.CanShowBanner = true;
        AdsManager.Instance?.ShowBanner();
    }
}
