/*
 * Holds the player record and the state of the current attempt, and writes the record to
 * PlayerPrefs as JSON. Awake makes the newest component the shared Instance, loads the stored
 * record and copies two remote settings onto the tuning asset. The GameIndex and PlayerMoney
 * setters save as they assign, while code that changes the record through UserData must call
 * SavePlayerData itself. SavePlayerChess takes a snapshot of the board, and ResetData clears
 * attempt state before reloading the scene.
 */
using System.Text.Json;
using GyroArena.Engine;
using GyroArena.Game.Config;
using GyroArena.Game.Storage;
using GyroArena.Game.Util;

namespace GyroArena.Game.Core;

/// <summary>
/// The session object: the player record in memory (saved whole on every change), the flags of
/// the current level attempt and the battle speed factor. One per process.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? Instance { get; private set; }

    public static event Action<int>? OnMoneyChange;

    public bool LevelCompleted;
    public bool CanShowBonusLevel;
    public bool canShowUpgradeSpinner;
    public bool isStarted;
    public bool matchEnd;
    public bool playerIsWinner;
    public bool gameOver;
    public bool isTutorialCompleted;
    public DateTime GameStartedTime;
    public GameplayConfigs gameplayConfigs = new();
    public float CurrentLevelEarnedCoins;
    public int Attempts;
    public bool HasLevelFailed;
    public bool isBonusLevel;
    public bool isBonusLevelCompleted;
    public float GameSpeed = 1f;

    private UserData m_PlayerData = new();

    /// <summary>
    /// The serialiser skips public fields unless told otherwise; reading and writing share these
    /// options so that both cover the same members.
    /// </summary>
    private static readonly JsonSerializerOptions RecordOptions = new() { IncludeFields = true };

    public UserData UserData
    {
        get => m_PlayerData;
        set => m_PlayerData = value ?? new UserData();
    }

    public int GameIndex
    {
        get => m_PlayerData.gameIndex;
        set { m_PlayerData.gameIndex = value; SavePlayerData(); }
    }

    public int PlayerMoney
    {
        get => m_PlayerData.playerMoney;
        set
        {
            m_PlayerData.playerMoney = value;
            SavePlayerData();
            OnMoneyChange?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        // The newcomer wins: an earlier instance is destroyed with its whole object, and the check
        // in OnDestroy keeps that one from clearing the new Instance.
        if (Instance != null && !ReferenceEquals(Instance, this)) Destroy(Instance.GameObject);
        Instance = this;
        DontDestroyOnLoad(GameObject);
        if (PlayerPrefs.HasKey(PreferenceKeys.UserData))
        {
            try
            {
                // Malformed JSON and a stored null both end in a new record instead of stopping
                // start-up.
                m_PlayerData = JsonSerializer.Deserialize<UserData>(PlayerPrefs.GetString(PreferenceKeys.UserData, ""), RecordOptions) ?? new UserData();
            }
            catch (JsonException)
            {
                m_PlayerData = new UserData();
            }
        }
        // Copied once, onto the asset held at this moment; a gameplayConfigs object assigned later
        // does not receive these values here.
        gameplayConfigs.levelFailPercentDowngrade = RemoteConfig.level_fail_difficulty_downgrade;
        gameplayConfigs.difficulty = RemoteConfig.level_win_difficulty_add;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Forgets the session, as in a fresh process (tests and tools).</summary>
    internal static void ResetForTests()
    {
        Instance = null;
        OnMoneyChange = null;
    }

    /// <summary>Credits (or with a negative amount spends) coins; the balance saturates and never ends below 0.</summary>
    public void AddCoin(int amount)
    {
        // Summing as long avoids wrap-around: 2000000000 plus 500000000 is stored as 2147483647.
        long sum = (long)m_PlayerData.playerMoney + amount;
        if (sum > int.MaxValue) sum = int.MaxValue;
        PlayerMoney = (int)Math.Max(sum, int.MinValue);
        // With 30 coins and an amount of -50 the balance is first set to -20 and then to 0; both
        // assignments save and raise OnMoneyChange.
        if (PlayerMoney <= 0)
        {
            PlayerMoney = 0;
            LogUtils.Log("Dont have money");
        }
    }

    public void SavePlayerData() => PlayerPrefs.SetString(PreferenceKeys.UserData, JsonSerializer.Serialize(m_PlayerData, RecordOptions));

    /// <summary>Rebuilds the saved board from the player's units in list order.</summary>
    public void SavePlayerChess()
    {
        var mm = MatchManager.Instance;
        var units = mm?.herosInMatch ?? new List<CharacterStats>();
        var names = new string[units.Count];
        var xs = new int[units.Count];
        var ys = new int[units.Count];
        // The three arrays are parallel: index i describes the same unit in each. Without a match
        // manager they are empty, and an empty board is saved.
        for (int i = 0; i < units.Count; i++)
        {
            names[i] = units[i].charName;
            xs[i] = units[i].xBoard;
            ys[i] = units[i].yBoard;
        }
        m_PlayerData.chessNames = names;
        m_PlayerData.chess_XBoard = xs;
        m_PlayerData.chess_YBoard = ys;
        SavePlayerData();
    }

    public void SetBonusLevelCompleteStatus(bool value) => PlayerPrefs.SetString("Bonus_level_played_status", value ? "True" : "False");

    /// <summary>Ends the attempt and reloads the game scene.</summary>
    public void ResetData()
    {
        CurrentLevelEarnedCoins = 0;
        // This object is kept across scene loads, so the reload alone would not clear these.
        // Attempts, HasLevelFailed and the bonus flags keep their values.
        isStarted = matchEnd = playerIsWinner = gameOver = false;
        GameSpeed = 1f;
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().BuildIndex);
    }
}
