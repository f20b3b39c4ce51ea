using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// The F3 readout in the window's top-left corner, in window pixels over the game: FPS, the frame
/// times of the last three seconds as a graph (the line marks 60 FPS), draw calls of the last
/// frame (3D meshes, each one call; UI items, batched by raylib) and the physics bodies awake. Its text changes four times a second, so it is formatted
/// and marshalled that often rather than every frame.
/// </summary>
internal sealed class PerfOverlay
{
    private const int Pad = 6;
    private const int GraphHeight = 48;
    private const float GraphMaxSeconds = 1f / 20f;
    private const double RefreshSeconds = 0.25;

    private string _text = "";
    private double _sinceRefresh = RefreshSeconds;

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, int meshDraws, int uiItems, int bodiesAwake)
    {
        if (!Visible) return;
        _sinceRefresh += stats.LastSeconds;
        if (_sinceRefresh >= RefreshSeconds)
        {
            _sinceRefresh = 0;
            double fps = stats.RecentFps;
            _text = string.Create(CultureInfo.InvariantCulture,
                $"{fps:F1} FPS  {(fps > 0 ? 1000.0 / fps : 0):F1} ms\ndraw calls {meshDraws} 3D, {uiItems} UI items\nbodies awake {bodiesAwake}");
        }
        int w = FrameStats.GraphFrames + 2 * Pad;
        int h = 3 * 14 + GraphHeight + 3 * Pad;
        DrawRectangle(0, 0, w, h, new Raylib_cs.Color(0, 0, 0, 170));
        DrawText(_text, Pad, Pad, 12, Raylib_cs.Color.RayWhite);
        int baseY = h - Pad;
        var recent = stats.Recent;
        int start = stats.RecentStart;
        for (int i = 0; i < recent.Length; i++)
        {
            float s = recent[(start + i) % recent.Length];
            if (s <= 0f) continue;
            int bar = (int)MathF.Min(GraphHeight, s / GraphMaxSeconds * GraphHeight);
            var c = s <= 1f / 59f ? Raylib_cs.Color.Lime : s <= 1f / 30f ? Raylib_cs.Color.Yellow : Raylib_cs.Color.Red;
            DrawLine(Pad + i, baseY, Pad + i, baseY - bar, c);
        }
        int sixty = baseY - (int)(1f / 60f / GraphMaxSeconds * GraphHeight);
        DrawLine(Pad, sixty, Pad + FrameStats.GraphFrames, sixty, Raylib_cs.Color.SkyBlue);
    }
}
