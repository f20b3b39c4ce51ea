using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// Keeps the full-screen panels whole on the landscape canvas. A panel's root covers its canvas
/// and holds the card laid out for the portrait one, centred; on the landscape canvas the card is
/// centred above the banner's strip, and where it is taller (or wider) than that room, the root is
/// shown smaller and made larger by as much, so it still covers the whole canvas (its dim
/// backdrop too) and the card fits with a margin, at the largest size that does. A card that stands beside the medium rectangle
/// (<see cref="BesideMediumRectangle"/>) takes the canvas's left half, the rectangle the right.
/// On the portrait canvas every panel is as it was built. Runs over every loaded scene's canvases
/// whenever the canvas changes shape or a scene is loaded, so nothing else needs to call it.
/// </summary>
public sealed class PanelFit : RuntimeSystem
{
    /// <summary>Free room kept around a fitted card.</summary>
    public const float Margin = 30f;

    private (int, int) _canvas = (Screen.DesignWidth, Screen.DesignHeight);
    private bool _sceneLoaded;
    private bool _everLandscape;

    public override void OnSceneLoaded(Scene scene) => _sceneLoaded = true;

    public override void BeginFrame()
    {
        var canvas = (Screen.Width, Screen.Height);
        if (canvas == _canvas && !_sceneLoaded) return;
        _canvas = canvas;
        _sceneLoaded = false;
        if (Screen.Landscape) _everLandscape = true;
        // A game that never turned landscape is left exactly as built.
        if (!_everLandscape) return;
        foreach (var canvasRoot in Canvas.Active(GameRuntime.Current))
        {
            if (canvasRoot.GetComponent<HudLayout>() != null) continue;
            FitWithin(canvasRoot.Transform);
        }
    }

    // The full-screen roots under a canvas, and under a full-screen holder of such roots (a
    // feature's layer that holds its panel), are fitted; a holder's own size stays as it is.
    private static void FitWithin(Transform parent)
    {
        foreach (var t in parent.Children)
        {
            if (t.GameObject.GetComponent<RectTransform>() is not { AnchorMin: { X: 0f, Y: 0f }, AnchorMax: { X: 1f, Y: 1f } } root) continue;
            if (root.GetComponent<FittedPanel>() != null || HasCentredCard(root)) Fit(root);
            else FitWithin(root.Transform);
        }
    }

    /// <summary>Fits one full-screen root to the canvas's current shape (undoes the fit on the portrait canvas).</summary>
    public static void Fit(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var fitted = root.GetComponent<FittedPanel>();
        var canvas = new Vector2(Screen.Width, Screen.Height);
        if (fitted == null && (!Screen.Landscape || !HasCentredCard(root))) return;
        float scale = Screen.Landscape ? ScaleFor(root, canvas) : 1f;
        fitted ??= Remember(root);
        var children = new List<(RectTransform Child, Vector2 Offset)>();
        foreach (var t in root.Transform.Children)
            if (t.GameObject.GetComponent<RectTransform>() is { } c) children.Add((c, c.AnchoredPosition));
        root.Transform.LocalScale = fitted.Scale * scale;
        // Lifted by half the banner's strip and grown by all of it, so it still reaches the bottom edge.
        float banner = Screen.Landscape ? HudBuilder.BannerReserve : 0f;
        root.SizeDelta = fitted.Size + canvas * (1f / scale - 1f) + new Vector2(0f, banner / scale);
        root.AnchoredPosition = fitted.Offset - new Vector2(0f, banner * 0.5f);
        foreach (var (child, offset) in children)
        {
            if (child.GetComponent<BesideMediumRectangle>() is { } beside)
            {
                // Centred in the left half of the canvas, at any scale.
                child.AnchoredPosition = Screen.Landscape ? new Vector2(-canvas.X * 0.25f / scale, 0f) : beside.PortraitOffset;
                continue;
            }
            child.AnchoredPosition = offset;
        }
    }

    // A root that holds a card in its middle is a panel; one of layers and masks laid out from its corners is not.
    private static bool HasCentredCard(RectTransform root)
    {
        foreach (var t in root.Transform.Children)
            if (t.GameObject.GetComponent<RectTransform>() is { AnchorMin: { X: 0.5f, Y: 0.5f }, AnchorMax: { X: 0.5f, Y: 0.5f } }) return true;
        return false;
    }

    private static FittedPanel Remember(RectTransform root)
    {
        var fitted = root.GameObject.AddComponent<FittedPanel>();
        fitted.Size = root.SizeDelta;
        fitted.Scale = root.Transform.LocalScale;
        fitted.Offset = root.AnchoredPosition;
        return fitted;
    }

    // The largest scale (up to 1) at which every centred card of the root fits the canvas with the margin.
    private static float ScaleFor(RectTransform root, Vector2 canvas)
    {
        float scale = 1f;
        foreach (var t in root.Transform.Children)
        {
            if (t.GameObject.GetComponent<RectTransform>() is not { } card) continue;
            var size = card.SizeDelta * new Vector2(MathF.Abs(card.Transform.LocalScale.X), MathF.Abs(card.Transform.LocalScale.Y));
            bool beside = card.GetComponent<BesideMediumRectangle>() != null;
            var offset = beside ? Vector2.Zero : card.AnchoredPosition;
            var room = new Vector2(beside ? canvas.X * 0.5f : canvas.X, canvas.Y - HudBuilder.BannerReserve);
            for (int axis = 0; axis < 2; axis++)
            {
                float min = axis == 0 ? card.AnchorMin.X : card.AnchorMin.Y, max = axis == 0 ? card.AnchorMax.X : card.AnchorMax.Y;
                if (min != 0.5f || max != 0.5f) continue;
                float pivot = axis == 0 ? card.Pivot.X : card.Pivot.Y, length = axis == 0 ? size.X : size.Y, at = axis == 0 ? offset.X : offset.Y;
                float half = MathF.Max(pivot * length - at, (1f - pivot) * length + at);
                float free = (axis == 0 ? room.X : room.Y) * 0.5f - Margin;
                if (half > free && half > 0f) scale = MathF.Min(scale, free / half);
            }
        }
        return scale;
    }
}

/// <summary>A full-screen root's size, scale and offset as built, kept while it is fitted to the landscape canvas.</summary>
public sealed class FittedPanel : Component
{
    public Vector2 Size { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
    public Vector2 Offset { get; set; }
}

/// <summary>A card shown over the medium rectangle's place in portrait; in landscape it stands in the left half beside it.</summary>
public sealed class BesideMediumRectangle : Component
{
    public Vector2 PortraitOffset { get; set; }
}
