using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// A typeface as one atlas of glyph distance fields (<see cref="GlyphDistanceField"/>) and the
/// glyphs' metrics in ems. Built without a window; <see cref="Upload"/> makes the atlas a texture
/// on the window's thread.
/// </summary>
internal sealed unsafe class DistanceFieldFace : IDisposable
{
    /// <summary>Texels per em in the atlas of a TrueType face; an em is rasterised at twice this before its field is taken.</summary>
    public const int AtlasTexelsPerEm = 64;

    private const int Supersample = 2;
    private const int AtlasWidth = 1024;

    /// <summary>A glyph's advance and box in ems (the box's top from the line's top) and its box in the atlas, in texels.</summary>
    public readonly record struct Glyph(float Advance, float Left, float Top, float Width, float Height, int AtlasX, int AtlasY, int AtlasWidth, int AtlasHeight)
    {
        public bool Visible => AtlasWidth > 0 && AtlasHeight > 0;
    }

    private readonly Glyph[] _glyphs;
    private readonly Dictionary<int, int> _index;
    private readonly int _fallback;
    private byte[]? _pixels;

    /// <summary>Texels per em in this face's atlas.</summary>
    public int TexelsPerEm { get; }

    public int AtlasPixelsWide { get; }
    public int AtlasPixelsHigh { get; }
    public Texture2D Atlas { get; private set; }

    private DistanceFieldFace(Glyph[] glyphs, Dictionary<int, int> index, byte[] pixels, int atlasHeight, int texelsPerEm)
    {
        (_glyphs, _index, _pixels) = (glyphs, index, pixels);
        (AtlasPixelsWide, AtlasPixelsHigh, TexelsPerEm) = (AtlasWidth, atlasHeight, texelsPerEm);
        _fallback = index.TryGetValue('?', out int q) ? q : 0;
    }

    public ref readonly Glyph this[int glyphIndex] => ref _glyphs[glyphIndex];

    /// <summary>The glyph drawn for a character; one the face lacks is drawn as "?".</summary>
    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : _fallback;

    /// <summary>The glyph of each character of <paramref name="text"/>, in order.</summary>
    public int[] Glyphs(string text)
    {
        var list = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes()) list.Add(IndexOf(rune.Value));
        return list.ToArray();
    }

    /// <summary>Texels outside the glyph's edge at a texel of its field (its box's top-left is 0, 0); only before <see cref="Upload"/>.</summary>
    internal float DistanceAt(int glyphIndex, int x, int y)
    {
        var g = _glyphs[glyphIndex];
        var pixels = _pixels ?? throw new InvalidOperationException("the atlas has been uploaded");
        return GlyphDistanceField.DistanceOf(pixels[(g.AtlasY + y) * AtlasPixelsWide + g.AtlasX + x]);
    }

    /// <summary>The advance of a run of glyphs, in ems.</summary>
    public float Width(ReadOnlySpan<int> glyphs)
    {
        float w = 0f;
        foreach (int g in glyphs) w += _glyphs[g].Advance;
        return w;
    }

    public float Width(string text) => Width(Glyphs(text));

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of the TrueType file and takes their fields; null
    /// when the file cannot be used. Needs no window.
    /// </summary>
    public static DistanceFieldFace? Load(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        int size = 0;
        byte* data = LoadFileData(path, ref size);
        if (data == null) return null;
        try
        {
            fixed (int* wanted = codepoints)
            {
                const int rasterSize = AtlasTexelsPerEm * Supersample;
                GlyphInfo* glyphs = LoadFontData(data, size, rasterSize, wanted, codepoints.Length, FontType.Default);
                if (glyphs == null) return null;
                try
                {
                    var sources = new GlyphSource[codepoints.Length];
                    for (int i = 0; i < codepoints.Length; i++)
                    {
                        var g = glyphs[i];
                        var img = g.Image;
                        var coverage = img.Data == null || img.Width <= 0 || img.Height <= 0
                            ? Array.Empty<byte>()
                            : new ReadOnlySpan<byte>(img.Data, img.Width * img.Height).ToArray();
                        sources[i] = new GlyphSource(g.Value, g.AdvanceX, g.OffsetX, g.OffsetY, img.Width, img.Height, coverage);
                    }
                    return Build(sources, Supersample, AtlasTexelsPerEm);
                }
                finally
                {
                    UnloadFontData(glyphs, codepoints.Length);
                }
            }
        }
        finally
        {
            UnloadFileData(data);
        }
    }

    /// <summary>A rasterised glyph: metrics in pixels of its raster, coverage row by row.</summary>
    internal readonly record struct GlyphSource(int Codepoint, int Advance, int OffsetX, int OffsetY, int Width, int Height, byte[] Coverage);

    /// <summary>The face of glyphs rasterised at <paramref name="factor"/> × <paramref name="texelsPerEm"/> pixels per em.</summary>
    internal static DistanceFieldFace Build(GlyphSource[] sources, int factor, int texelsPerEm)
    {
        const int spread = GlyphDistanceField.Spread;
        var fields = new (byte[] Pixels, int W, int H)[sources.Length];
        var origins = new (int X, int Y)[sources.Length];
        for (int i = 0; i < sources.Length; i++)
        {
            var s = sources[i];
            if (s.Coverage.Length == 0) continue;
            // The field's texels start on a whole texel of the glyph's origin, so its offsets are whole texels too.
            int ox = FloorDiv(s.OffsetX, factor), oy = FloorDiv(s.OffsetY, factor);
            var f = GlyphDistanceField.Build(s.Coverage, s.Width, s.Height, factor, s.OffsetX - ox * factor, s.OffsetY - oy * factor, out int fw, out int fh);
            fields[i] = (f, fw, fh);
            origins[i] = (ox - spread, oy - spread);
        }

        // Shelves of glyphs, tallest first, a texel apart so no glyph's filtering reaches another's.
        var order = Enumerable.Range(0, sources.Length).Where(i => fields[i].Pixels != null).OrderByDescending(i => fields[i].H).ToArray();
        var place = new (int X, int Y)[sources.Length];
        int x = 1, y = 1, shelf = 0;
        foreach (int i in order)
        {
            var (_, w, h) = fields[i];
            if (x + w + 1 > AtlasWidth)
            {
                x = 1;
                y += shelf + 1;
                shelf = 0;
            }
            place[i] = (x, y);
            x += w + 1;
            shelf = Math.Max(shelf, h);
        }
        int height = (y + shelf + 1 + 3) & ~3;
        var pixels = new byte[AtlasWidth * height];
        var glyphs = new Glyph[sources.Length];
        var index = new Dictionary<int, int>(sources.Length);
        float em = texelsPerEm;
        for (int i = 0; i < sources.Length; i++)
        {
            var s = sources[i];
            index.TryAdd(s.Codepoint, i);
            float advance = s.Advance / (float)factor / em;
            var (f, w, h) = fields[i];
            if (f == null)
            {
                glyphs[i] = new Glyph(advance, 0f, 0f, 0f, 0f, 0, 0, 0, 0);
                continue;
            }
            var (px, py) = place[i];
            for (int row = 0; row < h; row++) f.AsSpan(row * w, w).CopyTo(pixels.AsSpan((py + row) * AtlasWidth + px, w));
            var (ox, oy) = origins[i];
            glyphs[i] = new Glyph(advance, ox / em, oy / em, w / em, h / em, px, py, w, h);
        }
        return new DistanceFieldFace(glyphs, index, pixels, height, texelsPerEm);
    }

    /// <summary>raylib's built-in pixel font as a face, for when the shipped faces cannot be read; on the window's thread.</summary>
    public static DistanceFieldFace FromDefaultFont()
    {
        var font = GetFontDefault();
        var sources = new GlyphSource[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var img = g.Image;
            var coverage = Array.Empty<byte>();
            if (img.Data != null && img.Width > 0 && img.Height > 0 && g.Value != ' ')
            {
                // Its glyph images are grey and alpha; the alpha is the coverage.
                var copy = ImageCopy(img);
                ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
                var rgba = new ReadOnlySpan<byte>(copy.Data, copy.Width * copy.Height * 4);
                coverage = new byte[copy.Width * copy.Height];
                for (int p = 0; p < coverage.Length; p++) coverage[p] = rgba[p * 4 + 3];
                UnloadImage(copy);
            }
            int advance = g.AdvanceX > 0 ? g.AdvanceX : (int)font.Recs[i].Width + 1;
            sources[i] = new GlyphSource(g.Value, advance, g.OffsetX, g.OffsetY, img.Width, img.Height, coverage);
        }
        var face = Build(sources, 1, font.BaseSize);
        face.Upload();
        return face;
    }

    private static int FloorDiv(int a, int b) => (int)Math.Floor(a / (double)b);

    /// <summary>Makes the atlas a texture (on the window's thread) and lets go of its pixels.</summary>
    public void Upload()
    {
        if (_pixels == null) return;
        // Grey and alpha rather than one channel: llvmpipe copies a one-channel texture every frame it is drawn from.
        var pixels = new byte[_pixels.Length * 2];
        for (int i = 0; i < _pixels.Length; i++)
        {
            pixels[2 * i] = _pixels[i];
            pixels[2 * i + 1] = 255;
        }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = AtlasPixelsWide, Height = AtlasPixelsHigh, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Atlas = LoadTextureFromImage(image);
        }
        _pixels = null;
        SetTextureFilter(Atlas, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (Atlas.Id != 0) UnloadTexture(Atlas);
        Atlas = default;
    }
}
