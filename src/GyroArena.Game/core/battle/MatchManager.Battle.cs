using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

// The battle half: the enemy wave, battle start, the end of the battle, its decision and the
// revive of a fallen Thor.
public sealed partial class MatchManager
{
    /// <summary>
    /// A living unit below this height, or with its centre this far out, has left the arena and
    /// dies. The sides lie a little past the farthest a unit inside the walls can reach (x ±15.2,
    /// z ±22.2, against the inner faces at ±17.5 and ±24.5), so a unit that got over a wall dies
    /// at once, also one left clinging to a wall's outer face (x ±20.85, z ±27.85), held up beside
    /// the arena by its own steering towards the opponents pressed against the inner face, which
    /// can never reach it.
    /// The floor is a slab from −3.35 down to −4.35 and a unit on it has its centre at −1: a centre
    /// under the slab has been driven through it (a body dropped onto it from above), and such a
    /// unit need not fall away: steering up at the opponent standing over it holds it against the
    /// slab's underside, and neither can ever reach the other.
    /// </summary>
    public const float KillPlaneY = -5f, KillPlaneX = 16.5f, KillPlaneZ = 23.5f;

    public const float SpecialDropHeight = 150f;

    public GameObject? Walls { get; set; }
    public Camera? BattleCamera { get; set; }
    public Transform? CameraEndPosWithoutBooster { get; set; }
    public Transform? CameraEndPosWithBooster { get; set; }

    /// <summary>The lens of the battle views (degrees); 0 keeps the board's.</summary>
    public float BattleFieldOfView { get; set; }

    /// <summary>The near clip plane of the battle views, set once the camera is there; 0 keeps the board's.</summary>
    public float BattleNearClip { get; set; }
    public List<int> TempHeroesHealths { get; set; } = new();
    public int EnemySpinnersTotalHealth { get; set; }
    private int _heroSpinnersTotalHealth;
    public float SpawnParticleDelay { get; set; } = 1.25f;
    private float _dropDuration = 0.7f;

    /// <summary>The revive offer is open and the game is frozen until it is answered.</summary>
    public bool ReviveOfferOpen { get; set; }

    private bool _revivePending;
    private readonly List<CharacterStats> _scratch = new();

    internal GameplayConfigs Configs => _gameplayConfig ?? Game.GameManager?.GameplayConfigs ?? new GameplayConfigs();

    // ---- the enemy wave ----

    partial void SideMayBeWipedOut(CharacterType side)
    {
        if (side == CharacterType.Monster) IsMonsterAllDie();
        else if (side == CharacterType.Hero) IsHeroAllDie();
    }

    partial void SpawnLevelEnemies() => SpawnEnemyLevel();

    partial void HideBattleWalls()
    {
        if (Walls != null) Walls.SetActive(false);
    }

    public void SpawnEnemyLevel()
    {
        var gm = Game.GameManager;
        if (gm != null)
        {
            gm.IsBonusLevelCompleted = false;
            gm.SetBonusLevelCompleteStatus(false);
        }
        SpawnEnemyLevelWithPower(_userData ?? gm?.UserData ?? new UserData(), TotalPlayerPower);
        Game.Events.Raise(new GiftBoxesSpawnStep());
    }

    public void SpawnEnemyLevelWithPower(UserData userData, int totalPlayerpower)
    {
        int level = GameManager.PlayedLevel(userData.gameIndex);
        var configs = Configs;
        int placed = 0;
        LevelData? layout = null;
        if (level < configs.algoStartLevel)
        {
            // A scene without its layouts is the same content fault as a missing layout.
            if (Game.LevelManager is { } levels) layout = levels.GetLevelData(level);
            else Game.Log.Write("Bug in GetLevelData");
        }
        if (layout != null)
        {
            foreach (var monster in layout.Monsters)
                if (PlaceEnemy(monster.MonsterName.ToString(), monster.BoardX, monster.BoardY)) placed++;
        }
        else
        {
            // Authored levels without a layout fall back to the generator rather than to an empty arena.
            int power = EnemyWave.WavePower(Game.GlobalPrefs.DifficultyFactor, totalPlayerpower, configs.difficulty);
            List<int> wave;
            int count;
            if (LostWave.Parse(Game.GlobalPrefs.LostWaveText) is { } lost && lost.Level == level)
            {
                count = lost.Count;
                power = Math.Min(power, lost.Power);
                wave = EnemyWave.RetryWave(power, EnemyWave.DrawableHealth(GetHeroHealth(), level, configs), lost);
            }
            else
            {
                count = DrawEnemyCount();
                wave = EnemyWave.SplitPower(power, EnemyWave.DrawableHealth(GetHeroHealth(), level, configs), count);
            }
            _wave = new LostWave(level, count, power);
            (_waveFactor, _waveBoard, _waveHealth) = (Game.GlobalPrefs.DifficultyFactor, totalPlayerpower, wave.Sum(h => (long)h));
            placed = CreateEnemySpinners(wave);
        }
        if (placed == 0) PlaceFallbackEnemy(userData);
    }

    /// <summary>The powers of a generated wave for this budget.</summary>
    public List<int> RandomSpawnEnemySpinners(int playerPower) => EnemyWave.SplitPower(playerPower, GetHeroHealth(), DrawEnemyCount());

    // The enemy count of a new wave, drawn against the melee heroes on the player's half.
    private int DrawEnemyCount()
    {
        int melee = 0;
        for (int y = 0; y <= 2; y++)
            for (int x = 0; x < Columns; x++)
                if (_boardUnits[x, y]?.CharacterStats is { CharacterType: CharacterType.Hero, CombatType: CombatType.Melee }) melee++;
        return EnemyWave.EnemyCount(Game.Random, melee);
    }

    // This attempt's generated wave, kept for the retry should it win, and the factor it was built with.
    private LostWave? _wave;
    private float _waveFactor;
    private int _waveBoard;
    private long _waveHealth;

    // A lost generated level keeps its wave for the retry, its budget lowered by the loss's fall of
    // the factor (the factor is lowered before this); a won one forgets it.
    private void KeepWaveFor(bool playerWon)
    {
        if (Game.GameManager is { IsBonusLevel: true }) return;
        var prefs = Game.GlobalPrefs;
        if (!playerWon && _wave != null)
            prefs.LostWaveText = (_wave with { Power = EnemyWave.RetryBudget(_wave.Power, _waveHealth, _waveBoard, _waveFactor, prefs.DifficultyFactor, Configs.difficulty) }).ToText();
        else if (playerWon && prefs.LostWaveText.Length > 0) prefs.LostWaveText = "";
    }

    /// <summary>Places the wave from the far corner; stops at the first power the catalogue has no monster for.</summary>
    public int CreateEnemySpinners(List<int> powers)
    {
        var catalogue = Game.SpinnerCatalogue;
        if (catalogue == null) return 0;
        int x = EnemyWave.FirstX, y = EnemyWave.FirstY, placed = 0;
        foreach (int power in powers)
        {
            if (y < 4) break;
            var name = catalogue.PowerToName(CharacterType.Monster, CombatType.Melee, power);
            if (name is null) break;
            if (PlaceEnemy(name, x, y))
            {
                placed++;
                EnemyWave.Advance(ref x, ref y);
            }
        }
        return placed;
    }

    public int[] GetHeroHealth()
    {
        var heroes = Game.SpinnerCatalogue?.HeroSpinners ?? [];
        var result = new int[heroes.Length];
        for (int i = 0; i < heroes.Length; i++) result[i] = heroes[i]?.health ?? 0;
        return result;
    }

    private bool PlaceEnemy(string name, int x, int y)
    {
        var unit = CreateChar(name, x, y);
        if (unit == null) return false;
        unit.GameObject.Layer = EnemyLayer;
        unit.GameObject.Tag = "Enemy";
        return true;
    }

    // An arena without enemies could never be decided: stand in one monster of the base spinner's strength.
    private void PlaceFallbackEnemy(UserData record)
    {
        var catalogue = Game.SpinnerCatalogue;
        if (catalogue == null || catalogue.HeroSpinners.Length == 0) return;
        int index = Math.Clamp(record.baseSpinner - 1, 0, catalogue.HeroSpinners.Length - 1);
        var name = catalogue.PowerToName(CharacterType.Monster, CombatType.Melee, catalogue.HeroSpinners[index].health);
        if (name is not null) PlaceEnemy(name, EnemyWave.FirstX, EnemyWave.FirstY);
    }

    // ---- battle start ----

    public bool OnBattleStarted()
    {
        SetMonstersTotalHealth();
        SetHeroesTotalHealth();
        SaveHealth();
        EnableWalls();
        EnablePhysics();
        if (Game.GameManager is { } gm)
        {
            gm.GameStartedTime = Game.Clock.GetLocalNow().DateTime;
            gm.GameStartedRealTime = Time.UnscaledTimeAsDouble;
        }
        ShowHealth();
        if (Game.Remote.enable_specialspinner) Game.Events.Raise(new SpecialSpinnerStatsStep());
        Game.Events.Raise(new GiftBoxesRemoveStep());
        return true;
    }

    public void DOCameraTransition()
    {
        if (BattleCamera == null) return;
        bool withBooster = Game.Remote.enable_booster && (Game.GameManager?.GameIndex ?? 1) != 1;
        var target = withBooster ? CameraEndPosWithBooster : CameraEndPosWithoutBooster;
        if (target == null) return;
        BattleCamera.Transform.DoMove(target.Position, Configs.Pan_Dur);
        // The battle view also tilts and narrows its lens; both follow the move's course.
        var camera = BattleCamera;
        var fromRotation = camera.Transform.Rotation;
        var toRotation = target.Rotation;
        float fromFov = camera.FieldOfView, toFov = BattleFieldOfView > 0f ? BattleFieldOfView : fromFov;
        float nearClip = BattleNearClip;
        Tween.To(camera, static _ => 0f, (c, k) =>
        {
            c.Transform.Rotation = Quaternion.Slerp(fromRotation, toRotation, k);
            c.FieldOfView = fromFov + (toFov - fromFov) * k;
        }, 1f, Configs.Pan_Dur).OnComplete(() =>
        {
            // Only once there: on the way the camera passes nearer the arena than this.
            if (camera && nearClip > camera.NearClip) camera.NearClip = nearClip;
        });
    }

    public void EnableWalls()
    {
        if (Walls != null) Walls.SetActive(true);
    }

    public void EnablePhysics()
    {
        if (GameObject.Scene is { } scene) Physics.SetSimulated(scene, true);
        foreach (var unit in AllCharacters)
            if (unit.ChestType != ChestType.Chest && unit.CharController?.Body is { } rb) rb.IsKinematic = false;
    }

    public void SaveHealth()
    {
        foreach (var unit in HeroesInMatch) TempHeroesHealths.Add(unit.Health);
    }

    public void ShowHealth()
    {
        foreach (var unit in HeroesInMatch) unit.ShowHealthBar();
        foreach (var unit in MonstersInMatch) unit.ShowHealthBar();
    }

    public int GetHealth(List<CharacterStats> units)
    {
        long sum = 0;
        foreach (var unit in units) sum += Math.Max(0, unit.Health);
        return EnemyWave.Saturate(sum);
    }

    public void SetMonstersTotalHealth()
    {
        EnemySpinnersTotalHealth = GetHealth(MonstersInMatch);
        Game.Events.Raise(new SideHealthSet(HealthBarType.Enemy, EnemySpinnersTotalHealth));
    }

    public void SetHeroesTotalHealth()
    {
        _heroSpinnersTotalHealth = GetHealth(HeroesInMatch);
        Game.Events.Raise(new SideHealthSet(HealthBarType.Player, _heroSpinnersTotalHealth));
    }

    /// <summary>Whether a side has no living unit; a battle that starts with an empty side is decided at once.</summary>
    internal void CheckEmptySides()
    {
        if (!IsHeroAllDie()) IsMonsterAllDie();
    }

    // ---- the end ----

    protected override void FixedUpdate()
    {
        var gm = Game.GameManager;
        if (gm == null || !gm.IsStarted || gm.MatchEnded) return;
        // Units knocked over the walls or through the floor would keep the battle open forever.
        _scratch.Clear();
        foreach (var unit in AllCharacters)
        {
            if (unit == null || unit.IsDead || unit.ChestType == ChestType.Chest) continue;
            var p = unit.Transform.Position;
            if (p.Y < KillPlaneY || MathF.Abs(p.X) > KillPlaneX || MathF.Abs(p.Z) > KillPlaneZ) _scratch.Add(unit);
        }
        foreach (var unit in _scratch) unit.LeaveArena();
    }

    public bool IsMonsterAllDie() => SideWipedOut(MonstersInMatch, playerWins: true);

    public bool IsHeroAllDie() => SideWipedOut(HeroesInMatch, playerWins: false);

    /// <summary>Decides the undecided battle when every unit of the side is dead; true when it did.</summary>
    private bool SideWipedOut(List<CharacterStats> side, bool playerWins)
    {
        if (Game.GameManager is not { } gm || gm.MatchEnded) return false;
        foreach (var unit in side)
            if (!unit.IsDead) return false;
        CheckMatchWinStatus(playerWins);
        return true;
    }

    public void CheckMatchWinStatus(bool status)
    {
        var gm = Game.GameManager;
        if (gm == null || gm.MatchEnded) return;
        if (!status && Game.GlobalPrefs.SpecialSpinnerSpawned >= 1)
        {
            if (_revivePending || ReviveOfferOpen) return;
            _revivePending = true;
            StartRoutine(OfferReviveLater());
            return;
        }
        Decide(status);
    }

    private void Decide(bool status)
    {
        var gm = Game.GameManager!;
        int level = gm.GameIndex;
        var configs = Configs;
        // A bonus level is not a measure of the player's strength, so it leaves the factor alone.
        if (level >= configs.algoStartLevel && !gm.IsBonusLevel)
            Game.GlobalPrefs.DifficultyFactor = EnemyWave.FactorAfter(Game.GlobalPrefs.DifficultyFactor, status, level, configs);
        KeepWaveFor(status);
        gm.PlayerIsWinner = status;
        gm.MatchEnded = true;
        if (status && !gm.IsBonusLevel) gm.GameIndex = GameManager.NextLevel(level);
        HoldArena();
        Game.Events.Raise(new MatchEnded());
    }

    private System.Collections.IEnumerator OfferReviveLater()
    {
        yield return new WaitForSecondsRealtime(1f);
        _revivePending = false;
        var gm = Game.GameManager;
        // The offer only makes sense for a battle that is still lost when the second is up.
        if (gm == null || gm.MatchEnded) yield break;
        foreach (var unit in HeroesInMatch)
            if (!unit.IsDead) yield break;
        if (FirstThor() == null)
        {
            Game.GlobalPrefs.SpecialSpinnerSpawned = 0;
            Decide(false);
            yield break;
        }
        // Without a revive screen nobody could answer the offer, and frozen time would hold the
        // player forever: the offer counts as declined.
        Time.TimeScale = 0f;
        ReviveOfferOpen = true;
        if (!Game.BattleScreens.ShowReviveView())
        {
            ReviveOfferOpen = false;
            ReviveCancel();
        }
    }

    private CharacterStats? FirstThor()
    {
        foreach (var unit in HeroesInMatch)
            if (unit != null && unit.SpecialType == SpecialSpinnerType.Thor) return unit;
        return null;
    }

    // ---- revive ----

    public void Revived()
    {
        Time.TimeScale = 1f;
        ReviveOfferOpen = false;
        var thor = FirstThor();
        if (thor == null || Game.GameManager is not { MatchEnded: false })
        {
            ReviveCancel();
            return;
        }
        thor.Transform.DoKill();
        thor.Transform.Rotation = Quaternion.Identity;
        if (thor.CharController?.Body is { } rb)
        {
            rb.IsKinematic = true;
            rb.FreezeRotation = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        thor.Transform.Position = new Vector3(0f, 0f, -21.5f);
        if (thor.CharController?.Collider is { } col) col.IsTrigger = false;
        thor.GameObject.SetActive(true);
        thor.Health = EnemyWave.Saturate((long)thor.HealthOnStart * 5);
        thor.HealthOnStart = EnemyWave.Saturate((long)thor.HealthOnStart * 5);
        thor.Damage = EnemyWave.Saturate((long)thor.Damage * 3);
        StartRoutine(ReviveVfxRoutine(thor));
    }

    public void ReviveCancel()
    {
        ReviveOfferOpen = false;
        Time.TimeScale = 1f;
        var gm = Game.GameManager;
        if (gm == null || gm.MatchEnded) return;
        FirstThor()?.DestroyMe();
        Game.GlobalPrefs.SpecialSpinnerSpawned = 0;
        KeepWaveFor(false);
        gm.MatchEnded = true;
        gm.PlayerIsWinner = false;
        HoldArena();
        Game.Events.Raise(new MatchEnded());
    }

    // Once the battle is decided nothing in the arena counts any more: what follows (the coins'
    // count, the level-end screens) waits on animations, not on contacts, so the world stops
    // stepping and the units stand (their tops still spin) until the next battle.
    private void HoldArena()
    {
        if (GameObject.Scene is { } scene) Physics.SetSimulated(scene, false);
    }

    public System.Collections.IEnumerator ReviveVfxRoutine(CharacterStats specialSpinner)
    {
        var t = specialSpinner.Transform;
        var fx = LiftForDrop(t);
        yield return new WaitForSeconds(SpawnParticleDelay);

        // The body stays kinematic while the drop moves it, so the simulation does not fight the tween.
        DropOntoBoard(t, () =>
        {
            if (specialSpinner.CharController?.Body is { } rb && specialSpinner) rb.IsKinematic = false;
        });
        if (fx != null) Destroy(fx, 2f);
        Game.SoundManager?.PlaySFXByPublicSource("SpawnSparks", 1f);
        yield return new WaitForSeconds(2f);

        Game.SoundManager?.StopSFXByPublicSource("SpawnSound", 1.5f);
        specialSpinner.IsDead = false;
        specialSpinner.ShowHealthBar();
    }

    // ---- the drop from the sky (a special spinner placed, a Thor revived) ----

    /// <summary>Lifts a unit high above its cell and marks the cell with the spawn smoke, which the caller removes.</summary>
    internal GameObject? LiftForDrop(Transform t)
    {
        var p = t.Position;
        t.Position = new Vector3(p.X, SpecialDropHeight, p.Z);
        return Configs.SpecialSpinnerSpawnParticle is { } spawn ? Instantiate(spawn, p, Quaternion.Identity) : null;
    }

    internal void DropOntoBoard(Transform t, Action? landed)
    {
        Game.SoundManager?.PlaySFXByPublicSource("SpawnSound", 1f);
        t.DoMoveY(-0.5f, _dropDuration).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Game.SoundManager?.PlaySFXByPublicSource("LandSound", 2f);
            HapticsController.HeavyHapticImpact(Game);
            landed?.Invoke();
        });
    }
}
