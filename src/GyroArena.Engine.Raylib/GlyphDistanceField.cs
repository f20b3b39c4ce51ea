namespace GyroArena.Engine.Raylib;

/// <summary>
/// A glyph as distances to its edge rather than coverage: drawn at any size it keeps a sharp
/// edge, and an outline is the same glyph drawn with its edge moved outwards, so outlined text
/// costs one more pass instead of eight offset copies.
/// </summary>
internal static class GlyphDistanceField
{
    /// <summary>Texels outside the edge the field reaches: the widest outline at the atlas size.</summary>
    public const int Spread = 10;

    /// <summary>Texels inside the edge the field reaches, enough for the edge's smoothing at small sizes.</summary>
    public const int Inside = 3;

    private const float Far = 1e20f;

    /// <summary>
    /// The field of a glyph rasterised at <paramref name="factor"/> times the field's resolution:
    /// <paramref name="coverage"/> is its <paramref name="width"/> × <paramref name="height"/>
    /// coverage (0–255), placed <paramref name="shiftX"/>, <paramref name="shiftY"/> pixels into the
    /// first field texel so that texels fall on whole pixels of the glyph's origin. The field is
    /// <see cref="Spread"/> texels larger on every side; each byte is 255 at <see cref="Inside"/>
    /// texels inside the edge and 0 at <see cref="Spread"/> texels outside it (<see cref="DistanceOf"/>).
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> coverage, int width, int height, int factor, int shiftX, int shiftY, out int fieldWidth, out int fieldHeight)
    {
        fieldWidth = (width + shiftX + factor - 1) / factor + 2 * Spread;
        fieldHeight = (height + shiftY + factor - 1) / factor + 2 * Spread;
        int w = fieldWidth * factor, h = fieldHeight * factor;
        int left = Spread * factor + shiftX, top = Spread * factor + shiftY;
        // Squared distances (in pixels of the rasterised glyph) to the nearest pixel inside, and to the nearest outside.
        var toInside = new float[w * h];
        var toOutside = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int gx = x - left, gy = y - top;
                bool inside = gx >= 0 && gy >= 0 && gx < width && gy < height && coverage[gy * width + gx] >= 128;
                toInside[y * w + x] = inside ? 0f : Far;
                toOutside[y * w + x] = inside ? Far : 0f;
            }
        }
        Transform(toInside, w, h);
        Transform(toOutside, w, h);

        var field = new byte[fieldWidth * fieldHeight];
        float scale = 255f / (Spread + Inside);
        for (int fy = 0; fy < fieldHeight; fy++)
        {
            for (int fx = 0; fx < fieldWidth; fx++)
            {
                float sum = 0f;
                for (int sy = 0; sy < factor; sy++)
                {
                    for (int sx = 0; sx < factor; sx++)
                    {
                        int p = (fy * factor + sy) * w + fx * factor + sx;
                        // The edge lies half a pixel beyond the centre of the last pixel on either side.
                        sum += toInside[p] > 0f ? MathF.Sqrt(toInside[p]) - 0.5f : 0.5f - MathF.Sqrt(toOutside[p]);
                    }
                }
                float outside = sum / (factor * factor) / factor;
                field[fy * fieldWidth + fx] = (byte)Math.Clamp((int)MathF.Round((Spread - outside) * scale), 0, 255);
            }
        }
        return field;
    }

    /// <summary>Texels outside the edge (negative inside) that a field byte stands for.</summary>
    public static float DistanceOf(byte value) => Spread - value / 255f * (Spread + Inside);

    // Exact Euclidean distance transform (Felzenszwalb and Huttenlocher): rows, then columns.
    private static void Transform(float[] grid, int w, int h)
    {
        int n = Math.Max(w, h);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) f[x] = grid[y * w + x];
            Transform1D(f, w, d, v, z);
            for (int x = 0; x < w; x++) grid[y * w + x] = d[x];
        }
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) f[y] = grid[y * w + x];
            Transform1D(f, h, d, v, z);
            for (int y = 0; y < h; y++) grid[y * w + x] = d[y];
        }
    }

    private static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Far;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            float dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p) => (f[q] + (float)q * q - (f[p] + (float)p * p)) / (2f * q - 2f * p);
}
