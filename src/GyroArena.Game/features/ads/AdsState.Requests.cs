namespace GyroArena.Game.Features.Ads;

public sealed partial class AdsState
{
    // What the game's screens and flows ask of ads. Each goes to the game's ad manager; with
    // none (scenes run on their own, tests) each has the answer written beside it.

    /// <summary>
    /// Asks for an interstitial. True: one is being shown and <paramref name="actionToCall"/> runs
    /// when it ends (closed, failed to display, or after 60 s of real time). False: nothing is
    /// shown; the action has run at once only when the pacing allowed an ad but none was loaded,
    /// or when the game has no ad manager.
    /// </summary>
    public bool CallInterstitial(AdsPlacement placement, Action? actionToCall = null, bool isQuickAd = false)
    {
        var m = Manager;
        if (m is null)
        {
            actionToCall?.Invoke();
            return false;
        }
        bool shown = m.TryCallInterstitial(placement, actionToCall);
        if (shown) InterstitialsShown++;
        return shown;
    }

    /// <summary>Interstitials shown in this game: the panel owner counts one between two fights as that gap's pop-up.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>
    /// For flows that must go on after the ad whatever happens: <paramref name="continueWith"/>
    /// runs exactly once — when the interstitial ends, or at once when none is shown.
    /// </summary>
    public bool CallInterstitialThen(AdsPlacement placement, Action continueWith)
    {
        ArgumentNullException.ThrowIfNull(continueWith);
        bool done = false;
        void Once()
        {
            if (done) return;
            done = true;
            continueWith();
        }
        bool shown = CallInterstitial(placement, Once, false);
        if (!shown) Once();
        return shown;
    }

    /// <summary>
    /// Asks for a rewarded ad. The callback is called at most once: true after the reward was
    /// earned, false only when neither network had an ad ready. Offline, with too little free
    /// memory, with another rewarded ad in flight, or when the ad is closed early or fails to
    /// display, it is not called — flows that must always go on use <see cref="RequestRewardedAd"/>.
    /// </summary>
    public void ShowRewardedAd(string placement, Action<bool>? callback)
    {
        RequestRewardedAd(placement, outcome =>
        {
            if (outcome == RewardedAdOutcome.Rewarded) callback?.Invoke(true);
            else if (outcome == RewardedAdOutcome.NoAdReady) callback?.Invoke(false);
        });
    }

    /// <summary>
    /// Asks for a rewarded ad and reports exactly one outcome, whatever happens: the reward, no
    /// ad ready, refused, failed to show, closed early, or no answer within
    /// <see cref="AdsManager.RewardedTimeoutSeconds"/> of real time (waits run while time stands still).
    /// Without an ad manager, <see cref="RewardedAdStandIn"/> answers.
    /// </summary>
    public void RequestRewardedAd(string placement, Action<RewardedAdOutcome> onOutcome)
    {
        ArgumentNullException.ThrowIfNull(onOutcome);
        CheckAdMark("Rewarded", placement ?? "");
        var m = Manager;
        if (m is null)
        {
            bool answered = false;
            RewardedAdStandIn(placement ?? "", ok =>
            {
                if (answered) return;
                answered = true;
                onOutcome(ok ? RewardedAdOutcome.Rewarded : RewardedAdOutcome.NoAdReady);
            });
            return;
        }
        m.TryShowRewarded(placement ?? "", onOutcome);
    }

    /// <summary>Whether a rewarded request is waiting for its outcome; a second one is refused meanwhile.</summary>
    public bool IsRewardedAdInFlight => Manager is { IsDestroyed: false, IsRewardedAdInFlight: true };

    public bool IsRewardedAdLoaded() => Manager is { } m && m.IsRewardedAdLoaded();

    public bool IsInterstitialAdLoaded() => Manager is { } m && m.IsInterstitialAdLoaded();

    /// <summary>Whether the pacing, the gates and the connection would let an interstitial show now.</summary>
    public bool IsInterCanBeSeenAfterLastInter() => Manager is { } m && m.IsInterCanBeSeenAfterLastInter();

    /// <summary>Whether the networks in use put their ads on screen (the editor stub shows nothing and answers at once).</summary>
    public bool ShowsAdsOnScreen => Manager is { } m && m.Network is not EditorAdNetwork;

    /// <summary>Whether a return to the game would find a fresh app-open ad to show.</summary>
    public bool IsAppOpenAdReady => Manager is { IsAppOpenAdReady: true };

    /// <summary>Shows the banner of one network and hides the other's.</summary>
    public void ShowBanner() => Manager?.ShowBanner();

    /// <summary>Hides the banners of both networks.</summary>
    public void HideBanner() => Manager?.HideBanner();

    /// <summary>Unless a medium rectangle is up: hides the banner and shows it again 0.25 s of real time later.</summary>
    public void RefreshBannerAd() => Manager?.RefreshBannerAd();

    /// <summary>Puts up a medium rectangle; the banner stays hidden until <see cref="HideMRec"/>.</summary>
    public void ShowMRec(string placement) => Manager?.ShowMRec(placement ?? "");

    public void HideMRec(string placement) => Manager?.HideMRec(placement ?? "");
}
