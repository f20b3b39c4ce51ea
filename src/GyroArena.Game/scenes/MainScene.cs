/*
 * Builds the playable scene in code and joins its objects by setting references on them. Build
 * first makes sure a session object exists, then creates camera, arena, catalogue, screens, pool
 * and board. The order matters because later steps use earlier results: BuildArena hands out the
 * grid object that the board receives, and the HUD returns the buy button that is wired near the
 * end. Ground and walls are sized from the same constants, so changing one of those moves both.
 */
using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Audio;
using GyroArena.Game.Core;
using GyroArena.Game.Features;
using GyroArena.Game.UI;

namespace GyroArena.Game.Scenes;

/// <summary>
/// The game scene: arena, camera, catalogue, board, pools and the screens the board talks to.
/// It also runs alone (tests, tools): without a session object carried over it creates one.
/// </summary>
public static class MainScene
{
    /// <summary>
    /// With CameraLookAt the view drops 65 units over 45 units forward, a pitch of about 55 degrees
    /// below the horizontal.
    /// </summary>
    public static readonly Vector3 CameraStartPosition = new(0f, 62f, -44f);
    public static readonly Vector3 CameraLookAt = new(0f, -3f, 1f);
    public const float GroundTop = -3.35f;
    public const float ArenaHalfWidth = 17.5f;
    public const float ArenaHalfDepth = 24.5f;

    /// <summary>
    /// Returns the live session object or creates one, so repeated scene loads share it and the
    /// tuning asset is read only on creation. The second half of the test also rejects a reference
    /// that is not null but converts to false.
    /// </summary>
    public static GameManager EnsureGameManager(SceneContent content)
    {
        if (GameManager.Instance is { } existing && existing) return existing;
        var go = new GameObject("GameManager");
        // The tuning asset must be in place before the session's creation step copies the remote values into it.
        var gm = new GameManager { gameplayConfigs = content.LoadConfigs() };
        go.AddComponent(gm);
        return gm;
    }

    public static void Build(Scene scene, SceneContent content)
    {
        // Set before the first collider is created; the start-up scene makes the same call, but
        // this scene can run without it.
        PhysicsLayers.Configure();
        EnsureGameManager(content);

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = CameraStartPosition;
        cam.Transform.LookAt(CameraLookAt);
        cam.AddComponent<Camera>().FieldOfView = 60f;

        BuildArena(out var grid);

        var catalogue = new GameObject("ChessCreater").AddComponent<ChessCreater>();
        // Reading Spinners for the first time also registers the model templates, so content.Model
        // finds no key before this line has run.
        catalogue.Use(content.Spinners);
        catalogue.charTemplate = new UnitFactory(content.Model, content.Effect);

        new GameObject("EvenManager").AddComponent<EvenManager>();
        new GameObject("TutorialManager").AddComponent<TutorialManager>();
        new GameObject("BoosterController").AddComponent<BoosterController>();
        var hud = HudBuilder.Build(scene);
        new GameObject("PreviewNewSpinner").AddComponent<PreviewNewSpinnerUnlocked>();
        BuildSideBars();

        var pooler = new GameObject("ObjectPooler").AddComponent<ObjectPoolerManager>();
        pooler.moneyTxt = HudBuilder.MoneyTextTemplate;

        var highlight = new GameObject("MeshCell");
        highlight.AddComponent<MeshCell>();
        // Starts parked at the hidden position, so no cell is marked until the highlight is moved.
        highlight.Transform.Position = MatchManager.HighlightHidden;

        var board = new GameObject("MatchManager").AddComponent<MatchManager>();
        board.meshCell = highlight;
        board.gridPlan = grid;

        // The buying rule sits on the start panel's buy button and drives its two faces.
        var buy = hud.BuyButton.GameObject;
        var price = hud.BuyView.priceText!.GameObject.AddComponent<TextLabel>();
        // The label and both faces are set before the component is attached, so it never runs on
        // the object without them.
        var btn = new BuyWarriorBtn { priceTxt = price, OnCurrency = hud.BuyView.coinFace, OnAd = hud.BuyView.adFace };
        buy.AddComponent(btn);
        hud.BuyButton.AddListener(btn.SellWarrior);
        new GameObject("BuyArcherBtn").AddComponent<BuyArcherBtn>();
    }

    private static void BuildArena(out GameObject grid)
    {
        var arena = new GameObject("Arena");
        var ground = new GameObject("Ground") { Layer = PhysicsLayers.Ground };
        ground.Transform.SetParent(arena.Transform, false);
        // The box is 1 unit thick and centred half a unit lower, at -3.85, which puts its top face
        // exactly at GroundTop, -3.35.
        ground.Transform.Position = new Vector3(0f, GroundTop - 0.5f, 0f);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(ArenaHalfWidth * 2f, 1f, ArenaHalfDepth * 2f);
        groundBox.Friction = 0f;

        // Hidden until the battle starts; the battle switches them on.
        var walls = new GameObject("Walls");
        walls.Transform.SetParent(arena.Transform, false);
        // Each wall is 1 unit thick and centred half a unit outside the arena, so its inner face
        // lies on the boundary: centre 18 gives 17.5 to 18.5. The extra 2 units of length make
        // neighbouring walls overlap at the corners (side walls reach 25.5 in depth, end walls
        // 18.5 in width), leaving no gap.
        AddWall(walls, new Vector3(-ArenaHalfWidth - 0.5f, 0f, 0f), new Vector3(1f, 12f, ArenaHalfDepth * 2f + 2f));
        AddWall(walls, new Vector3(ArenaHalfWidth + 0.5f, 0f, 0f), new Vector3(1f, 12f, ArenaHalfDepth * 2f + 2f));
        AddWall(walls, new Vector3(0f, 0f, -ArenaHalfDepth - 0.5f), new Vector3(ArenaHalfWidth * 2f + 2f, 12f, 1f));
        AddWall(walls, new Vector3(0f, 0f, ArenaHalfDepth + 0.5f), new Vector3(ArenaHalfWidth * 2f + 2f, 12f, 1f));
        walls.SetActive(false);

        // The board's touch ray hits only this invisible plane at height 0 over the player's half.
        var plane = new GameObject("TouchPlane") { Layer = PhysicsLayers.TouchPlane };
        plane.Transform.SetParent(arena.Transform, false);
        // Half of the 0.1 thickness puts the top face at height 0; the depth of 26 around -14
        // covers -27 to -1, stopping short of the arena's middle.
        plane.Transform.Position = new Vector3(0f, -0.05f, -14f);
        plane.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.1f, 26f);

        grid = new GameObject("GridPlan");
        grid.Transform.SetParent(arena.Transform, false);
    }

    private static void AddWall(GameObject parent, Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall") { Layer = PhysicsLayers.Walls };
        wall.Transform.SetParent(parent.Transform, false);
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private static void BuildSideBars()
    {
        var bars = new GameObject("HealthBars");
        // Both bars are built and attached before the manager that refers to them.
        var manager = new HealthBarsManager { PlayerHealthbar = SideBar(bars, "PlayerHealthBar"), EnemyHealthBar = SideBar(bars, "EnemyHealthBar") };
        bars.AddComponent(manager);
    }

    private static HealthBarController SideBar(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var bar = new HealthBarController
        {
            _frontHealthfillBar = Child(go, "Front"),
            _backHealthDamageBar = Child(go, "Back"),
            _whiteBar = Child(go, "White"),
        };
        go.AddComponent(bar);
        return bar;
    }

    private static ImageFill Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<ImageFill>();
    }
}
