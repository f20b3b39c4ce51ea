using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// The shipped DejaVu Sans faces, rasterised once at the largest size the UI draws, with mipmaps
/// so small text stays smooth, for the characters the game uses. Rasterising is CPU work that needs
/// no window, so it runs on another thread while the window opens; only the atlas upload waits for
/// the window's GL context.
/// </summary>
internal sealed class Fonts : IDisposable
{
    public const int BaseSize = 96;

    // The padding raylib's own TTF loader leaves around each glyph of an atlas, so text is drawn as it draws it.
    private const int GlyphPadding = 4;

    public Font Regular { get; }
    public Font Bold { get; }

    public Fonts(string assetsFolder) : this(Rasterise(assetsFolder))
    {
    }

    /// <param name="rasterised">The faces from <see cref="Rasterise"/>; uploaded here, on the window's thread.</param>
    public Fonts(Task<RasterisedFaces> rasterised)
    {
        var faces = rasterised.GetAwaiter().GetResult();
        Regular = Upload(faces.Regular);
        Bold = Upload(faces.Bold);
    }

    /// <summary>Rasterises both faces' glyphs into atlas images on another thread.</summary>
    public static Task<RasterisedFaces> Rasterise(string assetsFolder) => Task.Run(() =>
    {
        var codepoints = Codepoints();
        return new RasterisedFaces(
            Rasterise(Path.Combine(assetsFolder, "fonts", "DejaVuSans.ttf"), codepoints),
            Rasterise(Path.Combine(assetsFolder, "fonts", "DejaVuSans-Bold.ttf"), codepoints));
    });

    /// <summary>A face's glyphs and atlas image, not yet a texture; the font is null when its file cannot be used.</summary>
    internal readonly record struct RasterisedFace(string Path, Font? Font, Image Atlas);

    internal readonly record struct RasterisedFaces(RasterisedFace Regular, RasterisedFace Bold);

    // The steps of raylib's LoadFontEx up to its texture upload, which is the only one that needs the GL context.
    private static unsafe RasterisedFace Rasterise(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return new RasterisedFace(path, null, default);
        int size = 0;
        byte* data = LoadFileData(path, ref size);
        if (data == null) return new RasterisedFace(path, null, default);
        try
        {
            fixed (int* wanted = codepoints)
            {
                GlyphInfo* glyphs = LoadFontData(data, size, BaseSize, wanted, codepoints.Length, FontType.Default);
                if (glyphs == null) return new RasterisedFace(path, null, default);
                Rectangle* recs = null;
                var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
                // Text is drawn from the atlas texture alone; a glyph's own image is only for drawing
                // text into images, which the game never does, so none is kept (some megabytes a face).
                for (int i = 0; i < codepoints.Length; i++)
                {
                    UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = default;
                }
                var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
                return new RasterisedFace(path, font, atlas);
            }
        }
        finally
        {
            UnloadFileData(data);
        }
    }

    private static Font Upload(RasterisedFace face)
    {
        if (face.Font is not { } font)
        {
            Log.Warning($"font missing: {face.Path}; falling back to the built-in font");
            return GetFontDefault();
        }
        font.Texture = LoadTextureFromImage(face.Atlas);
        UnloadImage(face.Atlas);
        var tex = font.Texture;
        GenTextureMipmaps(ref tex);
        font.Texture = tex;
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    // ASCII and Latin-1 carry most of the shipped languages; beyond them only the few characters
    // the string tables use (French œ, German low quotes), so the atlas stays small.
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (char c in "×…•→←↑↓★✓✔✗€—–‘’“”°œŒ„‚") list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        UnloadFont(Regular);
        UnloadFont(Bold);
    }
}

/// <summary>A text's runs as null-terminated UTF-8 with their widths at the base size, rebuilt only when the text changes.</summary>
internal sealed class TextLayout
{
    public int Version = -1;
    public readonly List<LineLayout> Lines = new();

    public sealed class LineLayout
    {
        public readonly List<RunLayout> Runs = new();
        public float Width;
    }

    public sealed class RunLayout
    {
        public byte[] Utf8 = Array.Empty<byte>();
        public float Width;
        public TextRun Run;
    }

    public static unsafe TextLayout For(UIText text, Fonts fonts)
    {
        var layout = text.RenderCache as TextLayout ?? new TextLayout();
        text.RenderCache = layout;
        if (layout.Version == text.Version) return layout;
        layout.Version = text.Version;
        layout.Lines.Clear();
        foreach (var line in text.Lines)
        {
            var ll = new LineLayout();
            foreach (var run in line)
            {
                var rl = new RunLayout { Run = run };
                if (run.IsSprite) rl.Width = Fonts.BaseSize * 1.05f;
                else
                {
                    rl.Utf8 = Encoding.UTF8.GetBytes(run.Text + "\0");
                    var font = run.Bold || text.Bold ? fonts.Bold : fonts.Regular;
                    fixed (byte* p = rl.Utf8) rl.Width = MeasureTextEx(font, (sbyte*)p, Fonts.BaseSize, 0f).X;
                }
                ll.Width += rl.Width;
                ll.Runs.Add(rl);
            }
            layout.Lines.Add(ll);
        }
        return layout;
    }
}
