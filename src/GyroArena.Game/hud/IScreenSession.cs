namespace GyroArena.Game.Hud;

/// <summary>
/// What the screens read and change on the session object and its player record. The screens
/// reach the session only through <see cref="IScreenLinks.Session"/>, so the HUD runs against an
/// in-memory session in tests and against the game's session object in the game.
/// </summary>
public interface IScreenSession
{
    int PlayerMoney { get; }
    int GameIndex { get; }
    int BaseSpinner { get; }
    int SimpleGiftBoxesCount { get; set; }
    bool SoundOn { get; set; }
    bool VibrateOn { get; set; }

    bool IsStarted { get; }
    bool IsBonusLevel { get; }
    bool PlayerIsWinner { get; }
    bool IsTutorialCompleted { get; }
    bool LevelCompleted { get; set; }
    bool HasLevelFailed { get; set; }
    bool CanShowBonusLevel { get; set; }
    bool CanShowUpgradeSpinner { get; set; }
    bool HideBaseSpinnerUpgradedPanel { get; set; }
    int Attempts { get; set; }
    float CurrentLevelEarnedCoins { get; }

    /// <summary>Seconds of the battle so far, on a monotonic clock.</summary>
    double SecondsSinceGameStarted { get; }

    void AddCoin(int amount);
    void MatchStarted();
    void ResetData();
    bool CanShowRateUs();
}
