using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// A network that shows nothing and answers at once (or after a short real-time pause), so
/// every flow that asks for an ad completes where no ad service exists. Each call is logged;
/// the banner and rectangle calls of every screen change only at debug level.
/// Its waits run in real time, so it answers while the game is frozen too.
/// </summary>
public sealed class EditorAdNetwork : IAdNetwork
{
    private const string Prefix = "[EditorAdNetwork] ";

    private bool _adAvailable;

    public override void Initialize()
    {
        Game.Log.Write(Prefix + "Initialize");
        RaiseSdkInitialized(true);
        LoadRewardedAd();
    }

    public override void LoadRewardedAd()
    {
        Game.Log.Write(Prefix + "LoadRewardedAd");
        StartRoutine(MakeRewardedAvailable(Game.Random.Range(0.5f, 1f)));
    }

    private IEnumerator MakeRewardedAvailable(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _adAvailable = true;
    }

    public override bool IsRewardedAdLoaded() => _adAvailable;

    public override void ShowRewardedAd(string placement, Action<bool>? callback)
    {
        Game.Log.Write(Prefix + "ShowRewardedAd.Placement: " + placement);
        _adAvailable = false;
        StartRoutine(RewardAfter(0.3f, callback));
    }

    private IEnumerator RewardAfter(float seconds, Action<bool>? callback)
    {
        yield return new WaitForSecondsRealtime(seconds);
        callback?.Invoke(true);
        LoadRewardedAd();
    }

    public override void LoadInterstitialAd() => Game.Log.Write(Prefix + "LoadInterstitialAd");

    public override bool IsInterstitialAdLoaded() => true;

    public override void ShowInterstitial(string placement)
    {
        Game.Log.Write(Prefix + "ShowInterstitialPlacement: " + placement);
        StartRoutine(CloseInterstitialAfter(0.1f));
    }

    private IEnumerator CloseInterstitialAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Game.Ads.Manager?.OnInterstitialClosed();
    }

    public override void ShowBanner() => Game.Log.Debug(Prefix + "ShowBanner");

    public override void HideBanner() => Game.Log.Debug(Prefix + "HideBanner");

    public override void ShowMRec(string placement) => Game.Log.Debug(Prefix + "ShowMRec" + placement);

    public override void HideMRec() => Game.Log.Debug(Prefix + "HideMrec");

    public override bool IsBannerAdLoaded()
    {
        Game.Log.Debug(Prefix + "Is Banner Ad Loaded");
        return true;
    }

    public override bool IsMrecAdLoaded()
    {
        Game.Log.Debug(Prefix + "Is Mrec Ad Loaded");
        return true;
    }

    public override void ShowAppOpen() => Game.Log.Write(Prefix + "ShowAppOpen");
}
