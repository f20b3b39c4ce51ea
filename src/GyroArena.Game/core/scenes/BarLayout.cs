using System.Numerics;

namespace GyroArena.Game.Core;

/// <summary>
/// Places the floating health bars of a crowd so that no two cover each other: each bar takes
/// the free slot nearest its own unit, above it first (below, it would hide the unit itself),
/// within the screen's free band. The nearest units (lowest on the screen) choose first, so the
/// bars of the front of a crowd stay on their units and those behind stack over them.
/// </summary>
public static class BarLayout
{
    /// <summary>Free space kept between two bars, in design pixels.</summary>
    public const float Gap = 4f;

    /// <summary>
    /// <paramref name="wanted"/> and <paramref name="placed"/> are the bars' centres in design
    /// pixels (y down); <paramref name="order"/> is scratch of the same length.
    /// </summary>
    public static void Place(ReadOnlySpan<Vector2> wanted, Span<Vector2> placed, Span<int> order, Vector2 size, float top, float bottom)
    {
        int n = wanted.Length;
        for (int i = 0; i < n; i++) order[i] = i;
        // Insertion sort: a battle has a handful of bars, and the sort must not allocate.
        for (int i = 1; i < n; i++)
        {
            int item = order[i], j = i - 1;
            while (j >= 0 && Before(wanted[item], wanted[order[j]])) { order[j + 1] = order[j]; j--; }
            order[j + 1] = item;
        }
        float step = size.Y + Gap;
        float minY = top + size.Y * 0.5f, maxY = MathF.Max(minY, bottom - size.Y * 0.5f);
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            var want = new Vector2(wanted[i].X, Math.Clamp(wanted[i].Y, minY, maxY));
            placed[i] = want;
            // Each bar placed so far shuts at most two slots, so 2k + 1 tries inside the band find a free one.
            for (int tried = 0, s = 0; tried <= 2 * k && s < 4 * n + 4; s++)
            {
                var at = new Vector2(want.X, want.Y + Slot(s) * step);
                if (at.Y < minY - 0.01f || at.Y > maxY + 0.01f) continue;
                tried++;
                if (!Covers(placed, order[..k], at, size)) { placed[i] = at; break; }
            }
        }
    }

    /// <summary>Whether two bars of this size centred at <paramref name="a"/> and <paramref name="b"/> overlap (touching counts as apart).</summary>
    public static bool Overlap(Vector2 a, Vector2 b, Vector2 size) =>
        MathF.Abs(a.X - b.X) < size.X + Gap - 0.01f && MathF.Abs(a.Y - b.Y) < size.Y + Gap - 0.01f;

    // Nearer the bottom of the screen first; across a row, left first.
    private static bool Before(Vector2 a, Vector2 b) => a.Y > b.Y || (a.Y == b.Y && a.X < b.X);

    // 0, one up, one down, two up, two down...
    private static int Slot(int s) => s == 0 ? 0 : (s % 2 == 1 ? -(s + 1) / 2 : s / 2);

    private static bool Covers(Span<Vector2> placed, Span<int> done, Vector2 at, Vector2 size)
    {
        foreach (int j in done)
            if (Overlap(placed[j], at, size)) return true;
        return false;
    }
}
