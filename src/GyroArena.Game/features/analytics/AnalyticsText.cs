using System.Globalization;

namespace GyroArena.Game.Features.Analytics;

/// <summary>The few text forms every adapter shares: numbers in invariant decimal, network labels.</summary>
internal static class AnalyticsText
{
    /// <summary>Decimal with no separators whatever the player's locale.</summary>
    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Label(AdNetwork network) => network switch
    {
        AdNetwork.MaxAdNetwork => nameof(AdNetwork.MaxAdNetwork),
        AdNetwork.AdmobOnly => nameof(AdNetwork.AdmobOnly),
        AdNetwork.MaxAndAdmob => nameof(AdNetwork.MaxAndAdmob),
        AdNetwork.AdmobAdNetwork => nameof(AdNetwork.AdmobAdNetwork),
        _ => Num((int)network),
    };

    public static string Format(AdFormat format) => format switch
    {
        AdFormat.Banner => nameof(AdFormat.Banner),
        AdFormat.MREC => nameof(AdFormat.MREC),
        AdFormat.Interstitial => nameof(AdFormat.Interstitial),
        AdFormat.Rewarded => nameof(AdFormat.Rewarded),
        AdFormat.AppOpen => nameof(AdFormat.AppOpen),
        _ => Num((int)format),
    };
}
