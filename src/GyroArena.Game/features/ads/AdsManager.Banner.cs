using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

public sealed partial class AdsManager
{
    /// <summary>Shows the banner of one network and hides the other's.</summary>
    public static void ShowBanner() => Instance?.DoShowBanner();

    /// <summary>Hides the banners of both networks.</summary>
    public static void HideBanner() => Instance?.DoHideBanner();

    /// <summary>Unless a medium rectangle is up: hides the banner and shows it again 0.25 s of real time later.</summary>
    public static void RefreshBannerAd()
    {
        var m = Instance;
        if (m is null || m.isMrecShowing) return;
        m.DoHideBanner();
        m.StartRoutine(m.ShowBannerAfter(0.25f));
    }

    /// <summary>Puts up a medium rectangle; the banner stays hidden until <see cref="HideMRec"/>.</summary>
    public static void ShowMRec(string placement) => Instance?.DoShowMRec(placement ?? "");

    public static void HideMRec(string placement) => Instance?.DoHideMRec(placement ?? "");

    private IEnumerator ShowBannerAfter(float realSeconds)
    {
        yield return new WaitForSecondsRealtime(realSeconds);
        DoShowBanner();
    }

    private void DoShowBanner()
    {
        Game.Analytics.BannerTried(TriedLabel);
        if (isMaxInitialized && adNetwork.IsBannerAdLoaded())
        {
            if (isMaxAvailable) Game.Analytics.BannerLoadSuccess(AdNetwork.MaxAdNetwork);
            admobAdNetwork.HideBanner();
            adNetwork.ShowBanner();
            return;
        }
        if (isMaxAvailable) Game.Analytics.BannerLoadFailed(AdNetwork.MaxAdNetwork);
        if (admobAdNetwork.IsBannerAdLoaded())
        {
            Game.Analytics.BannerLoadSuccess(AdmobLabel);
            if (isMaxInitialized) adNetwork.HideBanner();
            admobAdNetwork.ShowBanner();
        }
        else
        {
            Game.Analytics.BannerLoadFailed(AdmobLabel);
        }
    }

    private void DoHideBanner()
    {
        if (isMaxInitialized) adNetwork.HideBanner();
        admobAdNetwork.HideBanner();
    }

    private void Banner_OnAMaxdLoadedEvent()
    {
        if (isMrecShowing) return;
        admobAdNetwork.HideBanner();
        adNetwork.ShowBanner();
    }

    private void DoShowMRec(string placement)
    {
        isMrecShowing = true;
        Game.Analytics.MrecTried(TriedLabel);
        DoHideBanner();
        if (isMaxAvailable)
        {
            if (adNetwork.IsMrecAdLoaded())
            {
                Game.Analytics.MrecLoadSuccess(AdNetwork.MaxAdNetwork);
                adNetwork.ShowMRec(placement);
                return;
            }
            Game.Analytics.MrecLoadFailed(AdNetwork.MaxAdNetwork);
        }
        if (admobAdNetwork.IsMrecAdLoaded())
        {
            Game.Analytics.MrecLoadSuccess(AdmobLabel);
            admobAdNetwork.ShowMRec(placement);
        }
        else
        {
            Game.Analytics.MrecLoadFailed(AdmobLabel);
        }
    }

    private void DoHideMRec(string placement)
    {
        isMrecShowing = false;
        Game.Analytics.MrecHidden(placement);
        if (isMaxInitialized) adNetwork.HideMRec();
        admobAdNetwork.HideMRec();
        DoShowBanner();
    }
}
