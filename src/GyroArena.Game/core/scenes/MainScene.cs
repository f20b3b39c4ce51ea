using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The game scene: arena, camera, catalogue, board, pools and the screens the board talks to,
/// with the features' objects at their places (<see cref="MainScenePlace"/>). It also runs alone
/// (tests, tools): without a session object carried over it creates one.
/// </summary>
public static class MainScene
{
    public static readonly Vector3 CameraStartPosition = new(0f, 60f, -40f);
    /// <summary>Frames the whole board between the top bar and the start panel of a portrait screen.</summary>
    public static readonly Vector3 CameraLookAt = new(0f, -3f, -6f);

    /// <summary>
    /// Where the camera pans at battle start: the arena's width across the screen between the HUD
    /// and the banner; the booster view keeps the arena's near wall above the booster bar.
    /// </summary>
    public static readonly CameraPose BattleView = BattleFraming.Fit(BattleFraming.BandTop, BattleFraming.BandBottom);
    public static readonly CameraPose BoosterView = BattleFraming.Fit(BattleFraming.BandTop, BattleFraming.BoosterBandBottom);
    public const float WallHeight = 2.5f;
    public const float GroundTop = -3.35f;
    public const float ArenaHalfWidth = 17.5f;
    public const float ArenaHalfDepth = 24.5f;

    public static GameManager EnsureGameManager(GameSystems game, SceneContent content)
    {
        if (game.GameManager is { } existing && existing) return existing;
        var go = new GameObject("GameManager");
        // The tuning asset must be in place before the session's creation step copies the remote values into it.
        var gm = new GameManager { GameplayConfigs = content.LoadConfigs() };
        go.AddComponent(gm);
        return gm;
    }

    public static void Build(GameSystems game, Scene scene, SceneContent content)
    {
        var build = new SceneBuild(game, scene, content);
        PhysicsLayers.Configure();
        EnsureGameManager(game, content);

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = CameraStartPosition;
        cam.Transform.LookAt(CameraLookAt);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = BattleFraming.BoardFieldOfView;
        // Player hits shake the camera (the battle raises the shake on the event hub).
        cam.AddComponent<CameraShake>().GameplayConfigs = game.GameManager?.GameplayConfigs;
        var battleView = new GameObject("CameraEndPosWithoutBooster");
        battleView.Transform.Position = BattleView.Position;
        battleView.Transform.Rotation = BattleView.Rotation;
        var boosterView = new GameObject("CameraEndPosWithBooster");
        boosterView.Transform.Position = BoosterView.Position;
        boosterView.Transform.Rotation = BoosterView.Rotation;

        BuildArena(out var grid, out var walls);
        new GameObject("UnitBars").AddComponent<UnitBarsCanvas>().BigHitEffect = content.Effect(EffectStyles.BigHitEffect);
        new GameObject("PropModels").AddComponent<PropModels>();
        game.Features.BuildMainScene(MainScenePlace.Arena, build);

        var catalogue = new GameObject("ChessCreater").AddComponent<SpinnerCatalogue>();
        catalogue.Use(content.Spinners);
        catalogue.UnitFactory = new UnitFactory(content.Model, content.Effect, game.Remote);

        new GameObject("LevelManager").AddComponent<LevelManager>().Use(content.Levels);
        game.Features.BuildMainScene(MainScenePlace.Managers, build);
        // The screens: HUD, start panel, the features' panels, sound player and the desktop keys
        // (Space = Fight, B = buy press the real buttons, so their rules hold for the keys too).
        var hud = HudBuilder.Build(game, scene);
        build.Hud = hud;
        game.Features.BuildMainScene(MainScenePlace.AfterHud, build);
        SideBars.Build(game);

        var pooler = new GameObject("ObjectPooler").AddComponent<ObjectPoolerManager>();
        pooler.MoneyTextTemplate = HudBuilder.MoneyTextTemplate;

        var highlight = new GameObject("MeshCell");
        highlight.AddComponent<MeshCell>();
        var highlightModel = highlight.AddComponent<ModelRenderer>();
        highlightModel.Spec = ModelSpec.Of(ModelKind.CellHighlight);
        highlightModel.CastsBlobShadow = false;
        highlight.AddComponent<ShowAboveGround>();
        highlight.Transform.Position = MatchManager.HighlightHidden;

        var board = new GameObject("MatchManager").AddComponent<MatchManager>();
        board.CellHighlight = highlight;
        board.Cursor = BuildBoardCursor(board.GameObject);
        board.GridPlane = grid;
        board.Walls = walls;
        board.BattleCamera = camera;
        board.Specials.Interface = hud.Interface;
        board.CameraEndPosWithoutBooster = battleView.Transform;
        board.CameraEndPosWithBooster = boosterView.Transform;
        board.BattleFieldOfView = BattleFraming.FieldOfView;
        board.BattleNearClip = MathF.Min(BattleView.NearClip, BoosterView.NearClip);

        hud.Layout.Switched = _ => FollowCanvasShape(board, camera, battleView.Transform, boosterView.Transform);

        // The buying rule sits on the start panel's buy button and drives its two faces.
        var buy = hud.BuyButton.GameObject;
        var price = hud.BuyView.PriceText!.GameObject.AddComponent<TextLabel>();
        var btn = new BuyWarriorButton { PriceText = price, CurrencyFace = hud.BuyView.CoinFace, AdFace = hud.BuyView.AdFace };
        buy.AddComponent(btn);
        hud.BuyButton.AddListener(btn.SellWarrior);
        buy.AddComponent<BuyArcherButton>();
    }

    /// <summary>
    /// Frames the board and the battle for the canvas's new shape: the battle's end views move, a
    /// camera already in the battle view goes to the new one at once, and the board's lens follows.
    /// </summary>
    private static void FollowCanvasShape(MatchManager board, Camera camera, Transform battleView, Transform boosterView)
    {
        var (battle, booster) = BattleFraming.Views(Screen.Width, Screen.Height);
        var cam = camera.Transform.Position;
        bool atBooster = Vector3.DistanceSquared(cam, boosterView.Position) < Vector3.DistanceSquared(cam, battleView.Position);
        bool inBattle = camera.FieldOfView == BattleFraming.FieldOfView;
        battleView.Position = battle.Position;
        battleView.Rotation = battle.Rotation;
        boosterView.Position = booster.Position;
        boosterView.Rotation = booster.Rotation;
        board.BattleNearClip = MathF.Min(battle.NearClip, booster.NearClip);
        if (inBattle)
        {
            var pose = atBooster ? booster : battle;
            camera.Transform.Position = pose.Position;
            camera.Transform.Rotation = pose.Rotation;
            camera.NearClip = MathF.Max(camera.NearClip, board.BattleNearClip);
        }
        else camera.FieldOfView = BattleFraming.BoardLens(Screen.Width, Screen.Height);
    }

    /// <summary>
    /// The keyboard's cursor on the board: the drag highlight's frame, pale as the highlight for
    /// the cell the cursor is on, smaller and orange for the cell of the spinner picked up, so the
    /// two differ in size as well as colour.
    /// </summary>
    private static BoardCursor BuildBoardCursor(GameObject board)
    {
        var cursor = board.AddComponent<BoardCursor>();
        cursor.Marker = Frame("BoardCursor", Color.White, 1f);
        cursor.HeldMarker = Frame("BoardCursorHeld", Color.Rgb(255, 140, 40), 0.8f);
        return cursor;

        static ModelRenderer Frame(string name, Color tint, float scale)
        {
            var model = new GameObject(name).AddComponent<ModelRenderer>();
            model.Spec = ModelSpec.Of(ModelKind.CellHighlight);
            model.CastsBlobShadow = false;
            model.Tint = tint;
            model.ModelScale = scale;
            model.Visible = false;
            return model;
        }
    }

    private static void BuildArena(out GameObject grid, out GameObject walls)
    {
        var arena = new GameObject("Arena");
        var ground = new GameObject("Ground") { Layer = PhysicsLayers.Ground };
        ground.Transform.SetParent(arena.Transform, false);
        ground.Transform.Position = new Vector3(0f, GroundTop - 0.5f, 0f);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(ArenaHalfWidth * 2f, 1f, ArenaHalfDepth * 2f);
        groundBox.Friction = 0f;
        Model(ground, "GroundModel", ModelSpec.Of(ModelKind.Ground), new Vector3(0f, 0.5f, 0f));

        // Hidden until the battle starts; the battle switches them on.
        walls = new GameObject("Walls");
        walls.Transform.SetParent(arena.Transform, false);
        AddWall(walls, new Vector3(-ArenaHalfWidth - 0.5f, 0f, 0f), new Vector3(1f, 12f, ArenaHalfDepth * 2f + 2f));
        AddWall(walls, new Vector3(ArenaHalfWidth + 0.5f, 0f, 0f), new Vector3(1f, 12f, ArenaHalfDepth * 2f + 2f));
        AddWall(walls, new Vector3(0f, 0f, -ArenaHalfDepth - 0.5f), new Vector3(ArenaHalfWidth * 2f + 2f, 12f, 1f));
        AddWall(walls, new Vector3(0f, 0f, ArenaHalfDepth + 0.5f), new Vector3(ArenaHalfWidth * 2f + 2f, 12f, 1f));
        walls.SetActive(false);

        // The board's touch ray hits only this invisible plane at height 0 over the player's half.
        var plane = new GameObject("TouchPlane") { Layer = PhysicsLayers.TouchPlane };
        plane.Transform.SetParent(arena.Transform, false);
        plane.Transform.Position = new Vector3(0f, -0.05f, -14f);
        plane.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.1f, 26f);

        grid = new GameObject("GridPlan");
        grid.Transform.SetParent(arena.Transform, false);
        grid.Transform.Position = new Vector3(0f, GroundTop, 0f);
        var gridModel = grid.AddComponent<ModelRenderer>();
        gridModel.Spec = ModelSpec.Of(ModelKind.Grid);
        gridModel.CastsBlobShadow = false;
    }

    private static void Model(GameObject parent, string name, ModelSpec spec, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<ModelRenderer>();
        r.Spec = spec;
        r.CastsBlobShadow = false;
    }

    private static void AddWall(GameObject parent, Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall") { Layer = PhysicsLayers.Walls };
        wall.Transform.SetParent(parent.Transform, false);
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        // The drawn wall is a low rim on the ground; the collider stands much higher so nothing jumps it.
        var rim = new Vector3(size.X, WallHeight, size.Z);
        Model(wall, "WallModel", ModelSpec.Of(ModelKind.Wall, rim), new Vector3(0f, GroundTop + WallHeight * 0.5f - centre.Y, 0f));
    }

}
