namespace GyroArena.Game.Features.Ads;

/// <summary>
/// What an ad network's SDK offers its adapter: start-up, loads per format and unit, showing a
/// held full-screen ad, the banner and medium-rectangle views, and paid impressions. Every
/// answer arrives on the main thread, later than the call (or never: the adapters must not
/// count on one).
/// </summary>
public interface IAdSdk
{
    /// <summary>The network's name as it labels placeholders and revenue.</summary>
    string NetworkName { get; }

    /// <summary>Starts the SDK with the account's key; the flag says whether it succeeded.</summary>
    void Initialize(string sdkKey, Action<bool> onInitialized);

    /// <summary>Loads one ad of the format for the unit; the answer is null when loaded, else the error text.</summary>
    void Load(AdFormat format, string adUnitId, Action<string?> onLoaded);

    /// <summary>Whether a loaded ad of the format can be shown now.</summary>
    bool IsReady(AdFormat format);

    /// <summary>Shows the held full-screen ad of the format (interstitial, rewarded, app-open).</summary>
    void Show(AdFormat format, string placement, FullScreenAdCallbacks callbacks);

    /// <summary>Shows the loaded banner or medium-rectangle view.</summary>
    void ShowView(AdFormat format, string placement);

    void HideView(AdFormat format);

    /// <summary>A paid impression: the format, the unit and the value in micro-units of its currency.</summary>
    event Action<AdFormat, string, AdValue>? Paid;
}

/// <summary>What happens to one shown full-screen ad, in the order it happens.</summary>
public sealed class FullScreenAdCallbacks
{
    public Action? Opened { get; init; }

    /// <summary>The player watched a rewarded ad far enough to earn its reward.</summary>
    public Action? RewardEarned { get; init; }

    public Action? Closed { get; init; }

    /// <summary>The ad could not be put on screen; the text says why.</summary>
    public Action<string>? FailedToShow { get; init; }
}
