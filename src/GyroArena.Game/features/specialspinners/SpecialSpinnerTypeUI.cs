using GyroArena.Engine;

namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>
/// The offer row of the special-spinner dialogue: watch ads up to the target, then "Get" calls
/// the spinner in (with its own ad). The count lives only as long as the row.
/// </summary>
public sealed class SpecialSpinnerTypeUI : GameBehaviour
{
    public SpecialSpinnerType type = SpecialSpinnerType.Thor;
    public int WatchAdsTargetCount = 3;
    public int WatchedAdsCount = 2;
    public UIButton? WatchButton { get; set; }
    public UIButton? GetButton { get; set; }
    public UIText? ProgressText { get; set; }
    public SpecialSpinnersController? Controller { get; set; }

    private readonly Action _watch;
    private readonly Action _get;
    private bool _adInFlight;

    public SpecialSpinnerTypeUI()
    {
        _watch = WatchRewardedAd;
        _get = Get;
    }

    /// <summary>Waiting for a watched ad's outcome.</summary>
    public bool AdInFlight => _adInFlight;

    protected override void OnEnable()
    {
        WatchButton?.AddListener(_watch);
        GetButton?.AddListener(_get);
        UpdateButtons();
    }

    protected override void OnDisable()
    {
        WatchButton?.RemoveListener(_watch);
        GetButton?.RemoveListener(_get);
    }

    public void WatchRewardedAd()
    {
        if (_adInFlight || WatchedAdsCount >= WatchAdsTargetCount) return;
        _adInFlight = true;
        Game.Ads.RequestRewardedAd(SpecialSpinnersController.SpawnPlacement, outcome =>
        {
            _adInFlight = false;
            if (outcome != RewardedAdOutcome.Rewarded) return;
            WatchedAdsCount++;
            UpdateButtons();
        });
    }

    private void Get()
    {
        if (WatchedAdsCount >= WatchAdsTargetCount) Controller?.SpawnSpecialSpinner(false);
    }

    public void UpdateButtons()
    {
        bool ready = WatchedAdsCount == WatchAdsTargetCount;
        GetButton?.GameObject.SetActive(ready);
        WatchButton?.GameObject.SetActive(!ready);
        if (ProgressText != null) ProgressText.Text = $"{Math.Min(WatchedAdsCount, WatchAdsTargetCount)}/{WatchAdsTargetCount}";
    }
}
