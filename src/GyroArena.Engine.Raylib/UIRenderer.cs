using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = GyroArena.Engine.Color;

namespace GyroArena.Engine.Raylib;

/// <summary>Draws the UI draw list onto the design canvas: images, icons, texts with rich runs, sliders, button feedback.</summary>
internal sealed class UIRenderer
{
    private readonly Fonts _fonts;
    private readonly ModelSnapshots? _pictures;
    private readonly UIDrawList _list = new();
    private readonly UIMaskRenderer _masks = new();
    private readonly TextPainter _text;
    private readonly RectCutter _cutter = new();
    // The opaque rectangles of this frame's UI, by the index of the element that draws them.
    private readonly List<(int Node, Rect Area)> _opaque = new();
    private readonly List<Rect> _opaqueAreas = new();
    private readonly List<Rect> _holes = new();
    private IReadOnlyList<UINode> _nodes = Array.Empty<UINode>();

    public UIRenderer(Fonts fonts, TextPainter text, ModelSnapshots? pictures = null)
    {
        _fonts = fonts;
        _text = text;
        _pictures = pictures;
    }

    /// <summary>Elements the last frame drew (raylib batches their shapes and glyphs into few calls).</summary>
    public int ItemsDrawn { get; private set; }

    /// <summary>
    /// Takes the frame's elements in drawing order and finds the opaque rectangles among them:
    /// what is drawn before one of them, under it, is never seen. Call before the scene is drawn.
    /// </summary>
    public void Prepare(GameRuntime runtime)
    {
        _nodes = _list.Build(runtime);
        _opaque.Clear();
        _opaqueAreas.Clear();
        for (int i = 0; i < _nodes.Count; i++)
        {
            var n = _nodes[i];
            if (n.Element is not UIImage img || !string.IsNullOrEmpty(img.Icon) || img.Fill != FillMethod.None || img.RectOrNull is not { } rt) continue;
            // Small images hide little; checking them against every image before costs more than it saves.
            if (rt.Size.X * rt.Size.Y < MinOpaqueArea) continue;
            var (pos, size, pivot, angle, tint, a) = Box(img, rt);
            if (MathF.Abs(angle) > 0.01f || Col(img.Color, n.Alpha * a, tint).A < 255) continue;
            var tl = pos - pivot * size;
            // A rounded box is opaque over the cross its corners leave; a unit in from every edge so
            // no pixel along an edge depends on how either side rounds it.
            float r = img.CornerRadius > 0f ? MathF.Min(img.CornerRadius, MathF.Min(size.X, size.Y) * 0.5f) : 0f;
            Add(i, new Rect(tl.X + r + 1f, tl.Y + 1f, size.X - 2f * r - 2f, size.Y - 2f));
            if (r > 0f) Add(i, new Rect(tl.X + 1f, tl.Y + r + 1f, size.X - 2f, size.Y - 2f * r - 2f));
        }
    }

    private const float MinOpaqueArea = 120f * 120f;

    private void Add(int node, Rect area)
    {
        if (area.Width <= 0f || area.Height <= 0f) return;
        _opaque.Add((node, area));
        _opaqueAreas.Add(area);
    }

    /// <summary>The opaque rectangles of the prepared frame, in design units: the scene under them is never seen.</summary>
    public IReadOnlyList<Rect> OpaqueAreas => _opaqueAreas;

    // True when something drawn after element <paramref name="node"/> hides the whole of the rectangle.
    private bool Hidden(int node, Rect r)
    {
        foreach (var (after, area) in _opaque)
            if (after > node && r.X >= area.X && r.Y >= area.Y && r.XMax <= area.XMax && r.YMax <= area.YMax) return true;
        return false;
    }

    // The opaque rectangles drawn after element <paramref name="node"/> that overlap the rectangle.
    private List<Rect> HolesIn(int node, Rect r)
    {
        _holes.Clear();
        foreach (var (after, area) in _opaque)
            if (after > node && area.X < r.XMax && area.XMax > r.X && area.Y < r.YMax && area.YMax > r.Y) _holes.Add(area);
        return _holes;
    }

    /// <param name="pixelsPerUnit">The target's pixels per design unit (the UI camera's zoom).</param>
    public void Draw(GameRuntime runtime, float pixelsPerUnit)
    {
        _text.PixelsPerUnit = pixelsPerUnit;
        if (_nodes.Count == 0) Prepare(runtime);
        var nodes = _nodes;
        ItemsDrawn = 0;
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (n.Alpha <= 0.003f) continue;
            if (n.Element is not UIText) _text.End();
            // A turned element (a wiggle, a needle) is drawn turned about its pivot, texts and icons included.
            var t = n.Element.Transform;
            float angle = MathUtil.ToEuler(t.Rotation).Z;
            bool turned = MathF.Abs(angle) > 0.01f;
            if (turned)
            {
                var p = t.Position;
                Rlgl.PushMatrix();
                Rlgl.Translatef(p.X, p.Y, 0f);
                Rlgl.Rotatef(angle, 0f, 0f, 1f);
                Rlgl.Translatef(-p.X, -p.Y, 0f);
            }
            ItemsDrawn++;
            switch (n.Element)
            {
                case UIImage img: DrawImage(img, n, i, turned); break;
                case UIText txt: DrawText(txt, n); break;
                case UISlider sl: DrawSlider(sl, n); break;
                case UIMask mask: _masks.Draw(mask, n); break;
                case UIModelView mv: DrawModelView(mv, n, i, turned); break;
            }
            if (turned) Rlgl.PopMatrix();
        }
        _text.End();
        _nodes = Array.Empty<UINode>();
    }

    /// <summary>The element's box on the canvas after its own and its button's feedback scale.</summary>
    private static (Vector2 pivotPos, Vector2 size, Vector2 pivot, float angle, float tint, float alpha) Box(Component c, RectTransform rt)
    {
        var t = c.Transform;
        var p = t.Position;
        var s = t.LossyScale;
        // Abs keeps the size positive when a negative scale mirrors the element.
        var size = rt.Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        var pos = new Vector2(p.X, p.Y);
        float angle = MathUtil.ToEuler(t.Rotation).Z;
        float tint = 1f, alpha = 1f;
        var button = c.GetComponentInParent<UIButton>();
        if (button != null)
        {
            // The order sets precedence: a disabled button looks dimmed even while pressed or
            // hovered, and a pressed one ignores hover.
            if (!button.IsInteractableInHierarchy) { tint = 0.75f; alpha = 0.75f; }
            else if (button.IsPressed)
            {
                tint = 0.85f;
                var bp = button.Transform.Position;
                var b2 = new Vector2(bp.X, bp.Y);
                // Shrinks towards the button's position, so a label or icon inside moves with it.
                // With the button at x 100, a child at 120 and PressedScale 0.9, the child lands
                // at 118.
                pos = b2 + (pos - b2) * button.PressedScale;
                size *= button.PressedScale;
            }
            else if (button.IsHovered) tint = 1.1f;
        }
        return (pos, size, rt.Pivot, angle, tint, alpha);
    }

    /// <summary>
    /// Tint scales only red, green and blue, and the cap at 1 matters for the hover tint: 0.95 *
    /// 1.1 = 1.045 becomes 1. Alpha is multiplied separately.
    /// </summary>
    private static Raylib_cs.Color Col(EColor c, float alpha, float tint = 1f) =>
        SceneRenderer.ToRl(new EColor(MathF.Min(1f, c.R * tint), MathF.Min(1f, c.G * tint), MathF.Min(1f, c.B * tint), c.A * alpha));

    private void DrawImage(UIImage img, UINode n, int index, bool turned)
    {
        var rt = img.RectOrNull;
        if (rt == null) return;
        var (pos, size, pivot, _, tint, a) = Box(img, rt);
        if (size.X <= 0f || size.Y <= 0f) return;
        float alpha = n.Alpha * a;
        var topLeft = pos - pivot * size;
        var rect = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        float outline = img.OutlineWidth > 0f && img.OutlineColor.A > 0f ? img.OutlineWidth : 0f;
        if (!turned && Hidden(index, new Rect(rect.X - outline, rect.Y - outline, rect.Width + 2f * outline, rect.Height + 2f * outline))) return;
        if (!string.IsNullOrEmpty(img.Icon))
        {
            Icons.Draw(img.Icon!, rect, img.Color, alpha * 1f, tint, _fonts, _pictures);
            return;
        }
        var color = Col(img.Color, alpha, tint);
        switch (img.Fill)
        {
            case FillMethod.Horizontal:
                rect.Width *= img.FillAmount;
                break;
            case FillMethod.Vertical:
                float h = rect.Height * img.FillAmount;
                rect.Y += rect.Height - h;
                rect.Height = h;
                break;
            case FillMethod.Radial:
                var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
                float start = -90f + 360f * img.FillOrigin;
                DrawCircleSector(c, MathF.Min(rect.Width, rect.Height) * 0.5f, start, start + 360f * img.FillAmount, 48, color);
                return;
        }
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        if (img.CornerRadius > 0f)
        {
            float roundness = MathF.Min(1f, 2f * img.CornerRadius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)));
            DrawRectangleRounded(rect, roundness, 10, color);
            if (img.OutlineWidth > 0f && img.OutlineColor.A > 0f)
                DrawRectangleRoundedLinesEx(rect, roundness, 10, img.OutlineWidth, Col(img.OutlineColor, alpha));
        }
        else
        {
            // A dim behind a panel is drawn round the panel, not under it.
            var area = new Rect(rect.X, rect.Y, rect.Width, rect.Height);
            var holes = turned ? null : HolesIn(index, area);
            if (holes is { Count: > 0 }) _cutter.Draw(area, holes, color);
            else DrawRectangleRec(rect, color);
            if (img.OutlineWidth > 0f && img.OutlineColor.A > 0f) DrawRectangleLinesEx(rect, img.OutlineWidth, Col(img.OutlineColor, alpha));
        }
    }

    private void DrawModelView(UIModelView view, UINode n, int index, bool turned)
    {
        if (view.RectOrNull is not { } rt) return;
        var (pos, size, pivot, _, _, a) = Box(view, rt);
        var tl = pos - pivot * size;
        if (!turned && Hidden(index, new Rect(tl.X, tl.Y, size.X, size.Y))) return;
        _pictures?.DrawView(view, new Rectangle(tl.X, tl.Y, size.X, size.Y), view.Color, n.Alpha * a);
    }

    private static void DrawSlider(UISlider sl, UINode n)
    {
        var rt = sl.GetComponent<RectTransform>();
        if (rt == null) return;
        var (pos, size, pivot, _, tint, a) = Box(sl, rt);
        float alpha = n.Alpha * a;
        var tl = pos - pivot * size;
        var rect = new Rectangle(tl.X, tl.Y, size.X, size.Y);
        float roundness = MathF.Min(1f, 2f * sl.CornerRadius / MathF.Max(1f, MathF.Min(size.X, size.Y)));
        DrawRectangleRounded(rect, roundness, 10, Col(sl.BackgroundColor, alpha));
        float f = sl.NormalizedValue;
        if (f > 0f)
        {
            // The bar sits 4 inside the background, so 8 comes off each dimension before scaling:
            // width 108 at half value gives 50. Max stops a very small slider from producing a
            // negative size.
            var fill = new Rectangle(rect.X + 4f, rect.Y + 4f, MathF.Max(0f, (rect.Width - 8f) * f), MathF.Max(0f, rect.Height - 8f));
            DrawRectangleRounded(fill, roundness, 10, Col(sl.FillColor, alpha, tint));
        }
        // The knob marks an interactable slider and travels the full width, not the inset one, so
        // at 0 and 1 its centre lies on the background's edges.
        if (sl.Interactable)
            DrawCircleV(new Vector2(rect.X + rect.Width * f, rect.Y + rect.Height * 0.5f), rect.Height * 0.7f, Col(EColor.White, alpha, tint));
    }

    private void DrawText(UIText text, UINode n)
    {
        var rt = text.RectOrNull;
        if (rt == null || text.Text.Length == 0) return;
        var (pos, size, pivot, _, tint, a) = Box(text, rt);
        float alpha = n.Alpha * a;
        var layout = TextLayout.For(text, _fonts);
        var scaleXY = text.Transform.LossyScale;
        float fontSize = text.FontSize * MathF.Abs(scaleXY.Y) * RenderSettings.TextScale;
        if (ShouldPress(text)) fontSize *= text.GetComponentInParent<UIButton>()!.PressedScale;
        float widest = 0f;
        foreach (var l in layout.Lines) widest = MathF.Max(widest, l.Width);
        float k = fontSize / Fonts.BaseSize;
        if (text.ShrinkToFit && widest * k > size.X && widest > 0f)
        {
            k = size.X / widest;
            fontSize = k * Fonts.BaseSize;
        }
        else if (RenderSettings.TextScale > 1f && widest * k > size.X && widest > 0f)
        {
            // Larger text grows as far as its box allows and never past it into its neighbours;
            // it is never drawn smaller than at the normal size.
            k = MathF.Max(size.X / widest, k / RenderSettings.TextScale);
            fontSize = k * Fonts.BaseSize;
        }
        float lineH = fontSize * text.LineSpacing;
        float total = lineH * layout.Lines.Count - (text.LineSpacing - 1f) * fontSize;
        var tl = pos - pivot * size;
        float y = text.VerticalAlign switch
        {
            TextVAlign.Top => tl.Y,
            TextVAlign.Bottom => tl.Y + size.Y - total,
            _ => tl.Y + (size.Y - total) * 0.5f,
        };
        foreach (var line in layout.Lines)
        {
            float w = line.Width * k;
            float x = text.Align switch
            {
                TextAlign.Left => tl.X,
                TextAlign.Right => tl.X + size.X - w,
                _ => tl.X + (size.X - w) * 0.5f,
            };
            foreach (var run in line.Runs)
            {
                var color = run.Run.Color ?? text.Color;
                if (run.Run.IsSprite)
                {
                    _text.End();
                    float d = fontSize * 0.9f;
                    Icons.Draw("coin", new Rectangle(x + fontSize * 0.08f, y + (fontSize - d) * 0.55f, d, d), EColor.White, alpha, tint, _fonts, _pictures);
                }
                else
                {
                    var face = run.Run.Bold || text.Bold ? _fonts.Bold : _fonts.Regular;
                    _text.Draw(face, run.Glyphs, x, y, fontSize, Col(color, alpha, tint), text.OutlineWidth, OutlineColor(text.OutlineColor, alpha));
                }
                x += run.Width * k;
            }
            y += lineH;
        }
    }

    // The outline was once eight offset copies, whose overlap made a translucent outline colour
    // nearly opaque next to the glyphs; one pass draws it as three such copies would overlap.
    private static Raylib_cs.Color OutlineColor(EColor c, float alpha)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return Col(c with { A = 1f }, 1f - (1f - a) * (1f - a) * (1f - a));
    }

    private static bool ShouldPress(UIText t)
    {
        var b = t.GetComponentInParent<UIButton>();
        return b != null && b.IsPressed && b.IsInteractableInHierarchy;
    }
}
