using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The melee buy button: the price starts at the level's base price and grows with every coin
/// purchase in the level; a player who cannot afford it is offered the spinner for an ad.
/// </summary>
public sealed class BuyWarriorButton : GameBehaviour
{
    public const int MinimumPrice = 15000;
    public const string FreeSpinnerPlacement = "free_spinner";

    public TextLabel? HeroNameText { get; set; }
    public TextLabel? PriceText { get; set; }
    public int Price { get; set; }
    public string? HeroName { get; set; }
    private float _cost;
    private int _maxNumberOfSpinners = 15;
    public GameObject? CurrencyFace { get; set; }
    public GameObject? AdFace { get; set; }
    private int _count;

    private bool _adPending;

    /// <summary>Real seconds the ad face shows before a press on it asks for an ad: a quick press meant for the coin face must not start one.</summary>
    public const float AdFaceSettleSeconds = 0.6f;

    private bool _adFaceShown, _faceShown;
    private double _adFaceSince = double.NegativeInfinity;

    private GameplayConfigs Cfg => Game.Tuning;

    protected override void OnEnable()
    {
        var gm = Game.GameManager;
        _cost = Saturate((long)Cfg.baseCost * (gm?.GameIndex ?? 1));
        Subscribe<SpinnerPlaced>(_ => UpdateBtn());
        // The face follows the balance, not only the purchases: a claim or a reward can lift it over the price.
        Subscribe<MoneyChanged>(_ => ShowFace());
        UpdateText((int)_cost);
    }

    /// <summary>What the first purchase of a level costs: the level's base price, never below the minimum.</summary>
    public static int LevelStartPrice(GameplayConfigs configs, int gameIndex) =>
        Math.Max(Saturate((long)configs.baseCost * gameIndex), MinimumPrice);

    public void UpdateBtn()
    {
        var heroes = Game.SpinnerCatalogue?.HeroSpinners ?? [];
        if (heroes.Length > 0) HeroName = heroes[MatchManager.BaseSpinnerIndex(Game)].nameChar;
    }

    public void UpdateText(int value)
    {
        Price = Math.Max(value, MinimumPrice);
        if (PriceText is not null) PriceText.Text = Game.Strings.Money(Price);
        ShowFace();
    }

    private void ShowFace()
    {
        bool short_ = ShowsAdFace;
        // The face the level opens with has been seen; only a change under the finger needs the wait.
        if (short_ && !_adFaceShown) _adFaceSince = _faceShown ? Time.UnscaledTimeAsDouble : double.NegativeInfinity;
        _adFaceShown = short_;
        _faceShown = true;
        CurrencyFace?.SetActive(!short_);
        AdFace?.SetActive(short_);
    }

    /// <summary>Whether a press now would ask for the ad: the ad face has shown long enough to have been seen.</summary>
    public bool AdFaceSettled => _adFaceShown && Time.UnscaledTimeAsDouble - _adFaceSince >= AdFaceSettleSeconds;

    /// <summary>True when the ad face is the one showing.</summary>
    public bool ShowsAdFace => (Game.GameManager?.PlayerMoney ?? 0) < Price;

    public void SellWarrior()
    {
        var gm = Game.GameManager;
        var board = Game.MatchManager;
        if (gm is null || board is null) return;

        _count++;
        // The first run's one-press rule belongs to the guided first run; without a running
        // tutorial it would only leave a new player unable to buy a second spinner.
        if (!gm.HasCompletedTutorial && Game.GameState == GameStates.Tutorial && _count > 1) return;
        if (board.GetHeroCount() >= _maxNumberOfSpinners) return;

        if (gm.PlayerMoney < Price)
        {
            // An ad that could place nothing would take the player's time for no reward.
            if (_adPending || !AdFaceSettled || !board.TryFindBuyCell(out _, out _)) return;
            _adPending = true;
            Game.Ads.RequestRewardedAd(FreeSpinnerPlacement, OnFreeSpinnerAd);
            return;
        }

        if (!board.SellOrImprovedWarrior()) return;
        gm.AddCoin(-Price);
        Game.Missions.SpentMoney += Price;
        Game.Events.Raise(new MissionProgressed(MissionType.SpendMoney, Game.Missions.SpentMoney));
        UpdateText(Saturate((long)(Cfg.CostMultiplier * (double)Price)));
        Game.Analytics.SpinnerSpawn(gm.GameIndex);
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.BUY_NEW_KEY, 1.3f, 1f);
    }

    // Every outcome clears the pending flag, so a closed or unanswered ad never locks the button.
    private void OnFreeSpinnerAd(RewardedAdOutcome outcome)
    {
        _adPending = false;
        if (outcome != RewardedAdOutcome.Rewarded || IsDestroyed) return;
        Game.Missions.AdsWatched += 1;
        Game.Events.Raise(new MissionProgressed(MissionType.WatchAds, Game.Missions.AdsWatched));
        if (Game.MatchManager?.SellOrImprovedWarrior() == true)
        {
            Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.BUY_NEW_KEY, 1.3f, 1f);
            Game.Analytics.SpinnerSpawnOnRewarded(Game.GameManager?.GameIndex ?? 1);
        }
    }

    private static int Saturate(long v) => (int)Math.Clamp(v, 0, int.MaxValue);

    private static int Saturate(double v) => double.IsNaN(v) ? 0 : (int)Math.Clamp(Math.Truncate(v), 0, int.MaxValue);
}
