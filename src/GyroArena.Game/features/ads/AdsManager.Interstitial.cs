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
            if (GetAvailRam() <= AdShowMemoryThreshold) return false;
            if (!IsInterCanBeSeenAfterLastInter()) return false;
            if (!canShowInterstitial) return false;

            Game.Analytics.InterstitialTried(TriedLabel);
            if (IsInterstitialAdLoaded() && canShowInterstitial)
            {
                actionToCallOnInterstitialClose = actionToCall;
                canShowInterstitial = false;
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
                actionToCallOnInterstitialClose = null;
                canShowInterstitial = true;
                canShowAppOpenAd = true;
            }
            return false;
        }
    }

    private void ShowInterstitial(string placement)
    {
        canShowAppOpenAd = false;
        if (isMaxAvailable)
        {
            if (isMaxInitialized && adNetwork.IsInterstitialAdLoaded())
            {
                Game.Analytics.InterstitialSuccess(AdNetwork.MaxAdNetwork);
                adNetwork.ShowInterstitial(placement);
                Game.Analytics.InterstitialShown(placement, AdNetwork.MaxAdNetwork);
                return;
            }
            Game.Analytics.InterstitialFailed(AdNetwork.MaxAdNetwork);
        }
        if (admobAdNetwork.IsInterstitialAdLoaded())
        {
            Game.Analytics.InterstitialSuccess(AdmobLabel);
            admobAdNetwork.ShowInterstitial(placement);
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
        canShowInterstitial = true;
        RunCloseAction();
    }

    /// <summary>The common end of a full-screen ad: back to idle, delay restarted, caller released, time running again.</summary>
    public void OnInterstitialClosed()
    {
        StopRoutine(_interstitialTimeout);
        _interstitialTimeout = null;
        canShowInterstitial = true;
        ResetInterTime();
        RunCloseAction();
        if (!Game.Ads.IsReviveScreenOpen && Game.MatchManager is not { ReviveOfferOpen: true }) Time.TimeScale = 1f;
    }

    private void OnInterstitialFailedToDisplay()
    {
        StopRoutine(_interstitialTimeout);
        _interstitialTimeout = null;
        // Nothing reached the screen, so nothing will close: the slot is free again.
        canShowInterstitial = true;
        canShowAppOpenAd = true;
        RunCloseAction();
    }

    private void RunCloseAction()
    {
        var action = actionToCallOnInterstitialClose;
        actionToCallOnInterstitialClose = null;
        action?.Invoke();
    }

    // ---- close routes of the two networks ----

    private void OnAdmobInterstitialClosed(AdmobAdClosed _) => CloseAndRestoreAppOpen();

    private void OnAdmobFullScreenAdClosed(AdFormat format)
    {
        CloseAndRestoreAppOpen();
        OnRewardedAdLeftScreen(admobAdNetwork, format);
    }

    private void OnMaxFullScreenAdClosed(AdFormat format)
    {
        CloseAndRestoreAppOpen();
        OnRewardedAdLeftScreen(adNetwork, format);
    }

    private void OnAdmobFullScreenAdFailedToDisplay(AdFormat format)
    {
        // The fallback network treats an interstitial that cannot show as closed.
        if (format == AdFormat.Interstitial) CloseAndRestoreAppOpen();
        else OnRewardedAdFailedToDisplay(admobAdNetwork, format);
    }

    private void OnMaxFullScreenAdFailedToDisplay(AdFormat format)
    {
        if (format == AdFormat.Interstitial) OnInterstitialFailedToDisplay();
        else OnRewardedAdFailedToDisplay(adNetwork, format);
    }

    private void CloseAndRestoreAppOpen()
    {
        OnInterstitialClosed();
        StartRoutine(RestoreAppOpenAfterClose());
    }

    private IEnumerator RestoreAppOpenAfterClose()
    {
        yield return new WaitForSeconds(3f);
        canShowAppOpenAd = true;
    }
}
