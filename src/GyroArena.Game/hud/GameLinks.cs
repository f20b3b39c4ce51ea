/*
 * Adapters through which the screens and the battle reach the running game by way of four
 * interfaces. The session, board and battle links hold only the GameSystems and look their manager
 * or HUD up on each call, while the services link keeps the analytics and ads objects it was built
 * with. When the object behind a lookup is absent, reads give a fixed fallback and writes or
 * commands do nothing, so callers need no null checks of their own.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>The screens' view of the game's own session object; every read finds the current instance.</summary>
internal sealed class GameSessionLink(GameSystems game) : IScreenSession
{
    /// <summary>
    /// Looked up anew each time: a copy kept in a field would go on pointing at a manager the game
    /// had since replaced.
    /// </summary>
    private GameManager? Gm => game.GameManager;

    public int PlayerMoney => Gm?.PlayerMoney ?? 0;
    /// <summary>
    /// Falls back to 1, not 0, so without a manager the level bar is labelled 1 and 2.
    /// </summary>
    public int GameIndex => Gm?.GameIndex ?? 1;
    public int BaseSpinner => Gm?.BaseSpinner ?? 1;

    public int SimpleGiftBoxesCount
    {
        get => Gm?.SimpleGiftBoxesCount ?? 0;
        set { if (Gm is { } gm) gm.SimpleGiftBoxesCount = value; }
    }

    public bool SoundOn
    {
        get => Gm?.UserData.soundOn ?? true;
        set => Store(d => d.soundOn = value);
    }

    public bool VibrateOn
    {
        get => Gm?.UserData.vibrateOn ?? true;
        set => Store(d => d.vibrateOn = value);
    }

    /// <summary>
    /// The sound and vibration setters go through here because changing UserData alone would leave
    /// the record unmarked; the dirty mark comes after the change.
    /// </summary>
    private void Store(Action<UserData> change)
    {
        if (Gm is not { } gm) return;
        change(gm.UserData);
        gm.MarkRecordDirty();
    }

    public bool IsStarted => Gm?.IsStarted ?? false;
    public bool IsBonusLevel => Gm?.IsBonusLevel ?? false;
    public bool PlayerIsWinner => Gm?.PlayerIsWinner ?? false;
    /// <summary>
    /// Falls back to true, unlike the flags above it: with no manager the tutorial counts as done.
    /// </summary>
    public bool IsTutorialCompleted => Gm?.HasCompletedTutorial ?? true;

    public bool LevelCompleted
    {
        get => Gm?.LevelCompleted ?? false;
        set { if (Gm is { } gm) gm.LevelCompleted = value; }
    }

    public bool HasLevelFailed
    {
        get => Gm?.HasLevelFailed ?? false;
        set { if (Gm is { } gm) gm.HasLevelFailed = value; }
    }

    public bool CanShowBonusLevel
    {
        get => Gm?.CanShowBonusLevel ?? false;
        set { if (Gm is { } gm) gm.CanShowBonusLevel = value; }
    }

    public bool CanShowUpgradeSpinner
    {
        get => Gm?.CanShowUpgradeSpinner ?? false;
        set { if (Gm is { } gm) gm.CanShowUpgradeSpinner = value; }
    }

    public bool HideBaseSpinnerUpgradedPanel
    {
        get => Gm?.HideBaseSpinnerUpgradedPanel ?? false;
        set { if (Gm is { } gm) gm.HideBaseSpinnerUpgradedPanel = value; }
    }

    public int Attempts
    {
        get => Gm?.Attempts ?? 0;
        set { if (Gm is { } gm) gm.Attempts = value; }
    }

    public float CurrentLevelEarnedCoins => Gm?.CurrentLevelEarnedCoins ?? 0f;

    /// <summary>
    /// A start time that is NaN or infinite gives 0, as Math.Max would let NaN through. A start of
    /// 12.5 read at 20 gives 7.5; read at 12 it is held at 0.
    /// </summary>
    public double SecondsSinceGameStarted =>
        Gm is { } gm && double.IsFinite(gm.GameStartedRealTime) ? Math.Max(0.0, Time.UnscaledTimeAsDouble - gm.GameStartedRealTime) : 0.0;

    public void AddCoin(int amount) => Gm?.AddCoin(amount);

    public void MatchStarted() => Gm?.MatchStarted();

    public void ResetData() => Gm?.ResetData();

    public bool CanShowRateUs() => Gm?.CanShowRateUs() ?? false;
}

/// <summary>The screens' view of the board orchestrator; every read finds the game's current one.</summary>
internal sealed class MatchBoardLink(GameSystems game) : IScreenBoard
{
    private MatchManager? Mm => game.MatchManager;

    public float EnemyHealthRemaining => Mm is { } mm ? mm.GetHealth(mm.MonstersInMatch) : 0f;
    public float EnemyHealthAtStart => Mm?.EnemySpinnersTotalHealth ?? 0f;
    public int EnemiesInMatch => Mm?.MonstersInMatch.Count ?? 0;
    public int SavedHeroHealthCount => Mm?.TempHeroesHealths.Count ?? 0;
    public int SpecialSpinnersOnBoard => Mm?.SpecialSpinners.Count ?? 0;
    /// <summary>
    /// With no board this is false, so a missing board is not taken for a player side with no
    /// heroes left.
    /// </summary>
    public bool PlayerSideEmpty => Mm is { } mm && mm.HeroesInMatch.Count == 0;
    public bool SpecialSpinnerDropping => Mm?.Specials.Dropping ?? false;
}

/// <summary>Ads and analytics through the game's managers.</summary>
internal sealed class GameServicesLink(AnalyticsDispatcher analytics, AdsState ads) : IScreenServices
{
    public void CallInterstitial(string placement)
    {
        // TryParse also accepts numbers, so "999" would parse; IsDefined drops values the enum
        // does not name. The match is case-sensitive, and an unknown placement is ignored
        // silently.
        if (Enum.TryParse<AdsPlacement>(placement, ignoreCase: false, out var p) && Enum.IsDefined(p)) ads.CallInterstitial(p);
    }

    // The outcome-reporting request: a claim whose ad is closed early or never answers gets its
    // "no reward" too, and the wheel swings on instead of waiting.
    public void ShowRewardedAd(string placement, Action<bool> done) =>
        ads.RequestRewardedAd(placement, outcome => done(outcome == RewardedAdOutcome.Rewarded));

    public void LogLevelStartEvent(int level) => analytics.LevelStart(level);
    public void LogLevelCompletedEvent(int level, int attempts) => analytics.LevelCompleted(level, attempts);
    public void LogLevelFailedEvent(int level, int attempts, int progress) => analytics.LevelFailed(level, attempts, progress);
    public void LogStringEvent(string text) => analytics.Trace(text);
}

/// <summary>The battle's view of the HUD; every call finds the current scene's controller.</summary>
internal sealed class BattleScreensLink(GameSystems game) : IBattleScreens
{
    /// <summary>
    /// Comparing with true turns a missing HUD into false, the same answer as a HUD without a
    /// revive view, on which the battle can decline the offer itself.
    /// </summary>
    public bool ShowReviveView() => game.GamePlayUI?.ShowReviveView() == true;

    public void GameStartUiSwitch() => game.GamePlayUI?.GameStartUiSwitch();

    public void ShowLevelProgress(bool ordinary)
    {
        if (game.GamePlayUI is not { } hud) return;
        if (ordinary)
        {
            hud.EnableCurrentLevelProgress();
            return;
        }
        // Hides both level bars first, so a bonus level shows its timer in their place.
        hud.DisableLevelProgression();
        hud.ShowBonusLevelTimer();
    }
}
