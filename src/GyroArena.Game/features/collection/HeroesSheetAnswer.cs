using System.Globalization;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Collection;

/// <summary>
/// Once, on the first board after the tutorial, lays out all 24 hero levels in a grid away from the arena, turns
/// the camera to them and shows the gallery a "heroes" sheet (one band of six levels per row),
/// so the levels can be checked side by side, in greyscale too; then puts everything back.
/// </summary>
public sealed class HeroesSheetAnswer : IAutoPlayAnswer
{
    public const string Screen = "heroes";

    /// <summary>
    /// Where the sheet is laid out: far enough along x that the arena is out of view, and far
    /// enough inside the ground that a 21:9 view of it ends on ground at both sides.
    /// </summary>
    public static readonly Vector3 SheetOffset = new(200f, 0f, 0f);

    public const int Columns = 6;
    public const float Spacing = 6.4f;

    private bool _seen;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        // After the first-run tutorial, whose mask would dim the sheet, and on a free board: the
        // sheet is a panel of the owner's, so nothing opens over it and it opens over nothing.
        if (_seen || context.Phase != AutoPlayPhase.Arranging || Camera.Main is not { } camera
            || context.Game.GameManager is not { HasCompletedTutorial: true } || context.Game.GameState == GameStates.Tutorial
            || context.Game.Panels is { BoardFree: false }) return null;
        _seen = true;
        return Steps(camera, context.Game.Panels);
    }

    private static IEnumerator<string?> Steps(Camera camera, PanelOwner? panels)
    {
        var sheet = new GameObject("HeroesSheet");
        var labels = UiFactory.Canvas("HeroesSheetLabels", HudBuilder.CoinOrder - 1);
        // It has no way out of its own: it goes when its picture is taken.
        panels?.AddPicture(labels);
        for (int level = 1; level <= ModelSpec.MaxLevel; level++)
        {
            int column = (level - 1) % Columns, row = (level - 1) / Columns;
            var at = SheetOffset + new Vector3((column - (Columns - 1) / 2f) * Spacing, MainScene.GroundTop + 2.35f, (1.5f - row) * Spacing * 1.45f);
            var model = new GameObject($"Hero{level}");
            model.Transform.SetParent(sheet.Transform, false);
            model.Transform.Position = at;
            var renderer = model.AddComponent<ModelRenderer>();
            renderer.Spec = ModelSpec.Spinner(level, Team.Player);
            renderer.ModelScale = 0.8f;
            var label = UiFactory.Text(labels, $"Label{level}", Vector2.Zero, new Vector2(90f, 60f), Vector2.Zero, level.ToString(CultureInfo.InvariantCulture), 44f);
            label.Rect.Pivot = new Vector2(0.5f, 0f);
            var follower = label.GameObject.AddComponent<WorldFollower>();
            follower.WorldPoint = at + new Vector3(0f, -2.3f, -2.2f);
        }
        var t = camera.Transform;
        var (position, rotation) = (t.Position, t.Rotation);
        t.Position = position + SheetOffset;
        for (int i = 0; i < 3; i++) yield return null;
        foreach (var f in labels.GetComponentsInChildren<WorldFollower>()) f.Follow();
        yield return null;
        yield return Screen;
        t.Position = position;
        t.Rotation = rotation;
        EngineObject.Destroy(sheet);
        EngineObject.Destroy(labels);
        yield return null;
    }
}
