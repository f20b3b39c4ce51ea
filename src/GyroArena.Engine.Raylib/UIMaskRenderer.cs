using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// Draws a <see cref="UIMask"/>: the dim over its rectangle minus the open holes
/// (<see cref="RectCutter"/>), then a frame round each hole.
/// </summary>
internal sealed class UIMaskRenderer
{
    private readonly List<Rect> _holes = new();
    private readonly RectCutter _cutter = new();

    public void Draw(UIMask mask, UINode n)
    {
        var rt = mask.RectOrNull;
        if (rt == null) return;
        var area = rt.WorldRect;
        mask.OpenHoles(_holes);
        var dim = SceneRenderer.ToRl(mask.Color with { A = mask.Color.A * n.Alpha });

        _cutter.Draw(area, _holes, dim);

        if (mask.HoleOutlineWidth <= 0f || mask.HoleOutline.A <= 0f) return;
        var frame = SceneRenderer.ToRl(mask.HoleOutline with { A = mask.HoleOutline.A * n.Alpha });
        foreach (var h in _holes)
            DrawRectangleRoundedLinesEx(new Rectangle(h.X, h.Y, h.Width, h.Height), 0.2f, 8, mask.HoleOutlineWidth, frame);
    }
}

/// <summary>
/// Fills a rectangle minus holes in it, as vertical strips between the holes' edges: exact for any
/// number of overlapping holes, with no stencil, and every pixel outside the holes drawn once.
/// </summary>
internal sealed class RectCutter
{
    private readonly List<float> _xs = new();
    private readonly List<(float Top, float Bottom)> _covered = new();

    public void Draw(Rect area, IReadOnlyList<Rect> holes, Raylib_cs.Color color)
    {
        _xs.Clear();
        _xs.Add(area.X);
        _xs.Add(area.XMax);
        foreach (var h in holes)
        {
            _xs.Add(Math.Clamp(h.X, area.X, area.XMax));
            _xs.Add(Math.Clamp(h.XMax, area.X, area.XMax));
        }
        _xs.Sort();
        for (int i = 0; i + 1 < _xs.Count; i++)
        {
            float x0 = _xs[i], x1 = _xs[i + 1];
            if (x1 - x0 < 0.5f) continue;
            float mid = (x0 + x1) * 0.5f;
            _covered.Clear();
            foreach (var h in holes)
                if (mid > h.X && mid < h.XMax) _covered.Add((Math.Max(h.Y, area.Y), Math.Min(h.YMax, area.YMax)));
            _covered.Sort(static (a, b) => a.Top.CompareTo(b.Top));
            float y = area.Y;
            foreach (var (top, bottom) in _covered)
            {
                if (top > y) DrawRectangleRec(new Rectangle(x0, y, x1 - x0, top - y), color);
                y = Math.Max(y, bottom);
            }
            if (area.YMax > y) DrawRectangleRec(new Rectangle(x0, y, x1 - x0, area.YMax - y), color);
        }
    }
}
