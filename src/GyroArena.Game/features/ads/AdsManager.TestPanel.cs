/*
 * Drives the networks without the manager's gates, time-outs or load checks, so a call may find no
 * ad ready. Full-screen closes still reach the manager's handlers and restart the interstitial
 * delay.
 */
namespace GyroArena.Game.Features.Ads;

public sealed partial class AdsManager
{
    // The developer's ad test panel (only offered under --dev): each call goes straight to one network.

    public void ShowMobInter() => AdmobNetwork.ShowInterstitial("test_inter");
    public void ShowInter() => Network.ShowInterstitial("test_inter");
    /// <summary>
    /// No RewardedRequest is begun, so the result is dropped.
    /// </summary>
    public void ShowMobRewarded() => AdmobNetwork.ShowRewardedAd("test_rv", static _ => { });
    public void ShowRewarded() => Network.ShowRewardedAd("test_rv", static _ => { });
    public void ShowMobBanner() => AdmobNetwork.ShowBanner();
    public void HideMobBanner() => AdmobNetwork.HideBanner();
    public void ShowMaxBanner() => Network.ShowBanner();
    public void HideMaxBanner() => Network.HideBanner();
    /// <summary>
    /// IsMrecShowing stays unchanged, so banner refreshes carry on.
    /// </summary>
    public void ShowMobMrecBanner() => AdmobNetwork.ShowMRec("test");
    public void ShowMrecBanner() => Network.ShowMRec("test");
    public void HideMobMrecBanner() => AdmobNetwork.HideMRec();
    public void HideMrecBanner() => Network.HideMRec();
}
