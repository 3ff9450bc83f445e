namespace FirstBell.Game.Services.Ads;

public enum BannerType { SmallBanner = 0, LargeBanner = 1, None = 2 }

public enum BannerPosition { Top = 0, Bottom = 1 }

public enum BannerBehavior { HideBanner = 0, DestroyBanner = 1 }

public enum NativeBehavior { HideNative = 0, DestroyNative = 1 }

/// <summary>The RAM gate's choices. The names are older than the thresholds: <see cref="RAM_1024"/> means 1500 MB.</summary>
public enum Ram { None = 0, RAM_1024 = 1, RAM_2048 = 2, RAM_3072 = 3 }

/// <summary>The empty settings component of the ads object.</summary>
public sealed class AdsSettings : Engine.Scenes.Component;
