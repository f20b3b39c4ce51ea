using GyroArena.Engine;

namespace GyroArena.Platform.Review;

/// <summary>
/// A desktop has no in-app review sheet: the review flow is the game's store page, opened in
/// the browser through the engine's link opener. With an unfit template or identifier there is
/// no link, and the service counts as missing.
/// </summary>
public sealed class DesktopStoreReview : IStoreReview
{
    private readonly string _template;
    private readonly Func<string> _packageId;

    public DesktopStoreReview(string template = StoreLinks.DefaultStorePageTemplate, Func<string>? packageId = null)
    {
        _template = template;
        _packageId = packageId ?? (static () => Application.Identifier);
    }

    /// <summary>How many review flows were launched.</summary>
    public int Launches { get; private set; }

    public Uri? StorePage => StoreLinks.StorePage(_template, _packageId());

    public bool IsAvailable => StorePage is not null;

    public string? RequestReviewFlow() => IsAvailable ? null : "no store page for this game";

    public string? LaunchReviewFlow(bool requested)
    {
        if (!requested || StorePage is not { } page) return "no review flow requested";
        Launches++;
        return Application.OpenURL(page.AbsoluteUri) ? null : "could not open the store page";
    }
}
