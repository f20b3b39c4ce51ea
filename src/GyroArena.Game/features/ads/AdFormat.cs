namespace GyroArena.Game.Features.Ads;

/// <summary>Ad formats; the value names are part of the revenue reports.</summary>
public enum AdFormat
{
    Banner = 0,
    MREC = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
}
