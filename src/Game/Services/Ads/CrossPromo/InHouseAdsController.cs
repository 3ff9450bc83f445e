using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Services.Consent;

namespace FirstBell.Game.Services.Ads.CrossPromo;

/// <summary>Holds the five fixed in-house slots and switches them on 6 s of real time after start.</summary>
public sealed class InHouseAdsController : Component
{
    static readonly Live<InHouseAdsController> _Instance = new();

    public InHouseManager? AppOpen { get; init; }
    public InHouseManager? NativeInHouse { get; init; }
    public InHouseManager? BannerInHouse { get; init; }
    public InHouseManager? LargeBannerInHouse { get; init; }
    public InHouseManager? InHouseAd { get; init; }
    public required SceneObject InHouse { get; init; }

    public static InHouseAdsController? Instance
    {
        get
        {
            if (_Instance.Value is null) _Instance.Value = App.Current.FindFirst<InHouseAdsController>();
            return _Instance.Value;
        }
    }

    protected override void OnCreate()
    {
        if (_Instance.Value is null) _Instance.Value = this;
    }

    protected override void OnStart() => StartRoutine(SwitchOn());

    IEnumerator<Wait> SwitchOn()
    {
        // The slots download their descriptors, so they wait for the player's consent like every download.
        if (!ConsentGate.Settled) yield return Wait.Until(() => ConsentGate.Settled);
        yield return Wait.Real(6);
        InHouse.SetActive(true);
    }
}
