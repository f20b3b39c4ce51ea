/*
 * Keeps the scene's board as a grid of unit roots alongside lists of unit stats. Awake publishes
 * the instance; Start then takes the session's record from GameManager, recreates the saved units
 * through CreateChar, sums their power and spawns the enemy level. Later placements go through
 * CreateChar too, while SetObjToBoard and SetPosEmty change only the grid, so callers must keep
 * grid and units in step.
 */
using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Config;

namespace GyroArena.Game.Core;

/// <summary>
/// The board and battle orchestrator of the game scene: the 5 × 7 grid of unit roots, the unit
/// lists of both sides and the rebuild of the saved board when a level starts.
/// </summary>
public sealed partial class MatchManager : Component
{
    public const int Columns = 5, Rows = 7;
    public const int PlayerLayer = 8, EnemyLayer = 9;

    public static MatchManager? Instance { get; private set; }

    /// <summary>
    /// Indexed [x, y]; null marks a free cell.
    /// </summary>
    public CharController?[,] heros = new CharController?[Columns, Rows];
    public List<CharacterStats> herosInMatch = new();
    public List<CharacterStats> monstersInMatch = new();
    public List<CharacterStats> AllCharacters = new();
    public List<CharacterStats> SpecialSpinners = new();
    public int totalPlayerpower;
    public UserData? userData;
    public GameplayConfigs? gameplayConfig;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        if (Walls != null) Walls.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A board destroyed after its successor has awakened must not clear the successor's
        // reference.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        gameplayConfig = gm.gameplayConfigs;
        // Holds the record as it was at Start; a record assigned to the session later is not
        // followed here.
        userData = gm.UserData;
        gm.isBonusLevel = false;
        totalPlayerpower = 0;

        var names = userData.chessNames ?? [];
        var xs = userData.chess_XBoard ?? [];
        var ys = userData.chess_YBoard ?? [];
        // The three arrays are parallel, so only indexes present in all of them count: lengths 4,
        // 4 and 3 restore at most three units.
        int n = Math.Min(names.Length, Math.Min(xs.Length, ys.Length));
        for (int i = 0; i < n; i++)
        {
            // A damaged record must not crash the rebuild: cells off the player's half and the middle row, or taken twice, are skipped.
            if (xs[i] is < 0 or >= Columns || ys[i] is < 0 or > 3 || heros[xs[i], ys[i]] != null) continue;
            var unit = CreateChar(names[i], xs[i], ys[i]);
            if (unit == null) continue;
            unit.GameObject.Layer = PlayerLayer;
            unit.GameObject.Tag = "Player";
            var special = unit.characterStats?.specialType ?? SpecialSpinnerType.none;
            // Special units add nothing to the power total, except Thor. The sum is taken in 64
            // bits before it is saturated back to an int.
            if (special is SpecialSpinnerType.none or SpecialSpinnerType.Thor)
                totalPlayerpower = EnemyWave.Saturate((long)totalPlayerpower + (ChessCreater.Instance?.NameToPower(names[i]) ?? 0));
        }
        SpawnEnemyLevel();
    }

    public CharController? CreateChar(string charName, int xBoard, int yBoard)
    {
        var go = ChessCreater.Instance?.CreateChessByName(charName, xBoard, yBoard);
        if (go == null) return null;
        var unit = go.GetComponent<CharController>();
        if (unit == null) return null;
        // Replaces whatever the cell held, so callers check that it is free first; a failed
        // creation returns earlier and leaves the grid untouched.
        heros[xBoard, yBoard] = unit;
        go.Transform.Parent = Transform;
        go.Transform.Rotation = Quaternion.Identity;
        var p = go.Transform.Position;
        go.Transform.Position = new Vector3(p.X, -1f, p.Z);
        go.Layer = PlayerLayer;
        // Special units stand at height 0 instead of -1; x and z come from the position read
        // before the first move.
        if (unit.characterStats is { specialType: not SpecialSpinnerType.none })
            go.Transform.Position = new Vector3(p.X, 0f, p.Z);
        return unit;
    }

    public void SetObjToBoard(CharController obj)
    {
        // Only fills the cell named by the unit's stats. The cell it came from needs its own
        // SetPosEmty call.
        if (obj.characterStats is { } s) heros[s.xBoard, s.yBoard] = obj;
    }

    public void SetPosEmty(int xBoard, int yBoard) => heros[xBoard, yBoard] = null;

    public int GetHeroCount()
    {
        // Counts from the match list, not the grid, and leaves special spinners out.
        int count = 0;
        foreach (var h in herosInMatch)
            if (h.specialType == SpecialSpinnerType.none) count++;
        return count;
    }

    /// <summary>Places one base spinner in the first free player cell, nearest row to the enemy first.</summary>
    public bool SellOrImprovedWarrior()
    {
        var catalogue = ChessCreater.Instance;
        var gm = GameManager.Instance;
        if (catalogue == null || gm == null || catalogue.HeroSpinners.Length == 0) return false;
        // Starts at row 2: row 3 is accepted from a saved board but not filled here.
        for (int y = 2; y >= 0; y--)
            for (int x = 0; x < Columns; x++)
            {
                if (heros[x, y] != null) continue;
                // baseSpinner counts from 1 here: 3 picks index 2, 0 is clamped to the first
                // spinner, and a value past the catalogue picks the last.
                int index = Math.Clamp(gm.UserData.baseSpinner - 1, 0, catalogue.HeroSpinners.Length - 1);
                var unit = CreateChar(catalogue.HeroSpinners[index].nameChar, x, y);
                if (unit != null) unit.GameObject.Tag = "Player";
                return true;
            }
        return false;
    }
}
