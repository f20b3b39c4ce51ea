using System.Numerics;
using System.Text.Json;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Board;

/// <summary>
/// The real game scene on a fresh runtime with a manual clock and injected touches. The store
/// can be handed in, so a second fixture over the same store is a restart of the game.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The player record's stored form: its fields, as the game writes them.</summary>
    public static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    /// <param name="firstRun">Leaves the store as a fresh installation's, so the first-run tutorial runs; otherwise it is marked as seen.</param>
    public BoardFixture(MemoryPreferenceStore? store = null, Action<MemoryPreferenceStore>? seed = null, bool loadScene = true, int randomSeed = 1234, IAudioOutput? audio = null, bool firstRun = false,
        Action<RemoteConfig>? remote = null, string? language = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        seed?.Invoke(Store);
        if (!firstRun && !Store.HasKey(PreferenceKeys.TutorialCompleted)) Store.SetString(PreferenceKeys.TutorialCompleted, "true");
        DataFolder = Directory.CreateTempSubdirectory("gyroarena-board-").FullName;
        Runtime = new GameRuntime { RethrowExceptions = true };
        Game = GameSystems.AddTo(Runtime, new GameOptions { Store = Store, DataFolder = DataFolder, Seed = randomSeed, Audio = audio, RemoteOverrides = remote, Language = language });
        Input = Runtime.GetSystem<InputSystem>()!;
        Log.ToConsole = false;
        Log.Written += Capture;
        if (loadScene)
        {
            Runtime.LoadSceneNow(GameScenes.Main);
            Frames(2);
        }
    }

    public GameRuntime Runtime { get; }
    public GameSystems Game { get; }
    public InputSystem Input { get; }
    public ManualInputSource Touches => Input.Manual!;
    public MemoryPreferenceStore Store { get; }
    public string DataFolder { get; }
    public List<string> Logged { get; } = new();

    public GameManager Gm => Game.GameManager!;
    public MatchManager Board => Game.MatchManager!;

    private void Capture(LogLevel level, string line) => Logged.Add(line);

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(Frame);
    }

    public void Seconds(float s) => Runtime.Advance(s, Frame);

    public Vector2 ScreenOf(Vector3 world) { var p = Camera.Main!.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }

    public Vector2 ScreenOfCell(int x, int y) => ScreenOf(MatchManager.CellToWorld(x, y));

    /// <summary>Presses on one cell, drags to another and releases there.</summary>
    public void DragCell(int fromX, int fromY, int toX, int toY)
    {
        var a = ScreenOfCell(fromX, fromY);
        var b = ScreenOfCell(toX, toY);
        Touches.PointerDown(a.X, a.Y);
        Frames();
        Touches.PointerMove((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        Frames();
        Touches.PointerMove(b.X, b.Y);
        Frames();
        Touches.PointerUp();
        Frames(3);
    }

    /// <summary>Units in the player's cells as a 5 × 3 text, row 2 on top: '.' empty, else the level number.</summary>
    public string Grid()
    {
        var rows = new List<string>();
        for (int y = MatchManager.PlayerRows - 1; y >= 0; y--)
        {
            var row = new char[MatchManager.Columns];
            for (int x = 0; x < MatchManager.Columns; x++)
                row[x] = Board.UnitAt(x, y) is { } u ? (char)('0' + u.CharacterStats.LevelNo) : '.';
            rows.Add(new string(row));
        }
        return string.Join("\n", rows);
    }

    public UserData Stored() => GameUtils.LoadPlayerData(Game);

    /// <summary>A stored board as a record: (name, x, y) per unit.</summary>
    public static Action<MemoryPreferenceStore> WithBoard(params (string name, int x, int y)[] units) => WithRecord(d =>
    {
        d.chessNames = units.Select(u => u.name).ToArray();
        d.chess_XBoard = units.Select(u => u.x).ToArray();
        d.chess_YBoard = units.Select(u => u.y).ToArray();
    });

    public static Action<MemoryPreferenceStore> WithRecord(Action<UserData> change) => store =>
    {
        var d = new UserData();
        change(d);
        store.SetString(PreferenceKeys.UserData, JsonSerializer.Serialize(d, RecordJson));
    };

    public void Dispose()
    {
        Log.Written -= Capture;
        Log.ToConsole = true;
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
    }
}
