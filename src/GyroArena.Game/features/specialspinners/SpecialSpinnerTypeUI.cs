using GyroArena.Engine;

namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>
/// The offer row of the special-spinner dialogue: watch ads up to the target, then "Get" calls
/// the spinner in without another ad: the counter shows the ads watched for it. The count lives
/// only as long as the row.
/// </summary>
public sealed class SpecialSpinnerTypeUI : GameBehaviour
{
    public SpecialSpinnerType SpinnerType { get; set; } = SpecialSpinnerType.Thor;
    private int _watchAdsTargetCount = 3;
    private int _watchedAdsCount;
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
        if (_adInFlight || _watchedAdsCount >= _watchAdsTargetCount) return;
        _adInFlight = true;
        Game.Ads.RequestRewardedAd(SpecialSpinnersController.SpawnPlacement, outcome =>
        {
            _adInFlight = false;
            if (outcome != RewardedAdOutcome.Rewarded) return;
            _watchedAdsCount++;
            UpdateButtons();
        });
    }

    /// <summary>Ads watched towards the spinner, as the row shows them.</summary>
    public int WatchedAdsCount => _watchedAdsCount;

    // The watched ads paid for the spinner: the button says so and asks for no further ad.
    private void Get()
    {
        if (_watchedAdsCount < _watchAdsTargetCount || Controller is not { } controller || !controller.CanPlace()) return;
        _watchedAdsCount = 0;
        controller.BtnImpact();
        controller.DoSpawnSpecialSpinner();
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        bool ready = _watchedAdsCount == _watchAdsTargetCount;
        GetButton?.GameObject.SetActive(ready);
        WatchButton?.GameObject.SetActive(!ready);
        if (ProgressText != null) ProgressText.Text = $"{Math.Min(_watchedAdsCount, _watchAdsTargetCount)}/{_watchAdsTargetCount}";
    }
}
