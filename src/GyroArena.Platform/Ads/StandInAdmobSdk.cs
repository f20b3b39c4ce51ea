namespace GyroArena.Platform.Ads;

/// <summary>
/// The first network's desktop SDK, with its consent service: the consent update answers after a
/// short pause; on the desktop no consent form is required, so ads may be requested unless the
/// settings say the update fails.
/// </summary>
public sealed class StandInAdmobSdk : StandInAdSdk, IConsentService
{
    public StandInAdmobSdk() => NetworkName = "AdMob";

    /// <summary>The order the consent steps were taken in, for the developer panel.</summary>
    public string ConsentState { get; private set; } = "not asked";

    public bool CanRequestAds { get; private set; }

    public void RequestConsentInfoUpdate(Action<string?> onUpdated)
    {
        Trace("consent update");
        ConsentState = "updating";
        Later(Settings.LoadDelaySeconds / 2f, () =>
        {
            string? error = Settings.ConsentFails ? "consent service unavailable" : null;
            ConsentState = error is null ? "updated" : "failed";
            onUpdated(error);
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed)
    {
        CanRequestAds = true;
        ConsentState = "given";
        Later(0f, () => onDismissed(null));
    }
}
