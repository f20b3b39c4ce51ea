using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// The window: opens it, runs the frame loop of a runtime, gives the game the design canvas the
/// window's shape asks for (portrait, or landscape as wide as the window) and draws it letterboxed
/// into the window, reports focus changes as pause, and closes cleanly. Only
/// call this where a display exists. The canvas is drawn at the letterbox's own pixel size, with
/// the UI scaled from design coordinates on the way: software rendering pays per pixel, and a
/// design-size canvas scaled down into a 540 × 960 window would draw four times the pixels.
/// </summary>
public sealed class RaylibHost : RuntimeSystem, IDisposable
{
    private readonly WindowOptions _options;
    private GameRuntime? _runtime;
    private RenderTexture2D _canvas;
    private RenderTexture2D _shot;
    private bool _shotLoaded;
    private readonly PerfOverlay _overlay = new();
    private SceneRenderer? _scene;
    private UIRenderer? _ui;
    private ModelSnapshots? _snapshots;
    private Fonts? _fonts;
    private TextPainter? _text;
    private RaylibAudioOutput? _audio;
    private bool _open;
    private bool _everFocused;
    private bool _focused = true;
    private bool _skipDraw;

    public RaylibHost(WindowOptions options) => _options = options;

    /// <summary>True when a display to open a window on exists (Linux: an X11 or Wayland session).</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public Letterbox Letterbox { get; private set; }

    /// <summary>The wall time of every frame run so far (the F3 overlay and the run's summary read it).</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Opens the window and adds the renderer to the runtime's draw phase.</summary>
    public void Open(GameRuntime runtime)
    {
        if (_open) throw new InvalidOperationException("the window is already open");
        if (!DisplayAvailable()) throw new InvalidOperationException("no display: run with --headless or under xvfb-run -a");
        _runtime = runtime;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        // raylib takes its storage folder (where F12 captures land) from the working folder at start-up.
        var glyphs = Fonts.Rasterise(Path.Combine(AppContext.BaseDirectory, "assets"));
        var cwd = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(CaptureFolderOrTemp(_options.CaptureFolder));
        try
        {
            InitWindow(_options.Width, _options.Height, _options.Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(cwd);
        }
        _open = true;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(180, 240);
        SetTargetFPS(_options.FixedFrameSeconds > 0f ? 0 : runtime.App.TargetFrameRate);
        runtime.App.HasWindow = true;
        // The game sees the design canvas, portrait or landscape by the window's shape; the letterbox maps between them.
        FollowWindowShape(runtime);

        _fonts = new Fonts(glyphs);
        _text = new TextPainter();
        _scene = new SceneRenderer();
        _snapshots = new ModelSnapshots(_scene);
        _ui = new UIRenderer(_fonts, _text, _snapshots);
        if (_options.Audio)
        {
            _audio = RaylibAudioOutput.TryOpen();
            if (_audio != null) runtime.Audio.Output = _audio;
            else Log.Info("no audio device: sound is off for this run");
        }
        runtime.AddSystem(this);
    }

    // A data folder that cannot be written must not keep the game from opening; captures go to the temporary folder then.
    private static string CaptureFolderOrTemp(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"captures folder {folder} cannot be made ({e.Message}); F12 captures go to {Path.GetTempPath()}");
            return Path.GetTempPath();
        }
    }

    /// <summary>Runs frames until the window closes, the game quits, or the frame budget is spent. Returns the frames run.</summary>
    public int Run()
    {
        var runtime = _runtime ?? throw new InvalidOperationException("open the window first");
        int frames = 0;
        int targetFps = runtime.App.TargetFrameRate;
        while (!WindowShouldClose() && !runtime.QuitRequested)
        {
            if (_options.FixedFrameSeconds <= 0f && runtime.App.TargetFrameRate != targetFps)
            {
                targetFps = runtime.App.TargetFrameRate;
                SetTargetFPS(targetFps);
            }
            Stats.Mark();
            if (IsKeyPressed(KeyboardKey.F3)) _overlay.Visible = !_overlay.Visible;
            ReadFocus(runtime);
            ApplyFullScreen(runtime);
            ApplyWindowRequest(runtime);
            FollowWindowShape(runtime);
            if (_options.Pacer is { } pacer) RunPaced(runtime, pacer);
            else runtime.Tick(_options.FixedFrameSeconds > 0f ? _options.FixedFrameSeconds : frames == 0 ? 1f / 60f : GetFrameTime());
            frames++;
            if (_options.Frames > 0 && frames >= _options.Frames) break;
        }
        if (_options.ScreenshotPath != null) SaveCanvas(_options.ScreenshotPath);
        return frames;
    }

    // Several game frames in one window frame are drawn once, after the last; none draws the picture as it stands.
    private void RunPaced(GameRuntime runtime, IFramePacer pacer)
    {
        int n = pacer.FramesNow();
        if (n <= 0)
        {
            Draw();
            return;
        }
        for (int i = 0; i < n && !runtime.QuitRequested; i++)
        {
            _skipDraw = i < n - 1;
            try
            {
                runtime.Tick(pacer.NextFrameSeconds);
                pacer.AfterFrame();
            }
            finally
            {
                _skipDraw = false;
            }
        }
    }

    /// <summary>
    /// Writes the game as PNG at the full design size (1080 × 1920, or the landscape canvas's),
    /// whatever the window's size: the scene and UI are drawn once more into a design-size texture.
    /// Callable from any phase after the frame's draw.
    /// </summary>
    public void SaveCanvas(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (_shotLoaded && (_shot.Texture.Width != Screen.Width || _shot.Texture.Height != Screen.Height))
        {
            UnloadRenderTexture(_shot);
            _shotLoaded = false;
        }
        if (!_shotLoaded)
        {
            _shot = LoadRenderTexture(Screen.Width, Screen.Height);
            _shotLoaded = true;
        }
        _snapshots?.Render(_runtime!, 1f);
        BeginTextureMode(_shot);
        DrawGame(1f);
        EndTextureMode();
        // Icons first asked for at the design size are drawn before the pass after; the picture
        // is drawn once more with them rather than with their flat stand-ins.
        if (_snapshots is { WantsIcons: true })
        {
            _snapshots.Render(_runtime!, 1f);
            BeginTextureMode(_shot);
            DrawGame(1f);
            EndTextureMode();
        }
        var image = LoadImageFromTexture(_shot.Texture);
        ImageFlipVertical(ref image);
        bool ok = ExportImage(image, full);
        UnloadImage(image);
        if (!ok) throw new IOException($"could not write the screenshot to {full}");
    }

    public override void Draw()
    {
        if (!_open || _runtime == null || _skipDraw) return;
        var lb = Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), Screen.Width, Screen.Height);
        Letterbox = lb;
        int w = Math.Max(1, (int)MathF.Round(lb.Width)), h = Math.Max(1, (int)MathF.Round(lb.Height));
        float scale = w / (float)Screen.Width;
        _snapshots?.Render(_runtime, scale);
        // A window of the canvas's own shape is drawn into directly; one with bars gets the
        // canvas as a texture of the letterbox's pixels, copied one to one between the bars.
        bool direct = w == GetScreenWidth() && h == GetScreenHeight();
        if (!direct)
        {
            FitCanvas(w, h);
            BeginTextureMode(_canvas);
            DrawGame(scale);
            EndTextureMode();
        }

        BeginDrawing();
        if (direct) DrawGame(scale);
        else
        {
            ClearBackground(new Raylib_cs.Color(12, 14, 20, 255));
            DrawTextureRec(_canvas.Texture, new Rectangle(0, 0, w, -h), new Vector2(MathF.Round(lb.OffsetX), MathF.Round(lb.OffsetY)), Raylib_cs.Color.White);
        }
        _overlay.Draw(Stats, _scene!.DrawCalls, _ui!.ItemsDrawn, _runtime.GetSystem<PhysicsSystem>()?.BodiesAwake ?? 0);
        EndDrawing();
    }

    // The scene, then the UI in design coordinates scaled to the target's pixels.
    private void DrawGame(float scale)
    {
        _ui!.Prepare(_runtime!);
        _scene!.Draw(_runtime!, Camera.MainOf(_runtime!), (int)MathF.Round(Screen.Height * scale), _ui.OpaqueAreas, scale);
        BeginMode2D(new Camera2D { Zoom = scale });
        _ui.Draw(_runtime!, scale);
        if (_options.Pacer?.Caption is { } caption) DrawCaption(caption, scale);
        EndMode2D();
    }

    // A dark bar along the bottom edge of the design canvas (where a banner would stand) with the lines centred in it:
    // across a portrait canvas, and on a landscape one only as wide as its lines, clear of the HUD's columns at the sides.
    private void DrawCaption(string caption, float scale)
    {
        const float Size = 36f, Line = 44f, Padding = 14f, Side = 28f;
        var face = _fonts!.Bold;
        var lines = caption.Split('\n');
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, face.Width(line) * Size);
        // A longer caption (another language, a narrow window) is drawn smaller rather than cut at the edges.
        float size = widest > Screen.Width - 2f * Side && widest > 0f ? Size * (Screen.Width - 2f * Side) / widest : Size;
        widest *= size / Size;
        float bar = lines.Length * Line + 2f * Padding, top = Screen.Height - bar;
        float width = Screen.Landscape ? MathF.Min(Screen.Width, MathF.Round(widest + 2f * Side)) : Screen.Width;
        DrawRectangle((int)((Screen.Width - width) / 2f), (int)top, (int)width, (int)bar, new Raylib_cs.Color(10, 12, 18, 225));
        _text!.PixelsPerUnit = scale;
        for (int i = 0; i < lines.Length; i++)
        {
            var glyphs = face.Glyphs(lines[i]);
            _text.Draw(face, glyphs, MathF.Round((Screen.Width - face.Width(glyphs) * size) / 2f), MathF.Round(top + Padding + i * Line + (Line - size) / 2f), size, Raylib_cs.Color.White);
        }
        _text.End();
    }

    /// <summary>The window's shape chooses the canvas; a change lays the UI out again before the frame runs.</summary>
    private static void FollowWindowShape(GameRuntime runtime)
    {
        runtime.ScreenState.Window = (GetScreenWidth(), GetScreenHeight());
        var (width, height) = Screen.CanvasFor(GetScreenWidth(), GetScreenHeight());
        runtime.ResizeCanvas(width, height);
    }

    // A size the game asked for is set as a player dragging the window's edge would leave it.
    private static void ApplyWindowRequest(GameRuntime runtime)
    {
        if (runtime.ScreenState.WindowRequest is not { } size) return;
        runtime.ScreenState.WindowRequest = null;
        SetWindowSize(size.Width, size.Height);
    }

    private void FitCanvas(int w, int h)
    {
        if (_canvas.Id != 0 && _canvas.Texture.Width == w && _canvas.Texture.Height == h) return;
        if (_canvas.Id != 0) UnloadRenderTexture(_canvas);
        _canvas = LoadRenderTexture(w, h);
    }

    /// <summary>
    /// Follows the game's full-screen request (F11, Alt+Enter). Borderless full-screen keeps the
    /// desktop's resolution, so the letterbox mapping of the pointer stays as it is.
    /// </summary>
    private static void ApplyFullScreen(GameRuntime runtime)
    {
        if (runtime.ScreenState.FullScreen == IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        ToggleBorderlessWindowed();
    }

    private void ReadFocus(GameRuntime runtime)
    {
        bool focused = IsWindowFocused() && !IsWindowMinimized();
        if (focused) _everFocused = true;
        // A window that was never focused (a bare X server without a window manager) is not "in the background".
        if (!_everFocused || focused == _focused) return;
        _focused = focused;
        runtime.SetPaused(!focused);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (_audio != null)
        {
            if (_runtime != null && ReferenceEquals(_runtime.Audio.Output, _audio)) _runtime.Audio.Output = new SilentAudioOutput();
            _audio.Dispose();
            _audio = null;
        }
        _snapshots?.Dispose();
        _scene?.Dispose();
        _text?.Dispose();
        _fonts?.Dispose();
        if (_canvas.Id != 0) UnloadRenderTexture(_canvas);
        if (_shotLoaded) UnloadRenderTexture(_shot);
        if (_runtime != null) _runtime.App.HasWindow = false;
        CloseWindow();
    }
}
