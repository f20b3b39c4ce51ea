namespace GyroArena.Game;

public sealed partial class GameSystems
{
    // The game's long-lived and scene objects (a component reads Game.GameManager, ...). Each
    // object takes its slot when created and gives it up when destroyed, so a slot never outlives
    // its object or its game.

    public GameManager? GameManager { get; internal set; }
    public MatchManager? MatchManager { get; internal set; }
    public SpinnerCatalogue? SpinnerCatalogue { get; internal set; }
    public LevelManager? LevelManager { get; internal set; }
    public ObjectPoolerManager? ObjectPooler { get; internal set; }
    public SoundManager? SoundManager { get; internal set; }
    public TutorialManager? TutorialManager { get; internal set; }
    public BoosterController? BoosterController { get; internal set; }

    /// <summary>The replay's driver while a kept battle plays again.</summary>
    public BattleReplayer? Replayer { get; internal set; }
    public GamePlayUIController? GamePlayUI { get; internal set; }
    public CurrentLevelProgress? CurrentLevelProgress { get; internal set; }
    public PreviewNewSpinnerUnlocked? PreviewNewSpinner { get; internal set; }
    public PanelOwner? Panels { get; internal set; }
    public UnitBarsCanvas? UnitBars { get; internal set; }
    public KitRoutineHost? KitRoutineHost { get; internal set; }
    public EffectPool? EffectPool { get; internal set; }

    /// <summary>The tuning in force: the session's, or the built-in values before a session exists (tests, tools).</summary>
    public GameplayConfigs Tuning => GameManager?.GameplayConfigs ?? _builtInTuning;

    private readonly GameplayConfigs _builtInTuning = new();

    /// <summary>The game's notifications: subscribe to an event type, raise it.</summary>
    public EventHub Events { get; } = new();

    /// <summary>Whether the device is connected, as the connectivity dialogue answers it.</summary>
    public ConnectivityCheck Connectivity { get; } = new();

    /// <summary>What the panel owner counted over the game's levels.</summary>
    public PanelRecord PanelRecord { get; } = new();

    /// <summary>The flying money labels' formatted amounts.</summary>
    public MoneyLabel.TextCache MoneyTexts { get; } = new();

    /// <summary>Stored booster values already reported as out of range, so each is logged once per game.</summary>
    public HashSet<(BoosterType Type, string What)> BoosterValuesLogged { get; } = new();

    /// <summary>The mission counters of this session.</summary>
    public MissionsDataValues.Counters Missions { get; } = new();

    /// <summary>Switched to <see cref="GameStates.Tutorial"/> while the first-run tutorial runs.</summary>
    public GameStates GameState { get; set; } = GameStates.Simple;

    /// <summary>The game's own diagnostic lines, with their switch (the engine's log switch silences them too).</summary>
    public GameLog Log { get; } = new();

    /// <summary>The render settings the renderer reads.</summary>
    public GameRender Render { get; } = new();

    /// <summary>The booster, difficulty and special-spinner values in the preference store.</summary>
    public GlobalPrefs GlobalPrefs { get; } = new();

    /// <summary>The comfort settings of the settings panel.</summary>
    public PlayerSettings PlayerSettings { get; } = new();

    /// <summary>The watched-ad counters.</summary>
    public UserInfo UserInfo { get; } = new();
}
