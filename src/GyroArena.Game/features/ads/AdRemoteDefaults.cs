using static GyroArena.Game.Core.GameConstants;
using static GyroArena.Game.Core.RemoteDefault;

namespace GyroArena.Game.Features.Ads;

/// <summary>The ads' remote values: the interstitials' pacing, the first level with ads, the app-open ad, the countdown before an ad, and the medium rectangle and AdMob switches no key feeds.</summary>
public static class AdRemoteDefaults
{
    public static readonly IReadOnlyList<RemoteDefault> Rows =
    [
        Fed(INTERSTITIALADDELAY, 60, static (r, v) => r.interstitialAdDelay = v),
        Fed(INTERSTITIALQUICKADDELAY, 60, static (r, v) => r.interstitialQuickAdDelay = v),
        Fed(ADSTARTLEVEL, 1, static (r, v) => r.ad_start_level = v),
        Fed(ENABLE_APPOPEN, true, static (r, v) => r.enableappopen = v),
        Fed(ENABLE_ADTIMERCOUNTDOWN, false, static (r, v) => r.ad_timer_countdown = v),
        Kept(true, static (r, v) => r.enable_mrec_transitioner = v),
        Kept(true, static (r, v) => r.enable_admob = v),
    ];
}
