using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The two side bars of the battle, stacked in the free top middle of the screen between the coin
/// counter and the settings button: each is labelled with its side and the share of its health
/// left, so the player sees who is winning. They differ in shape as the units' bars do (round with
/// a white dot for the player, square with a dark star for the enemy), so they read apart in
/// greyscale too.
/// </summary>
public static class SideBars
{
    public static readonly Vector2 Size = new(470f, 46f);
    public const float Left = 432f;
    public const float PlayerTop = 50f;
    public const float EnemyTop = 108f;
    public const int SortOrder = HudBuilder.HudOrder - 1;

    public static HealthBarsManager Build(GameSystems game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var canvas = UiFactory.Canvas("HealthBars", SortOrder);
        var manager = new HealthBarsManager
        {
            PlayerHealthBar = Bar(canvas, "PlayerHealthBar", "YOU", PlayerTop, enemy: false, game.Strings),
            EnemyHealthBar = Bar(canvas, "EnemyHealthBar", "ENEMY", EnemyTop, enemy: true, game.Strings),
        };
        canvas.AddComponent(manager);
        return manager;
    }

    private static HealthBarController Bar(GameObject canvas, string name, string label, float top, bool enemy, StringCatalog strings)
    {
        float corner = enemy ? 0f : Size.Y * 0.5f;
        var frame = UiFactory.Image(canvas, name, Anchors.TopLeft, Size, new Vector2(Left, top), new Color(0f, 0f, 0f, 0.55f), corner: corner);
        frame.RaycastTarget = false;
        frame.OutlineWidth = 3f;
        frame.OutlineColor = enemy ? UnitVisuals.EnemyBarOutline : UnitVisuals.PlayerBarOutline;
        var go = frame.GameObject;
        var inner = Size - new Vector2(8f, 8f);
        // Drawn in this order: the trailing damage, the white edge, the health left.
        var back = Fill(go, "Back", inner, corner, enemy ? Color.Rgb(255, 225, 170) : Color.Rgb(170, 215, 255), FillMethod.None);
        var white = Fill(go, "White", inner, corner, Color.White, FillMethod.Horizontal);
        var front = Fill(go, "Front", inner, corner, enemy ? UnitVisuals.EnemyBar : UnitVisuals.PlayerBar, FillMethod.Horizontal);
        var mark = UiFactory.Image(go, "Side", new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(10f, 0f), enemy ? UnitVisuals.EnemyBarOutline : Color.White, enemy ? "star" : null, enemy ? 0f : 17f);
        mark.RaycastTarget = false;
        var text = UiFactory.Text(go, "Label", new Vector2(0f, 0.5f), new Vector2(Size.X - 60f, Size.Y - 6f), new Vector2(52f, 0f), strings.Get(label), 30f, Color.White, TextAlign.Left);
        var bar = new HealthBarController
        {
            FrontHealthFillBar = front.GameObject.AddComponent<ImageFill>(),
            BackHealthDamageBar = back.GameObject.AddComponent<ImageFill>(),
            WhiteBar = white.GameObject.AddComponent<ImageFill>(),
            Label = text,
            LabelName = label,
        };
        go.AddComponent(bar);
        return bar;
    }

    private static UIImage Fill(GameObject parent, string name, Vector2 size, float corner, Color color, FillMethod fill)
    {
        // Anchored at the left, so the trailing bar's shrinking scale keeps its left end still.
        var img = UiFactory.Image(parent, name, new Vector2(0f, 0.5f), size, new Vector2(4f, 0f), color, corner: MathF.Max(0f, corner - 4f));
        img.RaycastTarget = false;
        img.Fill = fill;
        return img;
    }
}
