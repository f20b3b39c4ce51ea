/*
 * Builds a fixed display scene: camera, arena, two rows of units with a few extras, props, a spark
 * emitter and a heads-up display filled with sample values. Build places the world objects through
 * Model and Unit, using Cell to turn board columns and rows into world positions, and calls Hud
 * last. Hud works in screen layout instead, nesting each Element under a canvas; only the money
 * tag links the two, by following a world point. Nothing is returned or kept in fields.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena;

/// <summary>
/// A first look at the board until the game's own scenes replace it: the arena, a few spinners of
/// each side (one in the new look), a chest, gift boxes, coins, and the heads-up display.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// The options decide only whether the test marker is added; the rest of the scene is the same
    /// on each call.
    /// </summary>
    public static void Build(LaunchOptions options)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Stands beyond the player's edge of the board (row 0 is at z -21) and looks down at
        // roughly 54 degrees: 69 units of drop over 50 of distance.
        cam.Transform.Position = new Vector3(0f, 66f, -52f);
        cam.Transform.LookAt(new Vector3(0f, -3f, -2f));
        cam.AddComponent<Camera>().FieldOfView = 50f;

        Model("Ground", ModelSpec.Of(ModelKind.Ground), new Vector3(0f, -3.35f, 0f), shadow: false);
        Model("Grid", ModelSpec.Of(ModelKind.Grid), new Vector3(0f, -3.35f, 0f), shadow: false);
        // Each tuple is centre x, centre z, width and depth. With walls 1 thick, the inner faces
        // lie at 17.5 and 24.5 from the middle, which are the outer edges of 5 columns by 7 rows
        // of 7-unit cells. The end walls are 37 wide, 36 between the side walls' centres plus 1,
        // so the corners close.
        foreach (var (x, z, sx, sz) in new[] { (-18f, 0f, 1f, 50f), (18f, 0f, 1f, 50f), (0f, -25f, 37f, 1f), (0f, 25f, 37f, 1f) })
            Model("Wall", ModelSpec.Of(ModelKind.Wall, new Vector3(sx, 2.5f, sz)), new Vector3(x, -2.1f, z), shadow: false);
        Model("Highlight", ModelSpec.Of(ModelKind.CellHighlight), Cell(2, 1, -3.35f), shadow: false);

        // Player half: rising levels along the front row, one new-look unit.
        int[] playerLevels = { 1, 4, 8, 13, 24 };
        // The array index is the column, so five levels fill columns 0 to 4; a sixth would land at
        // x 21, beyond the wall at 18.
        for (int i = 0; i < playerLevels.Length; i++) Unit(ModelSpec.Spinner(playerLevels[i], Team.Player), i, 0);
        Unit(ModelSpec.Spinner(8, Team.Player, newLook: true), 1, 1);
        Unit(ModelSpec.Spinner(18, Team.Player), 3, 2);
        Unit(ModelSpec.SpecialSpinner(), 2, 2);

        int[] enemyLevels = { 2, 6, 11, 16, 20 };
        // Row 5 puts the enemy line at z 14, on the far side from the camera.
        for (int i = 0; i < enemyLevels.Length; i++) Unit(ModelSpec.Spinner(enemyLevels[i], Team.Enemy), i, 5);
        Unit(ModelSpec.Spinner(3, Team.Enemy, newLook: true), 1, 4);
        Model("Chest", ModelSpec.Of(ModelKind.Chest), Cell(3, 4, -1f)).Transform.Rotation = MathUtil.Euler(new Vector3(0f, 20f, 0f));
        Model("GiftBox", ModelSpec.Of(ModelKind.GiftBox), Cell(4, 1, -2.2f)).Transform.Rotation = MathUtil.Euler(new Vector3(0f, 30f, 0f));
        Model("PremiumGiftBox", ModelSpec.Of(ModelKind.PremiumGiftBox), Cell(0, 2, -2f));
        for (int i = 0; i < 5; i++)
        {
            // Five coins at x -8, -4, 0, 4 and 8 along the middle line. Start angles 35 degrees
            // apart keep them from turning in step.
            var coin = Model("Coin", ModelSpec.Of(ModelKind.Coin), new Vector3(-8f + 4f * i, -1.6f, 0f));
            coin.GetComponent<ModelRenderer>()!.SpinSpeed = 200f;
            coin.GetComponent<ModelRenderer>()!.SpinAngle = 35f * i;
        }
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = Cell(2, 4, 1f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        // The with expression changes the rate on a copy, so the shared Sparks preset keeps its
        // own.
        emitter.Style = ParticleStyle.Sparks with { RatePerSecond = 30f };
        emitter.Emitting = true;
        // A fixed seed keeps the emitter's random choices the same from run to run.
        emitter.Seed(7);

        // Stands on the +x side only, so a mirrored picture would show it on the wrong side.
        if (options.TestMarker) Model("TestMarker", ModelSpec.Of(ModelKind.Marker, new Vector3(3f)), new Vector3(10f, 0f, 0f), shadow: false);

        Hud();
    }

    /// <summary>
    /// Cells are 7 units apart and centred on the origin: column 2 is x 0 and row 3 is z 0, so
    /// Cell(3, 4, -1) gives (7, -1, 7). Indexes are not checked against the board.
    /// </summary>
    private static Vector3 Cell(int x, int y, float height) => new(7f * x - 14f, height, 7f * y - 21f);

    /// <summary>
    /// Always adds a ModelRenderer, which is why callers can use GetComponent with the
    /// null-forgiving operator on the result.
    /// </summary>
    private static GameObject Model(string name, ModelSpec spec, Vector3 position, bool shadow = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<ModelRenderer>();
        r.Spec = spec;
        r.CastsBlobShadow = shadow;
        return go;
    }

    private static void Unit(ModelSpec spec, int x, int y)
    {
        var go = Model(spec.Special ? "Special" : $"{spec.Team} L{spec.Level}", spec, Cell(x, y, -1f));
        var r = go.GetComponent<ModelRenderer>()!;
        r.SpinSpeed = spec.Special ? 360f : 720f;
        // Staggers the start angles: 17 degrees per column and 51 per row, so the unit at column
        // 1, row 1 starts at 68 and neighbours differ.
        r.SpinAngle = 17f * (x + 3 * y);
        // Half a turn makes the enemy units face the player's side.
        if (spec.Team == Team.Enemy) go.Transform.Rotation = MathUtil.Euler(new Vector3(0f, 180f, 0f));
    }

    /// <summary>
    /// Place takes an anchor, a size and an offset, with y counted downward: anchor y 0 is the top
    /// edge and 1 the bottom, so a negative y offset moves an element up.
    /// </summary>
    private static void Hud()
    {
        var canvas = new GameObject("HUD");
        canvas.AddComponent<Canvas>();

        var top = Element("TopBar", canvas.Transform).Place(new Vector2(0.5f, 0f), new Vector2(1080f, 190f), Vector2.Zero);
        top.GameObject.AddComponent<UIImage>().Color = new Color(0.05f, 0.07f, 0.14f, 0.55f);

        var title = Element("LevelTitle", top.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(520f, 110f), new Vector2(0f, 8f));
        var t = title.GameObject.AddComponent<UIText>();
        t.Text = "Level : 7";
        t.FontSize = 76f;
        t.Bold = true;
        // The title is plain text, so tags are switched off; the money text below relies on them
        // for its coin sprite.
        t.RichTags = false;
        t.OutlineColor = new Color(0f, 0f, 0f, 0.7f);
        t.OutlineWidth = 3f;

        var money = Element("Money", top.Transform).Place(new Vector2(1f, 0.5f), new Vector2(300f, 96f), new Vector2(-28f, 8f));
        var mbg = money.GameObject.AddComponent<UIImage>();
        mbg.Color = new Color(0f, 0f, 0f, 0.45f);
        // Half the height of 96, which gives fully round ends; the settings button (52 of 104) and
        // the power bar (22 of 44) follow the same rule.
        mbg.CornerRadius = 48f;
        var mt = Element("MoneyText", money.Transform).Stretch(10f).GameObject.AddComponent<UIText>();
        mt.Text = "<sprite=0> 12.3K";
        mt.FontSize = 60f;
        mt.Bold = true;
        mt.Color = Color.Rgb(255, 225, 90);

        var settings = Element("Settings", top.Transform).Place(new Vector2(0f, 0.5f), new Vector2(104f, 104f), new Vector2(28f, 8f));
        var sbg = settings.GameObject.AddComponent<UIImage>();
        sbg.Color = new Color(0f, 0f, 0f, 0.45f);
        sbg.CornerRadius = 52f;
        settings.GameObject.AddComponent<UIButton>();
        Element("Gear", settings.Transform).Stretch(20f).GameObject.AddComponent<UIImage>().Icon = "gear";

        // Battle bar under the title: the two sides' health.
        var bar = Element("PowerBar", canvas.Transform).Place(new Vector2(0.5f, 0f), new Vector2(760f, 44f), new Vector2(0f, 215f));
        var slider = bar.GameObject.AddComponent<UISlider>();
        // One slider shows both sides: the fill covers 62 percent and the background colour shows
        // through as the other 38.
        slider.Value = 0.62f;
        slider.FillColor = Color.Rgb(60, 130, 245);
        slider.BackgroundColor = Color.Rgb(240, 125, 25);
        slider.CornerRadius = 22f;

        var bottom = Element("StartPanel", canvas.Transform).Place(new Vector2(0.5f, 1f), new Vector2(1080f, 330f), Vector2.Zero);
        bottom.GameObject.AddComponent<CanvasGroup>();

        // Starts 60 from the left and ends at 500; the fight button mirrors it from 580 to 1020,
        // leaving a gap of 80 on the 1080-wide panel.
        var buy = Element("BuyButton", bottom.Transform).Place(new Vector2(0f, 0.5f), new Vector2(440f, 210f), new Vector2(60f, -20f));
        var bbg = buy.GameObject.AddComponent<UIImage>();
        bbg.Color = Color.Rgb(255, 190, 40);
        bbg.CornerRadius = 40f;
        bbg.OutlineColor = Color.Rgb(160, 100, 10);
        bbg.OutlineWidth = 6f;
        buy.GameObject.AddComponent<UIButton>();
        var icon = Element("BaseSpinner", buy.Transform).Place(new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(22f, 0f));
        icon.GameObject.AddComponent<UIImage>().Icon = "spinner:1";
        var lv = Element("BaseLevel", icon.Transform).Place(new Vector2(0.5f, 1f), new Vector2(150f, 50f), new Vector2(0f, 6f)).GameObject.AddComponent<UIText>();
        lv.Text = "LV1";
        lv.FontSize = 40f;
        lv.Bold = true;
        lv.Color = Color.Rgb(70, 40, 0);
        var price = Element("Price", buy.Transform).Place(new Vector2(1f, 0.5f), new Vector2(250f, 150f), new Vector2(-16f, 0f)).GameObject.AddComponent<UIText>();
        price.Text = "BUY\n<sprite=0> 1.2K";
        price.FontSize = 54f;
        price.Bold = true;
        price.Color = Color.Rgb(70, 40, 0);

        var fight = Element("FightButton", bottom.Transform).Place(new Vector2(1f, 0.5f), new Vector2(440f, 210f), new Vector2(-60f, -20f));
        var fbg = fight.GameObject.AddComponent<UIImage>();
        fbg.Color = Color.Rgb(45, 120, 240);
        fbg.CornerRadius = 40f;
        fbg.OutlineColor = Color.Rgb(20, 60, 150);
        fbg.OutlineWidth = 6f;
        fight.GameObject.AddComponent<UIButton>();
        var anim = fight.GameObject.AddComponent<UIAnimator>();
        anim.Amount = 0.05f;
        var ft = Element("Label", fight.Transform).Stretch(10f).GameObject.AddComponent<UIText>();
        ft.Text = "FIGHT!";
        ft.FontSize = 86f;
        ft.Bold = true;
        ft.OutlineColor = new Color(0f, 0f, 0.2f, 0.6f);
        ft.OutlineWidth = 3f;

        // A world-anchored label over the strongest unit, as battle money texts will be.
        var tag = Element("MoneyTag", canvas.Transform).Place(new Vector2(0f, 0f), new Vector2(240f, 70f), Vector2.Zero);
        // Bottom centre as the pivot makes the tag stand above the followed point instead of
        // covering it.
        tag.Pivot = new Vector2(0.5f, 1f);
        var follower = tag.GameObject.AddComponent<WorldFollower>();
        // Column 4, row 0 holds the level 24 unit; height 3.5 is 4.5 above the unit's own
        // position.
        follower.WorldPoint = Cell(4, 0, 3.5f);
        var tt = tag.GameObject.AddComponent<UIText>();
        tt.Text = "+<color=#FFE066>4K</color>";
        tt.FontSize = 54f;
        tt.Bold = true;
        tt.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        tt.OutlineWidth = 3f;
        // Called once the pivot and world point are set, so the tag is positioned right away and
        // does not wait in the corner where Place put it.
        follower.Follow();
    }

    /// <summary>
    /// Parents without keeping the world position, so the element is laid out relative to its
    /// parent. Returning the RectTransform lets callers chain Place or Stretch and reach the object
    /// through GameObject.
    /// </summary>
    private static RectTransform Element(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }
}
