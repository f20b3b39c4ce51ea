using GyroArena.Engine;

namespace GyroArena.Game.Tests.Battle;

/// <summary>A fresh game process with physics and the game scene built from the shipped content.</summary>
public sealed class BattleFixture : IDisposable
{
    public static readonly SpinnerContent Spinners = ContentLoader.LoadSpinners(ContentLoader.DefaultFolder);
    public static readonly LevelContent Levels = ContentLoader.LoadLevels(ContentLoader.DefaultFolder, Spinners);

    public readonly GameFixture Game;

    public BattleFixture(int seed = 1234, IInputSource? input = null, IStoreReview? storeReview = null, Action<RemoteConfig>? remote = null)
    {
        Game = new GameFixture(scenes: true, seed: seed, input: input, storeReview: storeReview, remote: remote);
    }

    public void Seconds(float seconds) => Game.Frames((int)MathF.Ceiling(seconds / GameFixture.Frame));

    public GameRuntime Runtime => Game.Runtime;

    public EventHub Events => Game.Game.Events;

    /// <summary>Stores a record with this board and level, then loads the arena.</summary>
    public MatchManager Load(int level, params (string Name, int X, int Y)[] board)
    {
        var record = new UserData
        {
            gameIndex = level,
            chessNames = board.Select(b => b.Name).ToArray(),
            chess_XBoard = board.Select(b => b.X).ToArray(),
            chess_YBoard = board.Select(b => b.Y).ToArray(),
        };
        PlayerPrefs.SetString(PreferenceKeys.UserData, System.Text.Json.JsonSerializer.Serialize(record, GyroArena.Game.Tests.Board.BoardFixture.RecordJson));
        Runtime.LoadSceneNow(GameScenes.Main);
        Game.Frames(2);
        return Game.Game.MatchManager!;
    }

    public GameManager Session => Game.Game.GameManager!;

    /// <summary>Steps until the battle is decided or the game-time limit passes; true when decided.</summary>
    public bool RunUntilDecided(float seconds = 120f)
    {
        for (float t = 0; t < seconds; t += GameFixture.Frame)
        {
            Runtime.Tick(GameFixture.Frame);
            if (Session.MatchEnded) return true;
        }
        return false;
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
