namespace GyroArena.Game.Features.Ads;

/// <summary>
/// The publisher's account data the adapters need: unit ids per format, the mediation SDK key,
/// test-device ids. It comes from settings outside the code and is never logged; empty by default.
/// </summary>
public sealed record AdUnitSettings
{
    public string AdmobBanner { get; init; } = "";
    public string AdmobAppOpen { get; init; } = "";
    public string AdmobInterstitial { get; init; } = "";
    public string AdmobRewarded { get; init; } = "";
    public string AdmobMrec { get; init; } = "";

    /// <summary>Developer runs only: the device that gets test ads, and the consent service's hashed test id.</summary>
    public string AdmobTestDeviceId { get; init; } = "";
    public string ConsentTestDeviceHashedId { get; init; } = "";

    public string MaxSdkKey { get; init; } = "";

    /// <summary>The mediation units on a device with memory to spare, and on one without.</summary>
    public MaxUnitSet MaxHighMemory { get; init; } = new();
    public MaxUnitSet MaxLowMemory { get; init; } = new();
    public string MaxMrec { get; init; } = "";

    /// <summary>Reads "GYROARENA_AD_UNIT_ADMOB_BANNER" and its siblings (see the README).</summary>
    public static AdUnitSettings FromEnvironment(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string Get(string name) => env(EnvPrefix + name) ?? "";
        return new AdUnitSettings
        {
            AdmobBanner = Get("ADMOB_BANNER"),
            AdmobAppOpen = Get("ADMOB_APPOPEN"),
            AdmobInterstitial = Get("ADMOB_INTERSTITIAL"),
            AdmobRewarded = Get("ADMOB_REWARDED"),
            AdmobMrec = Get("ADMOB_MREC"),
            AdmobTestDeviceId = Get("ADMOB_TEST_DEVICE"),
            ConsentTestDeviceHashedId = Get("CONSENT_TEST_DEVICE"),
            MaxSdkKey = Get("MAX_SDK_KEY"),
            MaxHighMemory = new MaxUnitSet(Get("MAX_BANNER_HIGH"), Get("MAX_INTERSTITIAL_HIGH"), Get("MAX_REWARDED_HIGH")),
            MaxLowMemory = new MaxUnitSet(Get("MAX_BANNER_LOW"), Get("MAX_INTERSTITIAL_LOW"), Get("MAX_REWARDED_LOW")),
            MaxMrec = Get("MAX_MREC"),
        };
    }

    public const string EnvPrefix = "GYROARENA_AD_UNIT_";

    // Account data stays out of logs and crash reports.
    public override string ToString() => nameof(AdUnitSettings);
}

/// <summary>One set of mediation units: banner, interstitial, rewarded.</summary>
public sealed record MaxUnitSet(string Banner = "", string Interstitial = "", string Rewarded = "")
{
    public override string ToString() => nameof(MaxUnitSet);
}
