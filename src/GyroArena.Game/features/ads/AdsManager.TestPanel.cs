namespace GyroArena.Game.Features.Ads;

public sealed partial class AdsManager
{
    // The developer's ad test panel (only offered under --dev): each call goes straight to one network.

    public static void ShowMobInter() => Instance?.admobAdNetwork.ShowInterstitial("test_inter");
    public static void ShowInter() => Instance?.adNetwork.ShowInterstitial("test_inter");
    public static void ShowMobRewarded() => Instance?.admobAdNetwork.ShowRewardedAd("test_rv", static _ => { });
    public static void ShowRewarded() => Instance?.adNetwork.ShowRewardedAd("test_rv", static _ => { });
    public static void ShowMobBanner() => Instance?.admobAdNetwork.ShowBanner();
    public static void HideMobBanner() => Instance?.admobAdNetwork.HideBanner();
    public static void ShowMaxBanner() => Instance?.adNetwork.ShowBanner();
    public static void HideMaxBanner() => Instance?.adNetwork.HideBanner();
    public static void ShowMobMrecBanner() => Instance?.admobAdNetwork.ShowMRec("test");
    public static void ShowMrecBanner() => Instance?.adNetwork.ShowMRec("test");
    public static void HideMobMrecBanner() => Instance?.admobAdNetwork.HideMRec();
    public static void HideMrecBanner() => Instance?.adNetwork.HideMRec();
}
