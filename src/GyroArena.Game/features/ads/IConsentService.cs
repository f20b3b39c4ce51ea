namespace GyroArena.Game.Features.Ads;

/// <summary>The user-consent service in front of the first network: asked before that network starts.</summary>
public interface IConsentService
{
    /// <summary>Refreshes what is known of the player's consent; the answer is null, or the error text.</summary>
    void RequestConsentInfoUpdate(Action<string?> onUpdated);

    /// <summary>Shows the consent form when one is required; the answer on dismissal is null, or the error text.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed);

    /// <summary>Whether, after the update and the form, ads may be requested.</summary>
    bool CanRequestAds { get; }
}
