using System.Globalization;

namespace GyroArena.Platform.Ads;

/// <summary>
/// How the desktop ad stand-in behaves. Ad unit ids are account data: they come only from the
/// environment ("GYROARENA_AD_UNIT_BANNER" and so on) and stay empty otherwise. The fill and
/// failure knobs for trying out the game's fallbacks are honoured only in a developer run.
/// </summary>
public sealed record StandInAdSettings
{
    public const string UnitEnvPrefix = "GYROARENA_AD_UNIT_";
    public const string FillRateEnv = "GYROARENA_AD_FILL";
    public const string ShowFailureRateEnv = "GYROARENA_AD_SHOW_FAILURE";

    /// <summary>Real seconds a load takes.</summary>
    public float LoadDelaySeconds { get; init; } = 0.8f;

    /// <summary>Chance (0–1) that a load brings an ad.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Chance (0–1) that a full-screen ad fails to display.</summary>
    public double ShowFailureRate { get; init; }

    public float InterstitialSeconds { get; init; } = 4f;
    public float InterstitialClosableAfterSeconds { get; init; } = 2f;
    public float RewardedSeconds { get; init; } = 6f;
    public float AppOpenSeconds { get; init; } = 3f;

    /// <summary>The simulated value of one impression in micro-dollars.</summary>
    public long ImpressionValueMicros { get; init; } = 1_500;

    public string BannerUnit { get; init; } = "";
    public string MrecUnit { get; init; } = "";
    public string InterstitialUnit { get; init; } = "";
    public string RewardedUnit { get; init; } = "";
    public string AppOpenUnit { get; init; } = "";

    /// <summary>Developer run (--dev): every stand-in call is logged.</summary>
    public bool Dev { get; init; }

    public int? Seed { get; init; }

    public static StandInAdSettings FromEnvironment(bool dev, int? seed = null, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var s = new StandInAdSettings
        {
            Dev = dev,
            Seed = seed,
            BannerUnit = env(UnitEnvPrefix + "BANNER") ?? "",
            MrecUnit = env(UnitEnvPrefix + "MREC") ?? "",
            InterstitialUnit = env(UnitEnvPrefix + "INTERSTITIAL") ?? "",
            RewardedUnit = env(UnitEnvPrefix + "REWARDED") ?? "",
            AppOpenUnit = env(UnitEnvPrefix + "APPOPEN") ?? "",
        };
        if (!dev) return s;
        return s with
        {
            FillRate = Rate(env(FillRateEnv), s.FillRate),
            ShowFailureRate = Rate(env(ShowFailureRateEnv), s.ShowFailureRate),
        };
    }

    private static double Rate(string? text, double fallback) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v >= 0 && v <= 1 ? v : fallback;
}
