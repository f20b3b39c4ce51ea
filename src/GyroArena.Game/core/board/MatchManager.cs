using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The board and battle orchestrator of the game scene. This half holds the grid and the unit
/// lists both halves share and places units in cells; the drag, merge and buying live in the
/// other board files, the waves and the battle in the battle half.
/// </summary>
/// <remarks>
/// The battle half implements the partial hooks below; until it does they do nothing.
/// </remarks>
public sealed partial class MatchManager : GameBehaviour
{
    public const int Columns = 5;
    public const int Rows = 7;
    public const int PlayerRows = 3;
    public const int PlayerLayer = 8;
    public const int EnemyLayer = 9;
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";

    /// <summary>The unit standing in each cell, indexed [x, y].</summary>
    private CharController?[,] _boardUnits = new CharController?[Columns, Rows];

    /// <summary>The player's units in the order they started; the saved board follows this order.</summary>
    public List<CharacterStats> HeroesInMatch { get; set; } = new();
    public List<CharacterStats> MonstersInMatch { get; set; } = new();
    public List<CharacterStats> AllCharacters { get; set; } = new();
    public List<CharacterStats> SpecialSpinners { get; set; } = new();

    public int TotalPlayerPower { get; set; }
    private UserData? _userData;
    private GameplayConfigs? _gameplayConfig;

    /// <summary>World centre of a cell at a height.</summary>
    public static Vector3 CellToWorld(int x, int y, float height = 0f) => new(x * 7 - 14, height, y * 7 - 21);

    public static bool IsOnGrid(int x, int y) => (uint)x < Columns && (uint)y < Rows;

    public static bool IsPlayerCell(int x, int y) => (uint)x < Columns && (uint)y < PlayerRows;

    // ---- hooks of the battle half ----

    /// <summary>A unit of <paramref name="side"/> was thrown off: decide whether that side is wiped out.</summary>
    partial void SideMayBeWipedOut(CharacterType side);

    /// <summary>Fill the enemy half for this level (the board has been rebuilt).</summary>
    partial void SpawnLevelEnemies();

    /// <summary>Hide the arena walls until the battle starts.</summary>
    partial void HideBattleWalls();

    public void OnSideMayBeWipedOut(CharacterType side) => SideMayBeWipedOut(side);

    // ---- cells ----

    /// <summary>Builds a unit of the named spinner in a cell; null when the catalogue cannot build it.</summary>
    public CharController? CreateChar(string charName, int xBoard, int yBoard)
    {
        var catalogue = Game.SpinnerCatalogue;
        if (catalogue is null || !IsOnGrid(xBoard, yBoard)) return null;
        var unit = catalogue.CreateChessByName(charName, xBoard, yBoard);
        if (unit is null) return null;
        var go = unit.GameObject;
        _boardUnits[xBoard, yBoard] = unit;
        go.Transform.SetParent(Transform, true);
        go.Transform.Rotation = Quaternion.Identity;
        var p = go.Transform.Position;
        go.Transform.Position = new Vector3(p.X, CharacterStats.RestHeight, p.Z);
        go.Layer = PlayerLayer;
        HapticsController.LowHapticImpact(Game);
        if (unit.CharacterStats.SpecialType != SpecialSpinnerType.none)
            go.Transform.Position = new Vector3(p.X, 0f, p.Z);
        return unit;
    }

    public void SetObjToBoard(CharController obj)
    {
        var s = obj.CharacterStats;
        if (IsOnGrid(s.BoardX, s.BoardY)) _boardUnits[s.BoardX, s.BoardY] = obj;
    }

    public void SetPosEmpty(int xBoard, int yBoard)
    {
        if (IsOnGrid(xBoard, yBoard)) _boardUnits[xBoard, yBoard] = null;
    }

    /// <summary>Clears every cell that still refers to a unit being destroyed.</summary>
    internal void ForgetUnit(CharController? unit)
    {
        if (unit is null) return;
        for (int x = 0; x < Columns; x++)
            for (int y = 0; y < Rows; y++)
                if (ReferenceEquals(_boardUnits[x, y], unit)) _boardUnits[x, y] = null;
    }

    /// <summary>The unit in a cell, or null for an empty cell, a cell off the grid or a destroyed unit.</summary>
    public CharController? UnitAt(int x, int y) => IsOnGrid(x, y) && _boardUnits[x, y] is { } u && u ? u : null;

    public int GetHeroCount()
    {
        int n = 0;
        foreach (var s in HeroesInMatch)
            if (s.SpecialType == SpecialSpinnerType.none) n++;
        return n;
    }

    protected override void Awake() => Game.MatchManager = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Game.MatchManager, this)) Game.MatchManager = null;
    }

    /// <summary>Two ordinary spinners of the same name, the later-placed one first (it is the one the hand drags).</summary>
    public static bool FindMergePair(GameSystems game, out CharacterStats from, out CharacterStats to)
    {
        from = to = null!;
        var units = game.MatchManager?.HeroesInMatch;
        if (units is null) return false;
        for (int i = units.Count - 1; i >= 0; i--)
        {
            var u = units[i];
            if (!u || u.SpecialType != SpecialSpinnerType.none) continue;
            for (int j = i - 1; j >= 0; j--)
            {
                var v = units[j];
                if (!v || v.SpecialType != SpecialSpinnerType.none || !string.Equals(v.CharacterName, u.CharacterName, StringComparison.Ordinal)) continue;
                from = u;
                to = v;
                return true;
            }
        }
        return false;
    }
}
