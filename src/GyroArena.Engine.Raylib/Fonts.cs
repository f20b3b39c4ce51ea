using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// The shipped DejaVu Sans faces, rasterised once at the largest size the UI draws, with mipmaps
/// so small text stays smooth, for the characters the game uses.
/// </summary>
internal sealed class Fonts : IDisposable
{
    public const int BaseSize = 96;

    public Font Regular { get; }
    public Font Bold { get; }

    public Fonts(string assetsFolder)
    {
        var codepoints = Codepoints();
        Regular = Load(Path.Combine(assetsFolder, "fonts", "DejaVuSans.ttf"), codepoints);
        Bold = Load(Path.Combine(assetsFolder, "fonts", "DejaVuSans-Bold.ttf"), codepoints);
    }

    private static Font Load(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"font missing: {path}; falling back to the built-in font");
            return GetFontDefault();
        }
        var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        var tex = font.Texture;
        GenTextureMipmaps(ref tex);
        font.Texture = tex;
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (char c in "×…•→←↑↓★✓✔✗€—–‘’“”°") list.Add(c);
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
