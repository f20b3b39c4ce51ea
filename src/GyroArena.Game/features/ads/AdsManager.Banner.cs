using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

public sealed partial class AdsManager
{
    /// <summary>Unless a medium rectangle is up: hides the banner and shows it again 0.25 s of real time later.</summary>
    public void RefreshBannerAd()
    {
        if (isMrecShowing) return;
        HideBanner();
        StartRoutine(ShowBannerAfter(0.25f));
    }

    private IEnumerator ShowBannerAfter(float realSeconds)
    {
        yield return new WaitForSecondsRealtime(realSeconds);
        ShowBanner();
    }

    /// <summary>Shows the banner of one network and hides the other's.</summary>
    public void ShowBanner()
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

    /// <summary>Hides the banners of both networks.</summary>
    public void HideBanner()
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

    /// <summary>Puts up a medium rectangle; the banner stays hidden until <see cref="HideMRec"/>.</summary>
    public void ShowMRec(string placement)
    {
        isMrecShowing = true;
        Game.Analytics.MrecTried(TriedLabel);
        HideBanner();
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

    public void HideMRec(string placement)
    {
        isMrecShowing = false;
        Game.Analytics.MrecHidden(placement);
        if (isMaxInitialized) adNetwork.HideMRec();
        admobAdNetwork.HideMRec();
        ShowBanner();
    }
}
