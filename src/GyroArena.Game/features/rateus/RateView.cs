using GyroArena.Engine;

namespace GyroArena.Game.Features.RateUs;

/// <summary>
/// The rate-us question at the level end of chosen levels: rating starts the store review and is
/// never asked again; closing asks again <see cref="GameplayConfigs.LevelsInterval"/> levels later.
/// </summary>
public sealed class RateView : GameBehaviour
{
    public UIButton? RateButton { get; set; }
    public UIButton? CloseButton { get; set; }

    /// <summary>The "Thanks for your feedback!" dialog shown after rating.</summary>
    public GameObject? ThanksDialog { get; set; }

    public const string MrecPlacement = "ui_rate_us";

    /// <summary>Real seconds after opening before the medium rectangle goes up under the question.</summary>
    public const float MrecDelay = 0.1f;

    private readonly Action _rate;
    private readonly Action _close;
    private bool _answered;

    public RateView()
    {
        _rate = SetRateBtnForStore;
        _close = OnCloseRateView;
    }

    protected override void OnEnable()
    {
        _answered = false;
        RateButton?.AddListener(_rate);
        CloseButton?.AddListener(_close);
        Game.Analytics.RateUsOpened();
        Game.Ads.HideBanner();
        StartRoutine(ShowMrecLater());
    }

    private System.Collections.IEnumerator ShowMrecLater()
    {
        yield return new WaitForSecondsRealtime(MrecDelay);
        Game.Ads.ShowMRec(MrecPlacement);
    }

    protected override void OnDisable()
    {
        Game.Ads.HideMRec(MrecPlacement);
        RateButton?.RemoveListener(_rate);
        CloseButton?.RemoveListener(_close);
    }

    public void SetRateBtnForStore()
    {
        if (_answered) return;
        _answered = true;
        AppRating.InAppRate();
        Game.Analytics.RateUsClicked();
        PlayerPrefs.SetString(GameConfigs.HasRatedBefore, "true");
        GameObject.SetActive(false);
        ThanksDialog?.SetActive(true);
    }

    public void OnCloseRateView()
    {
        if (_answered) return;
        _answered = true;
        Game.Analytics.RateUsClosed();
        var configs = Game.Tuning;
        int current = PrefsRules.GetIntSeeded(GameConfigs.RateUsLevel, configs.StartLevel);
        PlayerPrefs.SetInt(GameConfigs.RateUsLevel, EnemyWave.Saturate((long)current + configs.LevelsInterval));
        GameObject.SetActive(false);
    }
}
