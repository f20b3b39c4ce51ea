namespace GyroArena.Game.Features.Ads;

public sealed partial class AdsManager
{
    // The developer's ad test panel (only offered under --dev): each call goes straight to one network.

    public void ShowMobInter() => admobAdNetwork.ShowInterstitial("test_inter");
    public void ShowInter() => adNetwork.ShowInterstitial("test_inter");
    public void ShowMobRewarded() => admobAdNetwork.ShowRewardedAd("test_rv", static _ => { });
    public void ShowRewarded() => adNetwork.ShowRewardedAd("test_rv", static _ => { });
    public void ShowMobBanner() => admobAdNetwork.ShowBanner();
    public void HideMobBanner() => admobAdNetwork.HideBanner();
    public void ShowMaxBanner() => adNetwork.ShowBanner();
    public void HideMaxBanner() => adNetwork.HideBanner();
    public void ShowMobMrecBanner() => admobAdNetwork.ShowMRec("test");
    public void ShowMrecBanner() => adNetwork.ShowMRec("test");
    public void HideMobMrecBanner() => admobAdNetwork.HideMRec();
    public void HideMrecBanner() => adNetwork.HideMRec();
}
