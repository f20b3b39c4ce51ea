namespace GyroArena.Game.Features.RateUs;

/// <summary>The store's review service as the rate-us flow uses it; errors come back as text, null when all went well.</summary>
public interface IStoreReview
{
    /// <summary>Whether the machine has the store's review services at all.</summary>
    bool IsAvailable { get; }

    /// <summary>The store's web page of this game, or null when no safe link can be made.</summary>
    Uri? StorePage { get; }

    /// <summary>Asks the service for a review flow; null on success, otherwise the service's error.</summary>
    string? RequestReviewFlow();

    /// <summary>Launches the requested flow (possibly without one); null on success, otherwise the error.</summary>
    string? LaunchReviewFlow(bool requested);
}

/// <summary>A machine without store services: nothing to review, no store page.</summary>
public sealed class NoStoreReview : IStoreReview
{
    public bool IsAvailable => false;
    public Uri? StorePage => null;
    public string? RequestReviewFlow() => "no store review service";
    public string? LaunchReviewFlow(bool requested) => "no store review service";
}
