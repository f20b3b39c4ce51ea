/*
 * Checks that BarLayout.Place moves crowded unit bars apart without shifting them sideways or out
 * of the battle band. Each crowd is a flat array of x, y pairs, which the theory unpacks into
 * wanted centres, places in one call and then compares pair by pair. A new crowd needs an even
 * count of numbers, because the integer division drops a lone last one.
 */
using System.Numerics;

namespace GyroArena.Game.Tests.Scenes;

public sealed class BarLayoutTests
{
    private static readonly Vector2 Size = UnitVisuals.BarFrame;
    private const float Top = BattleFraming.BandTop, Bottom = BattleFraming.BandBottom;

    // Crowds as the battle makes them, in design pixels: (x, y) of each bar's wanted centre.
    public static readonly TheoryData<string, float[]> Crowds = new()
    {
        { "all on one point", new float[] { 540, 900, 540, 900, 540, 900, 540, 900, 540, 900, 540, 900 } },
        { "a tight row", new float[] { 500, 800, 530, 801, 560, 802, 590, 803, 620, 804 } },
        { "a column closer than a bar", new float[] { 300, 700, 302, 708, 304, 716, 306, 724, 308, 732, 310, 740, 312, 748 } },
        { "a pile in a top corner, pressed to the HUD", new float[] { 120, 300, 140, 310, 130, 320, 150, 330, 110, 410, 135, 415, 125, 405 } },
        { "a pile on the bottom edge", new float[] { 900, 1760, 905, 1758, 910, 1762, 895, 1761 } },
        { "fifteen on a patch", Patch(15) },
        { "two apart keep their places", new float[] { 300, 800, 800, 800 } },
    };

    private static float[] Patch(int n)
    {
        var p = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            // Four columns 37 apart, with rows 11 apart: for n = 15 the last bar, i = 14, falls in
            // column 2 of row 3, at (574, 933).
            p[2 * i] = 500f + 37f * (i % 4);
            p[2 * i + 1] = 900f + 11f * (i / 4);
        }
        return p;
    }

    [Theory]
    [MemberData(nameof(Crowds))]
    public void No_two_bars_overlap_and_all_stay_below_the_hud(string crowd, float[] xy)
    {
        int n = xy.Length / 2;
        var wanted = new Vector2[n];
        for (int i = 0; i < n; i++) wanted[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        var placed = new Vector2[n];
        BarLayout.Place(wanted, placed, new int[n], Size, Top, Bottom);

        for (int i = 0; i < n; i++)
        {
            // Y grows downwards, so the centre less half the height is the bar's upper edge. The
            // 0.01 allows for float rounding where a bar is pressed against the limit.
            Assert.InRange(placed[i].Y - Size.Y / 2f, Top - 0.01f, Bottom);
            Assert.InRange(placed[i].Y + Size.Y / 2f, Top, Bottom + 0.01f);
            // A bar moves only up or down, so it stays over its own unit.
            Assert.Equal(wanted[i].X, placed[i].X);
            for (int j = i + 1; j < n; j++)
                Assert.False(BarLayout.Overlap(placed[i], placed[j], Size), $"{crowd}: bars {i} and {j} overlap at {placed[i]} and {placed[j]}");
        }
        // A bar with room where it is stays there.
        if (crowd.StartsWith("two apart", StringComparison.Ordinal)) Assert.Equal(wanted, placed);
    }
}
