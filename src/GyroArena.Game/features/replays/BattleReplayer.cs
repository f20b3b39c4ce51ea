using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Replays;

/// <summary>
/// Plays a kept battle again: the game scene stands both halves as they fought, and at the
/// fight the units, the draws and the clocks are put back as they were; then every frame runs
/// as long as it ran and each press comes in the frame, and on the side of the physics steps,
/// it came in. It ends with the battle's last frame.
/// </summary>
public sealed class BattleReplayer : GameBehaviour
{
    /// <summary>Frames the scene settles in (its objects started, its screens built) before the fight is pressed.</summary>
    public const int SettleFrames = 3;

    private BattleRecord _record = null!;
    private int _sceneFrame = -1, _fightFrame = -1, _nextPress;
    private bool _armed, _fought;

    /// <summary>The length the next frame must have: the recorded one once the fight nears, else a steady 1/60 s.</summary>
    public float NextFrameSeconds { get; private set; } = 1f / 60f;

    /// <summary>The battle's last recorded frame has run.</summary>
    public bool Ended { get; private set; }

    /// <summary>The battle started again; the frame of the battle now playing (0 the fight's own).</summary>
    public bool Started => _fought;

    public int BattleFrame => _fought ? Time.FrameCount - _fightFrame : 0;

    public BattleRecord Record => _record;

    /// <summary>Where every unit stood when the battle was decided again (empty until then).</summary>
    public List<float[]> End { get; private set; } = new();

    protected override void Awake()
    {
        _record = Game.Options.Replay ?? throw new InvalidOperationException("a replayer needs a replay");
        Game.Replayer = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Game.Replayer, this)) Game.Replayer = null;
    }

    protected override void OnEnable() => Subscribe<MatchEnded>(_ =>
    {
        if (Game.MatchManager is { } mm) End = EndPositions(mm);
    });

    protected override void Update()
    {
        if (Ended || !_armed) return;
        if (!_fought && Time.FrameCount == _fightFrame && _record.FightPhase == RecordedPress.Update) Fight();
        if (_fought) PressAll(BattleFrame, RecordedPress.Update);
    }

    /// <summary>
    /// Called by whoever runs the frames, after each one: arms the fight, makes the presses that
    /// came between frames, and sets the next frame's length.
    /// </summary>
    public void AfterFrame()
    {
        if (Ended) return;
        int frame = Time.FrameCount;
        if (!_armed)
        {
            if (_sceneFrame < 0) _sceneFrame = frame;
            if (frame - _sceneFrame < SettleFrames || Game.GameManager is not { IsStarted: false }) return;
            // The fight's frame runs as long as it ran, and the fight comes in the part of it it came in.
            _armed = true;
            _fightFrame = frame + 1;
            NextFrameSeconds = _record.FightFrame;
            if (_record.FightPhase == RecordedPress.Start) Runtime.Post(Fight);
            return;
        }
        if (!_fought && frame == _fightFrame && _record.FightPhase == RecordedPress.End) Fight();
        if (!_fought) return;
        int k = frame - _fightFrame;
        PressAll(k, RecordedPress.End);
        if (k >= _record.Frames.Count)
        {
            Ended = true;
            NextFrameSeconds = 1f / 60f;
            return;
        }
        NextFrameSeconds = _record.Frames[k];
        if (HasPress(k + 1, RecordedPress.Start)) Runtime.Post(() => PressAll(k + 1, RecordedPress.Start));
    }

    private void Fight()
    {
        if (_fought || Game.MatchManager is not { } mm || Game.GameManager is not { } gm) return;
        _fought = true;
        int i = 0;
        foreach (var unit in UnitsInBodyOrder(mm))
        {
            if (i >= _record.Units.Count) break;
            var u = _record.Units[i++];
            unit.Transform.SetPositionAndRotation(new Vector3(u.Position[0], u.Position[1], u.Position[2]), new Quaternion(u.Rotation[0], u.Rotation[1], u.Rotation[2], u.Rotation[3]));
            unit.Health = u.Health;
            unit.HealthOnStart = u.HealthOnStart;
            unit.Damage = u.Damage;
            unit.Reward = u.Reward;
        }
        if (Game.Random is GameRandom random) random.RestoreState(_record.Random);
        Runtime.RestoreTime(new TimeMoment(_record.GameTime, _record.UnscaledTime, _record.FixedAccumulator, _record.TimeScale));
        gm.GameSpeed = _record.GameSpeed;
        gm.MatchStarted();
        PressAll(0, _record.FightPhase);
    }

    private bool HasPress(int frame, string phase)
    {
        for (int i = _nextPress; i < _record.Presses.Count; i++)
            if (_record.Presses[i].Frame == frame && _record.Presses[i].Phase == phase) return true;
        return false;
    }

    // The presses of this frame and part, in the order they came (and any an earlier part left).
    private void PressAll(int frame, string phase)
    {
        var presses = _record.Presses;
        while (_nextPress < presses.Count)
        {
            var p = presses[_nextPress];
            if (p.Frame > frame || (p.Frame == frame && Order(p.Phase) > Order(phase))) return;
            _nextPress++;
            Press(p.What);
        }
    }

    private static int Order(string phase) => phase switch
    {
        RecordedPress.Start => 0,
        RecordedPress.Update => 1,
        _ => 2,
    };

    private void Press(string what)
    {
        if (what == "Special")
        {
            Game.GamePlayUI?.GameStartUIHandler?.HideSpecialSpinnerInBattleButton();
            FindObjectOfType<SpecialSpinnersController>()?.CallInDuringBattle();
            return;
        }
        if (!Enum.TryParse<BoosterType>(what, out var type) || Game.BoosterController is not { } boosters) return;
        foreach (var b in boosters.BoosterButtons)
            if (b.BoosterType == type)
            {
                boosters.InitBooster(b);
                return;
            }
    }

    // ---- what the recorder and the replay share ----

    /// <summary>The battle's units in the order their physics bodies were made, the order the solver meets them in.</summary>
    public static IEnumerable<CharacterStats> UnitsInBodyOrder(MatchManager mm)
    {
        foreach (var unit in mm.AllCharacters)
            if (unit && unit.ChestType != ChestType.Chest) yield return unit;
    }

    public static List<float[]> EndPositions(MatchManager mm)
    {
        var end = new List<float[]>();
        foreach (var unit in UnitsInBodyOrder(mm))
        {
            var p = unit.Transform.Position;
            end.Add([p.X, p.Y, p.Z]);
        }
        return end;
    }

    // The remote switches a battle plays by, each read into a replay and put back from it by name.
    private static readonly (string Name, Func<IRemoteConfig, int> Read, Action<RemoteConfig, int> Write)[] BattleSwitches =
    [
        ("enable_damage_reducer", static r => r.enable_damage_reducer ? 1 : 0, static (r, v) => r.enable_damage_reducer = v != 0),
        ("enable_backward_random_bounce", static r => r.enable_backward_random_bounce ? 1 : 0, static (r, v) => r.enable_backward_random_bounce = v != 0),
        ("enable_booster", static r => r.enable_booster ? 1 : 0, static (r, v) => r.enable_booster = v != 0),
        ("enable_specialspinner", static r => r.enable_specialspinner ? 1 : 0, static (r, v) => r.enable_specialspinner = v != 0),
        ("enable_special_spinner_during_battle", static r => r.enable_special_spinner_during_battle ? 1 : 0, static (r, v) => r.enable_special_spinner_during_battle = v != 0),
        ("enable_damagebar", static r => r.enable_damagebar ? 1 : 0, static (r, v) => r.enable_damagebar = v != 0),
        ("enable_new_spinners", static r => r.enable_new_spinners ? 1 : 0, static (r, v) => r.enable_new_spinners = v != 0),
        ("enable_new_environment", static r => r.enable_new_environment ? 1 : 0, static (r, v) => r.enable_new_environment = v != 0),
        ("specialspinner_spawnlevel", static r => r.specialspinner_spawnlevel, static (r, v) => r.specialspinner_spawnlevel = v),
        ("enable_booster_freeze", static r => r.enable_booster_freeze, static (r, v) => r.enable_booster_freeze = v),
        ("enable_booster_heal", static r => r.enable_booster_heal, static (r, v) => r.enable_booster_heal = v),
        ("enable_booster_frenzy", static r => r.enable_booster_frenzy, static (r, v) => r.enable_booster_frenzy = v),
    ];

    public static Dictionary<string, int> SettingsOf(IRemoteConfig remote)
    {
        var settings = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, read, _) in BattleSwitches) settings[name] = read(remote);
        return settings;
    }

    /// <summary>The battle's own switches as recorded; what only stands around a battle (missions, gift boxes, offers, ads between levels) stays off.</summary>
    public static void Apply(Dictionary<string, int> settings, RemoteConfig remote)
    {
        foreach (var (name, _, write) in BattleSwitches)
            if (settings.TryGetValue(name, out int value)) write(remote, value);
        remote.enable_mission = remote.spawn_mission_popups = remote.enable_gift_box = remote.enable_premium_gift_box = false;
        remote.enable_bonus_level = remote.enableappopen = remote.enable_mrec_transitioner = false;
        remote.ad_start_level = int.MaxValue;
    }

    /// <summary>
    /// A fresh game on a fresh runtime that plays the kept battle: an in-memory store, silent
    /// analytics, the ad stub and no input of its own, so nothing of the player's game is touched.
    /// </summary>
    public static GameSystems Compose(BattleRecord record, Task<SceneContent>? content = null, string? contentFolder = null, bool rethrow = false, string? language = null)
    {
        var game = GameSystems.AddTo(new GameRuntime { RethrowExceptions = rethrow }, new GameOptions
        {
            Replay = record,
            Seed = 1,
            Content = content,
            ContentFolder = contentFolder,
            Offline = true,
            Language = language,
            RemoteOverrides = r => Apply(record.Settings, r),
        });
        Prepare(game, record);
        game.Runtime.LoadSceneNow(GameScenes.Startup);
        return game;
    }

    /// <summary>Runs a composed replay to its end without a window; false when it never got there.</summary>
    public static bool RunToEnd(GameSystems game, int maxFrames = 200_000)
    {
        var runtime = game.Runtime;
        for (int i = 0; i < maxFrames && !runtime.QuitRequested; i++)
        {
            if (game.Replayer is { Ended: true }) return true;
            runtime.Tick(game.Replayer?.NextFrameSeconds ?? 1f / 60f);
            game.Replayer?.AfterFrame();
        }
        return game.Replayer is { Ended: true };
    }

    /// <summary>
    /// Sets a fresh game's store up for the replay before its first frame: the battle's level with
    /// an empty board of its own, the boosters' charge, introductions and tutorial done.
    /// </summary>
    public static void Prepare(GameSystems game, BattleRecord record)
    {
        game.Runtime.MakeCurrent();
        GameUtils.SavePlayerData(new UserData { gameIndex = record.Level, firstInGame = false, chessNames = [], chess_XBoard = [], chess_YBoard = [] });
        PlayerPrefs.SetString(PreferenceKeys.TutorialCompleted, "true");
        var prefs = game.GlobalPrefs;
        BoosterType[] types = [BoosterType.Freeze, BoosterType.Heal, BoosterType.Frenzy];
        for (int i = 0; i < types.Length; i++)
        {
            prefs.SetAbilityActivationStatus(types[i], 1);
            if (i < record.BoosterFill.Length) prefs.SaveFillData(types[i], record.BoosterFill[i]);
        }
        prefs.SpecialSpinnerSpawned = record.SpecialSpinnerSpawned;
    }

    /// <summary>Stands the recorded units in their cells, in the order they were made.</summary>
    public static void PlaceUnits(MatchManager mm, BattleRecord record)
    {
        foreach (var u in record.Units)
        {
            var unit = mm.CreateChar(u.Name, u.X, u.Y);
            if (unit == null) continue;
            unit.GameObject.Layer = u.Enemy ? MatchManager.EnemyLayer : MatchManager.PlayerLayer;
            unit.GameObject.Tag = u.Enemy ? MatchManager.EnemyTag : MatchManager.PlayerTag;
        }
    }
}
