/*
 * Builds a playable battle scene from spinner content, level content and a config source. Register
 * hands Build to the runtime as the scene's builder and then loads that scene. Build makes sure a
 * session object exists before it sets the game speed, then adds the catalogue, levels, ground,
 * walls and match manager.
 */
using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Config;
using GyroArena.Game.Core;

namespace GyroArena.Game.AutoPlay;

/// <summary>
/// The game scene without window parts: catalogue, layouts, board and battle, ground and walls.
/// The session object is created only when none survives from an earlier load.
/// </summary>
public sealed class HeadlessArena
{
    public const string SceneName = "Main";
    public const float GroundTop = -3.35f;

    private readonly SpinnerContent _spinners;
    private readonly LevelContent _levels;
    private readonly Func<GameplayConfigs> _configs;

    public HeadlessArena(SpinnerContent spinners, LevelContent levels, Func<GameplayConfigs>? configs = null)
    {
        _spinners = spinners;
        _levels = levels;
        _configs = configs ?? (() => new GameplayConfigs());
    }

    /// <summary>Adds the arena as a scene of the runtime and loads it.</summary>
    public void Register(GameRuntime runtime)
    {
        runtime.AddScene(SceneName, _ => Build());
        runtime.LoadSceneNow(SceneName);
    }

    public void Build()
    {
        // A surviving session keeps its configs, and the config source is not called again; only
        // its speed is reset below.
        if (GameManager.Instance == null)
        {
            var gm = new GameObject("GameManager").AddComponent<GameManager>();
            var tuned = _configs();
            // Replacing the configs object would lose these two values, so they are copied from
            // the session's own configs first.
            tuned.levelFailPercentDowngrade = gm.gameplayConfigs.levelFailPercentDowngrade;
            tuned.difficulty = gm.gameplayConfigs.difficulty;
            gm.gameplayConfigs = tuned;
        }
        GameManager.Instance!.GameSpeed = 1f;

        var catalogue = new GameObject("Catalogue").AddComponent<ChessCreater>();
        catalogue.Use(_spinners);
        catalogue.charTemplate = new UnitFactory(static _ => null);
        new GameObject("Levels").AddComponent<LevelManager>().Use(_levels);

        var ground = new GameObject("Ground") { Layer = 11 };
        // The box is 2 high, so its centre sits 1 below GroundTop: it spans -5.35 to -3.35.
        ground.Transform.Position = new Vector3(0f, GroundTop - 1f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 2f, 70f);

        var walls = new GameObject("Walls");
        // Walls are 2 thick, so centres at 18.5 and 25.5 put the inner faces at 17.5 and 24.5.
        // Their lengths overlap at the corners, leaving no gap.
        AddWall(walls, new Vector3(-18.5f, 0f, 0f), new Vector3(2f, 12f, 52f));
        AddWall(walls, new Vector3(18.5f, 0f, 0f), new Vector3(2f, 12f, 52f));
        AddWall(walls, new Vector3(0f, 0f, -25.5f), new Vector3(40f, 12f, 2f));
        AddWall(walls, new Vector3(0f, 0f, 25.5f), new Vector3(40f, 12f, 2f));

        var board = new GameObject("MatchManager");
        var mm = board.AddComponent<MatchManager>();
        mm.Walls = walls;
        // The walls start switched off; the match manager holds the reference through which they
        // can be switched on.
        walls.SetActive(false);
    }

    private static void AddWall(GameObject parent, Vector3 position, Vector3 size)
    {
        var wall = new GameObject("Wall") { Layer = 10 };
        wall.Transform.Parent = parent.Transform;
        wall.Transform.Position = position;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = 0f;
    }
}
