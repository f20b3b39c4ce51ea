namespace GyroArena.Engine.Raylib;

/// <summary>
/// The shipped DejaVu Sans faces as distance-field atlases (<see cref="DistanceFieldFace"/>), for
/// the characters the game uses: one atlas a face serves every size, and outlines cost one pass
/// more rather than eight. Rasterising is CPU work that needs no window, so it runs on other
/// threads while the window opens; only the atlas upload waits for the window's GL context.
/// </summary>
internal sealed class Fonts : IDisposable
{
    /// <summary>The size text is measured at for layout (widths are kept at this size).</summary>
    public const int BaseSize = 96;

    public DistanceFieldFace Regular { get; }
    public DistanceFieldFace Bold { get; }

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

    /// <summary>Rasterises both faces' glyphs and takes their fields, each face on a thread of its own.</summary>
    public static Task<RasterisedFaces> Rasterise(string assetsFolder)
    {
        var codepoints = Codepoints();
        var regular = Rasterise(Path.Combine(assetsFolder, "fonts", "DejaVuSans.ttf"), codepoints);
        var bold = Rasterise(Path.Combine(assetsFolder, "fonts", "DejaVuSans-Bold.ttf"), codepoints);
        return Task.WhenAll(regular, bold).ContinueWith(_ => new RasterisedFaces(regular.Result, bold.Result), TaskScheduler.Default);
    }

    /// <summary>A face not yet uploaded; null when its file cannot be used.</summary>
    internal readonly record struct RasterisedFace(string Path, DistanceFieldFace? Face);

    internal readonly record struct RasterisedFaces(RasterisedFace Regular, RasterisedFace Bold);

    private static Task<RasterisedFace> Rasterise(string path, int[] codepoints) =>
        Task.Run(() => new RasterisedFace(path, DistanceFieldFace.Load(path, codepoints)));

    private static DistanceFieldFace Upload(RasterisedFace face)
    {
        if (face.Face is not { } loaded)
        {
            Log.Warning($"font missing: {face.Path}; falling back to the built-in font");
            return DistanceFieldFace.FromDefaultFont();
        }
        loaded.Upload();
        return loaded;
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
        Regular.Dispose();
        Bold.Dispose();
    }
}

/// <summary>A text's runs as glyphs with their widths at the base size, rebuilt only when the text changes.</summary>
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
        public int[] Glyphs = Array.Empty<int>();
        public float Width;
        public TextRun Run;
    }

    public static TextLayout For(UIText text, Fonts fonts)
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
                    var face = run.Bold || text.Bold ? fonts.Bold : fonts.Regular;
                    rl.Glyphs = face.Glyphs(run.Text);
                    rl.Width = face.Width(rl.Glyphs) * Fonts.BaseSize;
                }
                ll.Width += rl.Width;
                ll.Runs.Add(rl);
            }
            layout.Lines.Add(ll);
        }
        return layout;
    }
}
