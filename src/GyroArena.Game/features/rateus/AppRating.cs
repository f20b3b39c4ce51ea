using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.RateUs;

/// <summary>
/// The in-app review: asks the store's review service for a flow and launches it; when the
/// service fails, the store's web page opens instead. The service is the game's
/// (<see cref="GameSystems.StoreReview"/>); a desktop without one opens nothing.
/// </summary>
public sealed class AppRating : GameBehaviour
{
    private bool _playReviewInfo;
    private bool _pageOpened;
    private Routine? _request;

    private IStoreReview Review => Game.StoreReview;

    /// <summary>Starts the review on the scene's rating component; none in the scene means nothing happens.</summary>
    public static void InAppRate() => FindObjectOfType<AppRating>()?.RateAndReview();

    public void RateAndReview()
    {
        if (!IsGooglePlayServicesAvailable()) return;
        StartRoutine(LaunchReview());
    }

    /// <summary>The desktop's form of the store-services check: whether a review service is there.</summary>
    public bool IsGooglePlayServicesAvailable() => Review.IsAvailable;

    public IEnumerator InitReview(bool force)
    {
        yield return null;
        string? error = Review.RequestReviewFlow();
        if (error is null)
        {
            _playReviewInfo = true;
            yield break;
        }
        Game.Log.Write("Review request failed: " + error);
        if (!force) yield break;
        DirectlyOpen();
        _pageOpened = true;
    }

    public IEnumerator LaunchReview()
    {
        _pageOpened = false;
        if (!_playReviewInfo)
        {
            StopRoutine(_request);
            _request = StartRoutine(InitReview(true));
            while (_request is { IsRunning: true }) yield return null;
            _request = null;
            // The failed request has already sent the player to the store page; once is enough.
            if (_pageOpened) yield break;
        }
        string? error = Review.LaunchReviewFlow(_playReviewInfo);
        _playReviewInfo = false;
        if (error is null) yield break;
        Game.Log.Write("Review launch failed: " + error);
        DirectlyOpen();
    }

    public void DirectlyOpen()
    {
        if (Review.StorePage is { } page) Application.OpenURL(page.AbsoluteUri);
    }
}
