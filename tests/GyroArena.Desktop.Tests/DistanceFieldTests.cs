using GyroArena.Engine.Raylib;

namespace GyroArena.Desktop.Tests;

/// <summary>Glyphs kept as distances to their edge put that edge where the rasterised glyph had it, at any offset.</summary>
public class DistanceFieldTests
{
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(2, 3, 5)]
    [InlineData(2, -7, -2)]
    [InlineData(1, 4, 1)]
    public void A_square_glyph_keeps_its_edges_where_it_was_rasterised(int factor, int offsetX, int offsetY)
    {
        const int side = 24, texelsPerEm = 16;
        var coverage = new byte[side * side];
        Array.Fill(coverage, (byte)255);
        var face = DistanceFieldFace.Build(new[] { new DistanceFieldFace.GlyphSource('A', 30, offsetX, offsetY, side, side, coverage) }, factor, texelsPerEm);
        var g = face[face.IndexOf('A')];

        // Along the row and the column through the square's middle, where the field crosses zero, in texels from the glyph's origin.
        float middleY = (offsetY + side / 2f) / factor - g.Top * texelsPerEm - 0.5f;
        float middleX = (offsetX + side / 2f) / factor - g.Left * texelsPerEm - 0.5f;
        var row = Enumerable.Range(0, g.AtlasWidth).Select(x => face.DistanceAt(0, x, (int)middleY)).ToArray();
        var column = Enumerable.Range(0, g.AtlasHeight).Select(y => face.DistanceAt(0, (int)middleX, y)).ToArray();
        var (left, right) = Crossings(row);
        var (top, bottom) = Crossings(column);
        Assert.Equal(offsetX / (float)factor, g.Left * texelsPerEm + left, 0.15f);
        Assert.Equal((offsetX + side) / (float)factor, g.Left * texelsPerEm + right, 0.15f);
        Assert.Equal(offsetY / (float)factor, g.Top * texelsPerEm + top, 0.15f);
        Assert.Equal((offsetY + side) / (float)factor, g.Top * texelsPerEm + bottom, 0.15f);
        Assert.Equal(30f / factor / texelsPerEm, g.Advance, 1e-5f);

        // Outside, the field grows by a texel a texel out to the rim of the glyph's box, which lies
        // the field's whole reach from the edge.
        Assert.Equal(left - 0.5f, row[0], 0.2f);
        Assert.Equal(g.AtlasHeight - 0.5f - bottom, column[^1], 0.2f);
        Assert.InRange(left, GlyphDistanceField.Spread, GlyphDistanceField.Spread + 1f);
    }

    [Fact]
    public void A_disc_s_field_is_the_distance_to_its_circle()
    {
        const int size = 40, factor = 2;
        const float radius = 14f;
        var coverage = new byte[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                coverage[y * size + x] = MathF.Sqrt(MathF.Pow(x + 0.5f - 20f, 2) + MathF.Pow(y + 0.5f - 20f, 2)) <= radius ? (byte)255 : (byte)0;
        var face = DistanceFieldFace.Build(new[] { new DistanceFieldFace.GlyphSource('o', 40, 0, 0, size, size, coverage) }, factor, 20);
        var g = face[0];
        float centre = 20f / factor + GlyphDistanceField.Spread;
        for (int y = 0; y < g.AtlasHeight; y++)
        {
            for (int x = 0; x < g.AtlasWidth; x++)
            {
                float expected = MathF.Sqrt(MathF.Pow(x + 0.5f - centre, 2) + MathF.Pow(y + 0.5f - centre, 2)) - radius / factor;
                if (expected > GlyphDistanceField.Spread - 0.5f || expected < -GlyphDistanceField.Inside + 0.5f) continue;
                Assert.True(MathF.Abs(face.DistanceAt(0, x, y) - expected) < 0.4f, $"texel {x},{y}: {face.DistanceAt(0, x, y)} against {expected}");
            }
        }
    }

    // The first and last places along a line of the field where it goes from outside to inside.
    private static (float First, float Last) Crossings(float[] line)
    {
        float first = float.NaN, last = float.NaN;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            if ((line[i] > 0f) == (line[i + 1] > 0f)) continue;
            float at = i + 0.5f + line[i] / (line[i] - line[i + 1]);
            if (float.IsNaN(first)) first = at;
            last = at;
        }
        return (first, last);
    }
}
