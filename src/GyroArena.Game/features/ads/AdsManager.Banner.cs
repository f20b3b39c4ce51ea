/*
 * Chooses which network's banner is on screen and swaps it for a medium rectangle on request.
 * ShowBanner and ShowMRec ask Network first and fall back to AdmobNetwork, reporting the try and
 * each network's result to analytics. The start-up callback sets _isMaxInitialized, without which
 * ShowBanner and HideBanner leave Network alone. IsMrecShowing is the shared switch: while it is
 * set, RefreshBannerAd and the banner-loaded handler do nothing.
 */
using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

public sealed partial class AdsManager
{
    /// <summary>Unless a medium rectangle is up: hides the banner and shows it again 0.25 s of real time later.</summary>
    public void RefreshBannerAd()
    {
        if (IsMrecShowing) return;
        HideBanner();
        StartRoutine(ShowBannerAfter(0.25f));
    }

    private IEnumerator ShowBannerAfter(float realSeconds)
    {
        // Real time passes even at a time scale of 0, so the banner also returns in a frozen game.
        yield return new WaitForSecondsRealtime(realSeconds);
        ShowBanner();
    }

    /// <summary>Shows the banner of one network and hides the other's.</summary>
    public void ShowBanner()
    {
        Game.Analytics.BannerTried(TriedLabel);
        if (_isMaxInitialized && Network.IsBannerAdLoaded())
        {
            if (IsMaxAvailable) Game.Analytics.BannerLoadSuccess(AdNetwork.MaxAdNetwork);
            AdmobNetwork.HideBanner();
            Network.ShowBanner();
            return;
        }
        if (IsMaxAvailable) Game.Analytics.BannerLoadFailed(AdNetwork.MaxAdNetwork);
        if (AdmobNetwork.IsBannerAdLoaded())
        {
            Game.Analytics.BannerLoadSuccess(AdmobLabel);
            if (_isMaxInitialized) Network.HideBanner();
            AdmobNetwork.ShowBanner();
        }
        else
        {
            Game.Analytics.BannerLoadFailed(AdmobLabel);
        }
    }

    /// <summary>Hides the banners of both networks.</summary>
    public void HideBanner()
    {
        if (_isMaxInitialized) Network.HideBanner();
        AdmobNetwork.HideBanner();
    }

    private void Banner_OnAMaxdLoadedEvent()
    {
        // A banner that loads under a rectangle is left alone here; the ShowBanner call in
        // HideMRec picks it up later.
        if (IsMrecShowing) return;
        AdmobNetwork.HideBanner();
        Network.ShowBanner();
    }

    /// <summary>Puts up a medium rectangle; the banner stays hidden until <see cref="HideMRec"/>.</summary>
    public void ShowMRec(string placement)
    {
        // Set before either network is asked, and kept even if neither has a rectangle, until
        // HideMRec clears it.
        IsMrecShowing = true;
        Game.Analytics.MrecTried(TriedLabel);
        HideBanner();
        if (IsMaxAvailable)
        {
            if (Network.IsMrecAdLoaded())
            {
                Game.Analytics.MrecLoadSuccess(AdNetwork.MaxAdNetwork);
                Network.ShowMRec(placement);
                return;
            }
            Game.Analytics.MrecLoadFailed(AdNetwork.MaxAdNetwork);
        }
        if (AdmobNetwork.IsMrecAdLoaded())
        {
            Game.Analytics.MrecLoadSuccess(AdmobLabel);
            AdmobNetwork.ShowMRec(placement);
        }
        else
        {
            Game.Analytics.MrecLoadFailed(AdmobLabel);
        }
    }

    public void HideMRec(string placement)
    {
        IsMrecShowing = false;
        Game.Analytics.MrecHidden(placement);
        // Which network showed the rectangle is not recorded, so both are told to hide.
        if (_isMaxInitialized) Network.HideMRec();
        AdmobNetwork.HideMRec();
        ShowBanner();
    }
}
