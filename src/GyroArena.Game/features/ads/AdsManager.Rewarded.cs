/*
 * Runs one rewarded ad at a time and turns whatever happens to it into a single RewardedAdOutcome
 * for the caller. TryShowRewarded checks the gates, has Begin store the request in _rewarded with
 * a running time-out, then asks the network to show. The reward callback, the close, a display
 * failure and the time-out then compete to end it. All of them go through Finish, which acts only
 * for the request still held in _rewarded, so the first one wins and later ones are ignored.
 */
using System.Collections;
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

public sealed partial class AdsManager
{
    /// <summary>
    /// Null means idle. Callbacks and routines compare their own request with this by reference, so
    /// one left over from an earlier ad cannot end a newer one.
    /// </summary>
    private RewardedRequest? _rewarded;

    /// <summary>Whether a rewarded request is waiting for its outcome; a second one is refused meanwhile.</summary>
    public bool IsRewardedAdInFlight => _rewarded is not null;

    /// <summary>The manager's part of <see cref="AdsState.RequestRewardedAd"/>: the gates, then the network that has an ad.</summary>
    internal void TryShowRewarded(string placement, Action<RewardedAdOutcome> onOutcome)
    {
        if (_rewarded is not null)
        {
            Game.Log.Write("Rewarded ad already in flight: " + placement);
            onOutcome(RewardedAdOutcome.Refused);
            return;
        }
        // The memory limit itself is refused: at a threshold of 100, a reading of 100 fails and
        // 101 passes. Unlike interstitials, neither the level nor the time since the last ad is
        // checked.
        if (!Utility.IsInternetAvailable(Game) || GetAvailRam() <= _adShowMemoryThreshold)
        {
            onOutcome(RewardedAdOutcome.Refused);
            return;
        }

        // Declared outside the try so the catch can tell whether a request had begun when the
        // exception came.
        RewardedRequest? request = null;
        try
        {
            Game.Analytics.RewardedTried(TriedLabel);
            if (MaxReady && Network.IsRewardedAdLoaded())
            {
                Game.Analytics.RewardedSuccess(AdNetwork.MaxAdNetwork);
                Game.Log.Write(string.Format(CultureInfo.InvariantCulture, " >>> isMaxAvailable {0}", IsMaxAvailable));
                // While this is false ShowAppOpenAd does nothing, so returning to the foreground
                // from this ad does not bring up another.
                _canShowAppOpenAd = false;
                // Begin must come before the show: the callback captures this variable, and an
                // answer given during the show call has to find its request in place.
                request = Begin(placement, Network, AdNetwork.MaxAdNetwork, onOutcome);
                Network.ShowRewardedAd(placement, ok => OnRewardResult(request, ok));
                return;
            }

            Game.Log.Write(string.Format(CultureInfo.InvariantCulture, "IsMaxRewardedAdLoaded {0}", false));
            if (IsMaxAvailable) Game.Analytics.RewardedFailed(AdNetwork.MaxAdNetwork);
            bool admobReady = AdmobNetwork.IsRewardedAdLoaded();
            Game.Log.Write(string.Format(CultureInfo.InvariantCulture, "IsAdmobRewardedAdLoaded {0}", admobReady));
            if (admobReady)
            {
                var label = AdmobLabel;
                Game.Analytics.RewardedSuccess(label);
                _canShowAppOpenAd = false;
                request = Begin(placement, AdmobNetwork, label, onOutcome);
                AdmobNetwork.ShowRewardedAd(placement, ok => OnRewardResult(request, ok));
                return;
            }
            Game.Analytics.RewardedFailed(AdmobLabel);
        }
        catch (Exception e)
        {
            ReportCrash("call_rewarded_", e);
            // If the request was already finished during the show call, Finish returns without
            // effect and the caller is not answered twice.
            if (request is not null) Finish(request, RewardedAdOutcome.FailedToShow);
            else onOutcome(RewardedAdOutcome.FailedToShow);
            return;
        }
        // Outside the guard: a fault in the caller's own handler is not an ad failure.
        onOutcome(RewardedAdOutcome.NoAdReady);
    }

    private RewardedRequest Begin(string placement, IAdNetwork network, AdNetwork label, Action<RewardedAdOutcome> onOutcome)
    {
        var request = new RewardedRequest(placement, network, label, onOutcome);
        _rewarded = request;
        request.Timeout = StartRoutine(RewardedTimeout(request));
        return request;
    }

    private void OnRewardResult(RewardedRequest request, bool rewarded)
    {
        // A reward that comes after the time-out or the grace period is only logged, because the
        // caller already has its outcome.
        if (!ReferenceEquals(_rewarded, request))
        {
            Game.Log.Write("Rewarded result after its request had ended: " + request.Placement);
            return;
        }
        if (!rewarded)
        {
            Finish(request, RewardedAdOutcome.ClosedWithoutReward);
            return;
        }
        // Guarded separately so that a failing analytics call does not cost the player the reward;
        // Finish still runs below.
        try
        {
            Game.Analytics.RewardedShown(request.Placement, request.Label);
        }
        catch (Exception e)
        {
            ReportCrash("call_rewarded_", e);
        }
        Finish(request, RewardedAdOutcome.Rewarded);
    }

    private void OnRewardedAdLeftScreen(IAdNetwork network, AdFormat format)
    {
        var request = _rewarded;
        // Closes of other formats or of the other network are not about this request. Closed keeps
        // a repeated close from starting a second grace wait.
        if (request is null || format != AdFormat.Rewarded || !ReferenceEquals(request.Network, network) || request.Closed) return;
        request.Closed = true;
        // Networks deliver the reward a moment after (or just before) the close; give it that moment.
        StartRoutine(ClosedWithoutRewardAfterGrace(request));
    }

    private void OnRewardedAdFailedToDisplay(IAdNetwork network, AdFormat format)
    {
        var request = _rewarded;
        // Closed is not checked here: a display failure ends the request at once, even during the
        // grace wait.
        if (request is null || format != AdFormat.Rewarded || !ReferenceEquals(request.Network, network)) return;
        Finish(request, RewardedAdOutcome.FailedToShow);
    }

    private IEnumerator ClosedWithoutRewardAfterGrace(RewardedRequest request)
    {
        yield return new WaitForSecondsRealtime(RewardAfterCloseGraceSeconds);
        // With the grace at 1 s and a close at 10 s, a reward at 10.4 s has already cleared
        // _rewarded and nothing happens here; without one, the request ends at 11 s.
        if (ReferenceEquals(_rewarded, request)) Finish(request, RewardedAdOutcome.ClosedWithoutReward);
    }

    private IEnumerator RewardedTimeout(RewardedRequest request)
    {
        yield return new WaitForSecondsRealtime(RewardedTimeoutSeconds);
        // This routine is the time-out itself, so the handle is dropped first and Finish does not
        // try to stop the routine it is called from.
        request.Timeout = null;
        if (ReferenceEquals(_rewarded, request))
        {
            Game.Log.Write("Rewarded ad gave no answer: " + request.Placement);
            Finish(request, RewardedAdOutcome.TimedOut);
        }
    }

    private void Finish(RewardedRequest request, RewardedAdOutcome outcome)
    {
        if (!ReferenceEquals(_rewarded, request)) return;
        // Cleared before the caller is told, so its handler may ask for another rewarded ad at
        // once without being refused.
        _rewarded = null;
        StopRoutine(request.Timeout);
        request.Timeout = null;
        request.OnOutcome(outcome);
    }

    /// <summary>
    /// What one request needs until its end: the network to match events against, the analytics
    /// label fixed at the start, and the caller's handler.
    /// </summary>
    private sealed class RewardedRequest(string placement, IAdNetwork network, AdNetwork label, Action<RewardedAdOutcome> onOutcome)
    {
        public string Placement { get; } = placement;
        public IAdNetwork Network { get; } = network;
        public AdNetwork Label { get; } = label;
        public Action<RewardedAdOutcome> OnOutcome { get; } = onOutcome;
        public Routine? Timeout { get; set; }
        public bool Closed { get; set; }
    }
}
