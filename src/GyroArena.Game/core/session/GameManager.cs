using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The session object: owns the player record in memory (the truth every read sees) and marks it
/// for saving on every change, so that it is written whole once at the end of the frame
/// (<see cref="PlayerRecordFlushSystem"/>); carries the flags of the current level attempt; and
/// is the only way coins change. One lives for the whole process; the game scene's board is
/// rebuilt around it on every reload.
/// The battle start (<c>MatchStarted</c>) lives in the battle half of this class.
/// </summary>
public sealed partial class GameManager : GameBehaviour
{
    public const int SessionFrameRate = 45;
    public const float ShadowDistance = 150f;

    public bool LevelCompleted { get; set; }
    public bool CanShowBonusLevel { get; set; }
    public bool CanShowUpgradeSpinner { get; set; }
    public bool IsStarted { get; set; }
    public bool MatchEnded { get; set; }
    public bool PlayerIsWinner { get; set; }
    public bool GameOver { get; set; }
    public bool HasCompletedTutorial { get; set; }
    public int ShownValue { get; set; }
    public bool HideBaseSpinnerUpgradedPanel { get; set; }
    public DateTime GameStartedTime { get; set; }

    /// <summary>The same moment on the monotonic real-time clock; play time is measured from it, so a clock change cannot bend it.</summary>
    public double GameStartedRealTime { get; set; } = double.NaN;
    public GameplayConfigs GameplayConfigs { get; set; } = new();
    public float CurrentLevelEarnedCoins { get; set; }
    public int Attempts { get; set; }
    public int Minutes { get; set; }
    public bool HasLevelFailed { get; set; }
    public bool IsBonusLevel { get; set; }
    public bool IsBonusLevelCompleted { get; set; }
    public float GameSpeed { get; set; } = 1f;
    private float _gameSpeedDuration = 1f;
    private float _slowDownStartVelocity = 1f;
    private float _slowDownEndVelocity = 0.25f;
    private float _paceUpStartVelocity = 0.25f;
    private float _paceUpEndVelocity = 1f;
    public int HeroDeathCount { get; set; }
    public int EnemyDeathCount { get; set; }

    public event Action? OnPlayerDataLoaded;

    public UserData? PlayerData { get; set; }
    private bool _isDataLoaded;

    private bool _resetRequested;

    // Set by any change to the record and cleared by the write; per session, so a second runtime starts clean.
    private bool _recordDirty;

    // ---- record properties: every setter marks the whole record for saving ----

    /// <summary>The level being played: a stored level below 1 plays as level 1, and the record keeps what it holds until the next win.</summary>
    public int GameIndex
    {
        get => PlayedLevel(Data.gameIndex);
        set { Data.gameIndex = value; Save(); }
    }

    /// <summary>The level a stored level index plays as.</summary>
    public static int PlayedLevel(int stored) => Math.Max(stored, 1);

    /// <summary>The level after <paramref name="level"/>; the last level there is repeats rather than wrapping round to a negative one.</summary>
    public static int NextLevel(int level) => level == int.MaxValue ? level : PlayedLevel(level) + 1;

    public int SimpleGiftBoxesCount
    {
        get => Data.giftBoxesCount;
        set { Data.giftBoxesCount = value; Save(); }
    }

    public string PlayerName
    {
        get => Data.playerName;
        set { Data.playerName = value ?? ""; Save(); }
    }

    public int PlayerMoney
    {
        get => Data.playerMoney;
        set
        {
            Data.playerMoney = value;
            Save();
            Game.Events.Raise(new MoneyChanged(value));
        }
    }

    public int BaseSpinner
    {
        get => Data.baseSpinner;
        set { Data.baseSpinner = value; Save(); }
    }

    public int PlayerRank
    {
        get => Data.playerRanking;
        set { Data.playerRanking = value; Save(); }
    }

    public ulong LastSpinTime
    {
        get => Data.lastSpinTime;
        set { Data.lastSpinTime = value; Save(); }
    }

    /// <summary>Replaces the record in memory without saving it; a change still pending on the old one is written first.</summary>
    public UserData UserData
    {
        get => Data;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            FlushRecord();
            PlayerData = value;
        }
    }

    public bool IsPlayerDataLoaded
    {
        get => _isDataLoaded;
        set
        {
            _isDataLoaded = value;
            LoadData();
        }
    }

    /// <summary>The record; it is read at creation, so it is present from the first frame on.</summary>
    private UserData Data => PlayerData ??= ReadStoredRecord();

    // A session that replaces another must read what the other changed this frame, not the last write.
    private UserData ReadStoredRecord()
    {
        Game.GameManager?.FlushRecord();
        return GameUtils.LoadPlayerData(Game);
    }

    private void Save() => MarkRecordDirty();

    /// <summary>True while the record has a change not yet written to the store.</summary>
    public bool IsRecordDirty => _recordDirty;

    /// <summary>Notes that the record changed; <see cref="PlayerRecordFlushSystem"/> writes it at the end of the frame.</summary>
    public void MarkRecordDirty() => _recordDirty = true;

    /// <summary>Writes the record to the store if it changed since the last write.</summary>
    public void FlushRecord()
    {
        if (!_recordDirty) return;
        _recordDirty = false;
        // A record dropped from memory (to be read again) has nothing of its own to write.
        if (PlayerData is { } data) GameUtils.SavePlayerData(data);
    }

    // ---- lifecycle ----

    protected override void Awake()
    {
        _isDataLoaded = false;
        LoadData();

        var game = Game;
        if (game.GameManager is null)
        {
            Application.TargetFrameRate = SessionFrameRate;
        }
        else if (!ReferenceEquals(game.GameManager, this))
        {
            Destroy(game.GameManager.GameObject);
        }
        game.GameManager = this;
        DontDestroyOnLoad(GameObject);

        ApplyRemoteDifficulty();
    }

    protected override void Start()
    {
        Game.Render.ShadowDistance = ShadowDistance;
        // Only looked at here: the query that stores the flag is asked when the tutorial's first
        // step goes on screen, so a launch that ends on the loading screen keeps the tutorial.
        HasCompletedTutorial = PlayerPrefs.HasKey(PreferenceKeys.TutorialCompleted);
        PlayerPrefs.SetString(PreferenceKeys.MissionTutorialCompleted, "true");
    }

    protected override void OnDestroy()
    {
        FlushRecord(); // a replaced or torn-down session keeps the change it made last
        if (ReferenceEquals(Game.GameManager, this)) Game.GameManager = null;
    }

    /// <summary>
    /// What every load of the game scene needs from the surviving session: the remote difficulty
    /// values copied again (they may have been fetched since), the battle speed back at normal
    /// (a level that ended during a slow-down must not start the next one slowed), and a fresh
    /// guard against a second reset.
    /// </summary>
    public void OnGameSceneLoaded()
    {
        ApplyRemoteDifficulty();
        StopGameSpeedTweens();
        GameSpeed = 1f;
        _resetRequested = false;
    }

    private void ApplyRemoteDifficulty()
    {
        GameplayConfigs.levelFailPercentDowngrade = Game.Remote.level_fail_difficulty_downgrade;
        GameplayConfigs.difficulty = Game.Remote.level_win_difficulty_add;
    }

    // ---- record loading ----

    public void LoadData()
    {
        if (!_isDataLoaded) StartRoutine(LoadPlayerDataRoutine());
        else OnPlayerDataLoaded?.Invoke();
    }

    private IEnumerator LoadPlayerDataRoutine()
    {
        PlayerData ??= GameUtils.LoadPlayerData(Game);
        while (PlayerData is null) yield return null;
        _isDataLoaded = true;
        OnPlayerDataLoaded?.Invoke();
    }

    // ---- coins ----

    /// <summary>
    /// Changes the balance by <paramref name="amount"/> (negative to spend). The sum is taken in
    /// 64 bits and saturates at the largest balance, so a big credit can never wrap round into a
    /// wiped balance; a genuine overspend is reported once with the negative sum, then settles at 0.
    /// </summary>
    public void AddCoin(int amount)
    {
        long sum = (long)PlayerMoney + amount;
        if (sum > int.MaxValue) sum = int.MaxValue;
        if (sum < int.MinValue) sum = int.MinValue;
        PlayerMoney = (int)sum;
        if (PlayerMoney <= 0)
        {
            PlayerMoney = 0;
            Game.Log.Write("Dont have money");
        }
    }

    // ---- board ----

    /// <summary>Spinners of the stored board that found no free cell at the level start; saved after the board's units, as they were stored.</summary>
    public IReadOnlyList<HeldSpinner> HeldSpinners { get; set; } = [];

    public void SavePlayerChess()
    {
        var units = Game.MatchManager?.HeroesInMatch;
        int n = HeldSpinners.Count;
        if (units is not null)
            foreach (var u in units)
                if (IsKept(u)) n++;
        var names = new string[n];
        var xs = new int[n];
        var ys = new int[n];
        int i = 0;
        if (units is not null)
            foreach (var u in units)
            {
                if (!IsKept(u)) continue;
                names[i] = u.CharacterName;
                xs[i] = u.BoardX;
                ys[i] = u.BoardY;
                i++;
            }
        foreach (var h in HeldSpinners)
        {
            names[i] = h.Name;
            xs[i] = h.X;
            ys[i] = h.Y;
            i++;
        }
        Data.chessNames = names;
        Data.chess_XBoard = xs;
        Data.chess_YBoard = ys;
        Save();
    }

    // A unit being removed this frame is already gone as far as the saved board is concerned.
    private static bool IsKept(CharacterStats u) => u is not null && !u.IsDestroyed && !u.IsMarkedForDestroy && !u.GameObject.IsMarkedForDestroy;

    public void UpdateBaseSpinner()
    {
        int heroes = Game.SpinnerCatalogue?.HeroSpinners.Length ?? 0;
        if (heroes > 0 && BaseSpinner >= heroes) BaseSpinner = heroes - 1;
    }

    // ---- next level ----

    /// <summary>Ends the attempt and reloads the game scene; a second call before the reload does nothing.</summary>
    public void ResetData()
    {
        if (_resetRequested) return;
        _resetRequested = true;
        CurrentLevelEarnedCoins = 0;
        IsStarted = false;
        MatchEnded = false;
        PlayerIsWinner = false;
        GameOver = false;
        StopGameSpeedTweens();
        GameSpeed = 1f;

        // The transition screen reloads the scene itself after its ad; without one, reload here.
        if (Game.Remote.enable_mrec_transitioner && Game.GamePlayUI is { } hud && hud.EnableTransitionScreen())
            return;
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().BuildIndex);
    }

    // ---- battle speed ----

    public void SlowDownGameSpeed() =>
        BoardTweens.GameSpeed(this, _slowDownStartVelocity, _slowDownEndVelocity, _gameSpeedDuration);

    public void PaceUpGameSpeed() =>
        BoardTweens.GameSpeed(this, _paceUpStartVelocity, _paceUpEndVelocity, _gameSpeedDuration);

    private void StopGameSpeedTweens() => BoardTweens.KillGameSpeed(this);

    // ---- what the player has seen or done ----

    public bool IsTutorialCompleted() => PrefsRules.QueryPresence(PreferenceKeys.TutorialCompleted);

    public bool IsMissionTutorialCompleted() => PrefsRules.QueryPresence(PreferenceKeys.MissionTutorialCompleted);

    public bool HasRatedBefore() => PrefsRules.GetParsedFlagSeeded(GameConfigs.HasRatedBefore);

    public int GetLevelToShowRateUs() => PrefsRules.GetIntSeeded(GameConfigs.RateUsLevel, GameplayConfigs.StartLevel);

    public bool CanShowRateUs()
    {
        if (GameIndex < GameplayConfigs.StartLevel || HasRatedBefore()) return false;
        return GameIndex == GetLevelToShowRateUs();
    }

    public bool HasSpecialSpinnerUsed() => Game.GlobalPrefs.SpecialSpinnerSpawned > 0;

    public void SetBonusLevelCompleteStatus(bool value) =>
        PlayerPrefs.SetString(PreferenceKeys.BonusLevelPlayedStatus, value ? "True" : "False");

    public bool GetBonusLevelCompleteStatus() => PrefsRules.GetParsedFlagSeeded(PreferenceKeys.BonusLevelPlayedStatus);
}
