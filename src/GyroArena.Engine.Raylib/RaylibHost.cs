using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// The window: opens it, runs the frame loop of a runtime, draws the design canvas letterboxed
/// into whatever shape the window has, reports
/// focus changes as pause, and closes cleanly. Only call this where a display exists.
/// </summary>
public sealed class RaylibHost : RuntimeSystem, IDisposable
{
    private readonly WindowOptions _options;
    private GameRuntime? _runtime;
    private RenderTexture2D _canvas;
    private SceneRenderer? _scene;
    private UIRenderer? _ui;
    private ModelSnapshots? _snapshots;
    private Fonts? _fonts;
    private RaylibAudioOutput? _audio;
    private bool _open;
    private bool _everFocused;
    private bool _focused = true;

    public RaylibHost(WindowOptions options) => _options = options;

    /// <summary>True when a display to open a window on exists (Linux: an X11 or Wayland session).</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public Letterbox Letterbox { get; private set; }

    /// <summary>Opens the window and adds the renderer to the runtime's draw phase.</summary>
    public void Open(GameRuntime runtime)
    {
        if (_open) throw new InvalidOperationException("the window is already open");
        if (!DisplayAvailable()) throw new InvalidOperationException("no display: run with --headless or under xvfb-run -a");
        _runtime = runtime;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        // raylib takes its storage folder (where F12 captures land) from the working folder at start-up.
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
        // The game sees the design canvas, whatever shape the window has; the letterbox maps between them.
        runtime.ScreenState.Width = Screen.DesignWidth;
        runtime.ScreenState.Height = Screen.DesignHeight;

        _canvas = LoadRenderTexture(Screen.DesignWidth, Screen.DesignHeight);
        SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        _fonts = new Fonts(Path.Combine(AppContext.BaseDirectory, "assets"));
        _scene = new SceneRenderer();
        _ui = new UIRenderer(_fonts);
        _snapshots = new ModelSnapshots(_scene);
        ModelSnapshots.Active = _snapshots;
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
            ReadFocus(runtime);
            ApplyFullScreen(runtime);
            runtime.Tick(_options.FixedFrameSeconds > 0f ? _options.FixedFrameSeconds : frames == 0 ? 1f / 60f : GetFrameTime());
            frames++;
            if (_options.Frames > 0 && frames >= _options.Frames) break;
        }
        if (_options.ScreenshotPath != null) SaveCanvas(_options.ScreenshotPath);
        return frames;
    }

    /// <summary>Writes the design canvas (what the last frame drew) as a PNG; callable from any phase after the frame's draw.</summary>
    public void SaveCanvas(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = LoadImageFromTexture(_canvas.Texture);
        ImageFlipVertical(ref image);
        bool ok = ExportImage(image, full);
        UnloadImage(image);
        if (!ok) throw new IOException($"could not write the screenshot to {full}");
    }

    public override void Draw()
    {
        if (!_open || _runtime == null) return;
        _snapshots?.Render(_runtime);
        BeginTextureMode(_canvas);
        _scene!.Draw(_runtime, Camera.MainOf(_runtime));
        _ui!.Draw(_runtime);
        EndTextureMode();

        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(12, 14, 20, 255));
        Letterbox = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        DrawTexturePro(_canvas.Texture, new Rectangle(0, 0, Screen.DesignWidth, -Screen.DesignHeight),
            new Rectangle(Letterbox.OffsetX, Letterbox.OffsetY, Letterbox.Width, Letterbox.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndDrawing();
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
        _fonts?.Dispose();
        UnloadRenderTexture(_canvas);
        if (_runtime != null) _runtime.App.HasWindow = false;
        CloseWindow();
    }
}
