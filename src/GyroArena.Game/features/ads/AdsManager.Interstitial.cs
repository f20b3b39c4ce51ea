using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

public sealed partial class AdsManager
{
    /// <summary>The manager's part of <see cref="AdsState.CallInterstitial"/>: the gates, then the show.</summary>
    internal bool TryCallInterstitial(AdsPlacement placement, Action? actionToCall)
    {
        bool claimed = false;
        try
        {
            if (!Utility.IsInternetAvailable(Game)) return false;
            if (!CanShowAdInThisLevel()) return false;
            if (GetAvailRam() <= _adShowMemoryThreshold) return false;
            if (!IsInterCanBeSeenAfterLastInter()) return false;
            if (!CanShowInterstitial) return false;

            Game.Analytics.InterstitialTried(TriedLabel);
            if (IsInterstitialAdLoaded() && CanShowInterstitial)
            {
                _actionToCallOnInterstitialClose = actionToCall;
                CanShowInterstitial = false;
                claimed = true;
                ShowInterstitial(placement.ToString());
                StopRoutine(_interstitialTimeout);
                _interstitialTimeout = StartRoutine(InterstitialTimeout());
                return true;
            }
            actionToCall?.Invoke();
            return false;
        }
        catch (Exception e)
        {
            ReportCrash("call_interstitial_", e);
            if (claimed)
            {
                // Nothing reliable is on screen: free the slot so later interstitials are not blocked.
                StopRoutine(_interstitialTimeout);
                _interstitialTimeout = null;
                _actionToCallOnInterstitialClose = null;
                CanShowInterstitial = true;
                _canShowAppOpenAd = true;
            }
            return false;
        }
    }

    private void ShowInterstitial(string placement)
    {
        _canShowAppOpenAd = false;
        if (IsMaxAvailable)
        {
            if (_isMaxInitialized && Network.IsInterstitialAdLoaded())
            {
                Game.Analytics.InterstitialSuccess(AdNetwork.MaxAdNetwork);
                Network.ShowInterstitial(placement);
                Game.Analytics.InterstitialShown(placement, AdNetwork.MaxAdNetwork);
                return;
            }
            Game.Analytics.InterstitialFailed(AdNetwork.MaxAdNetwork);
        }
        if (AdmobNetwork.IsInterstitialAdLoaded())
        {
            Game.Analytics.InterstitialSuccess(AdmobLabel);
            AdmobNetwork.ShowInterstitial(placement);
            Game.Analytics.InterstitialShown(placement, AdmobLabel);
        }
        else
        {
            Game.Analytics.InterstitialFailed(AdmobLabel);
        }
    }

    private IEnumerator InterstitialTimeout()
    {
        yield return new WaitForSecondsRealtime(InterstitialTimeoutSeconds);
        _interstitialTimeout = null;
        // The close may still come; until then the caller goes on and later interstitials may be asked for.
        CanShowInterstitial = true;
        RunCloseAction();
    }

    /// <summary>The common end of a full-screen ad: back to idle, delay restarted, caller released, time running again.</summary>
    public void OnInterstitialClosed()
    {
        StopRoutine(_interstitialTimeout);
        _interstitialTimeout = null;
        CanShowInterstitial = true;
        ResetInterTime();
        RunCloseAction();
        if (!Game.Ads.IsReviveScreenOpen && Game.MatchManager is not { ReviveOfferOpen: true }) Time.TimeScale = 1f;
    }

    private void OnInterstitialFailedToDisplay()
    {
        StopRoutine(_interstitialTimeout);
        _interstitialTimeout = null;
        // Nothing reached the screen, so nothing will close: the slot is free again.
        CanShowInterstitial = true;
        _canShowAppOpenAd = true;
        RunCloseAction();
    }

    private void RunCloseAction()
    {
        var action = _actionToCallOnInterstitialClose;
        _actionToCallOnInterstitialClose = null;
        action?.Invoke();
    }

    // ---- close routes of the two networks ----

    private void OnAdmobInterstitialClosed(AdmobAdClosed _) => CloseAndRestoreAppOpen();

    // The common close handling came with the hub's AdmobAdClosed the network raised first.
    private void OnAdmobFullScreenAdClosed(AdFormat format) => OnRewardedAdLeftScreen(AdmobNetwork, format);

    private void OnMaxFullScreenAdClosed(AdFormat format)
    {
        CloseAndRestoreAppOpen();
        OnRewardedAdLeftScreen(Network, format);
    }

    private void OnAdmobFullScreenAdFailedToDisplay(AdFormat format)
    {
        // The fallback network treats an interstitial that cannot show as closed.
        if (format == AdFormat.Interstitial) CloseAndRestoreAppOpen();
        else OnRewardedAdFailedToDisplay(AdmobNetwork, format);
    }

    private void OnMaxFullScreenAdFailedToDisplay(AdFormat format)
    {
        if (format == AdFormat.Interstitial) OnInterstitialFailedToDisplay();
        else OnRewardedAdFailedToDisplay(Network, format);
    }

    private void CloseAndRestoreAppOpen()
    {
        OnInterstitialClosed();
        StartRoutine(RestoreAppOpenAfterClose());
    }

    private IEnumerator RestoreAppOpenAfterClose()
    {
        yield return new WaitForSeconds(3f);
        _canShowAppOpenAd = true;
    }
}
