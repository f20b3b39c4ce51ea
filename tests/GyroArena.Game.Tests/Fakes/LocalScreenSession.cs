/*
 * Keeps a player's session in memory and counts the writes a real record would make. Assigning
 * money, gift boxes, sound or vibration adds to Saves, even when the value is unchanged, while the
 * remaining settable properties only hold what they are given. Money changes are also announced on
 * Events when a hub is set.
 */
namespace GyroArena.Game.Tests.Fakes;

/// <summary>An in-memory session with a new player's values; counts the record saves and resets.</summary>
public sealed class LocalScreenSession : IScreenSession
{
    private int _money = 75000;
    private bool _soundOn = true;
    private bool _vibrateOn = true;
    private int _giftBoxes;

    public int PlayerMoney
    {
        get => _money;
        // The value is stored before the event is raised, so a handler that reads PlayerMoney sees
        // the new balance.
        set
        {
            _money = value;
            Saves++;
            Events?.Raise(new MoneyChanged(value));
        }
    }

    public int GameIndex { get; set; } = 1;
    public int BaseSpinner { get; set; } = 1;

    public int SimpleGiftBoxesCount
    {
        get => _giftBoxes;
        set { _giftBoxes = value; Saves++; }
    }

    public bool SoundOn
    {
        get => _soundOn;
        set { _soundOn = value; Saves++; }
    }

    public bool VibrateOn
    {
        get => _vibrateOn;
        set { _vibrateOn = value; Saves++; }
    }

    public bool IsStarted { get; set; }
    public bool IsBonusLevel { get; set; }
    public bool PlayerIsWinner { get; set; }
    public bool IsTutorialCompleted { get; set; } = true;
    public bool LevelCompleted { get; set; }
    public bool HasLevelFailed { get; set; }
    public bool CanShowBonusLevel { get; set; }
    public bool CanShowUpgradeSpinner { get; set; }
    public bool HideBaseSpinnerUpgradedPanel { get; set; }
    public int Attempts { get; set; }
    public float CurrentLevelEarnedCoins { get; set; }
    public double SecondsSinceGameStarted { get; set; }
    public bool RateUsAllowed { get; set; }

    /// <summary>The hub of the game the session stands in for; it hears the money changes.</summary>
    public EventHub? Events { get; set; }

    /// <summary>Player-record writes so far.</summary>
    public int Saves { get; private set; }

    public int MatchStartedCalls { get; private set; }
    public int ResetCalls { get; private set; }

    public void AddCoin(int amount)
    {
        // Adding as long avoids wrap-around: int.MaxValue plus 1 stays at int.MaxValue.
        long sum = (long)_money + amount;
        PlayerMoney = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        // A balance at or below zero is assigned twice. Adding -150 to 100 announces -50 and then
        // 0, and counts two saves.
        if (_money <= 0) PlayerMoney = 0;
    }

    public void MatchStarted()
    {
        // Repeated calls count once until IsStarted is set back to false.
        if (IsStarted) return;
        IsStarted = true;
        MatchStartedCalls++;
    }

    public void ResetData() => ResetCalls++;

    public bool CanShowRateUs() => RateUsAllowed;
}
