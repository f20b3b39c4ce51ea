using GyroArena.Engine;
using GyroArena.Engine.Raylib;
using GyroArena.Game.AutoPlay;
using GyroArena.Platform.Analytics;

namespace GyroArena;

/// <summary>Reads the options, prepares the data folder and runs the game (window or headless).</summary>
public static class Launcher
{
    /// <summary>Exit code when a window was asked for and no display exists.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Frames a headless run without a frame count or autoplay runs (ten simulated seconds).</summary>
    public const int DefaultHeadlessFrames = 600;

    public static int Run(string[] args) => CommandLine.Build(Start).Parse(args).Invoke();

    public static int Start(LaunchOptions options)
    {
        // Reading the event log needs neither a window nor the game.
        if (options.Events is { } count)
        {
            string folder;
            try { folder = DataFolder.Resolve(options.DataDir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
            {
                Console.Error.WriteLine($"GyroArena: cannot use the data folder: {e.Message}");
                return 1;
            }
            return AnalyticsLogReader.PrintLast(folder, count == 0 ? int.MaxValue : count, Console.Out);
        }
        // Checked before anything else: opening a window without a display crashes the process.
        if (!options.Headless && !RaylibHost.DisplayAvailable())
        {
            Console.Error.WriteLine("GyroArena: no display found (DISPLAY/WAYLAND_DISPLAY unset); run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/GyroArena");
            return NoDisplayExitCode;
        }
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"GyroArena: cannot use the data folder: {e.Message}");
            return 1;
        }
        Application.PersistentDataPath = dataFolder;
        // Headless stdout carries the run's report lines only; the log file still gets everything.
        if (options.Headless) Log.ToConsole = false;
        Log.OpenFile(dataFolder);
        Log.Info($"GyroArena {Application.Version} starting ({(options.Headless ? "headless" : "window")}), data in {dataFolder}");
        try
        {
            PlayerPrefs.Store = new SqlitePreferenceStore(dataFolder);
            using var analytics = AnalyticsStandIns.InstallFile(dataFolder);
            if (options.Headless && options.Autoplay is { } levels)
            {
                int code = RunAutoplay(levels, options.Seed ?? 1);
                PlayerPrefs.Store.Dispose();
                return code;
            }
            var runtime = Compose(options, options.Headless ? null : new RaylibInputSource());
            int result = options.Headless ? RunHeadless(runtime, options) : RunWindowed(runtime, options, dataFolder);
            PlayerPrefs.Store.Dispose();
            return result;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>The runtime with its systems and scenes, the same for window and headless runs.</summary>
    public static GameRuntime Compose(LaunchOptions options, IInputSource? input = null)
    {
        var runtime = new GameRuntime().MakeCurrent();
        // Input first: the UI and the board read the touches this frame polled.
        runtime.AddSystem(new InputSystem(input));
        runtime.AddSystem(new UIEventSystem(runtime));
        runtime.AddSystem(new PreferenceCommitSystem());
        runtime.AddScene("Demo", scene => DemoScene.Build(options));
        runtime.LoadSceneNow(0);
        return runtime;
    }

    /// <summary>The built-in player on a simulated clock; its report lines go to stdout.</summary>
    private static int RunAutoplay(int levels, int seed)
    {
        var runtime = new GameRuntime().MakeCurrent();
        runtime.AddSystem(new PreferenceCommitSystem());
        int code = AutoPlayer.Run(runtime, levels, seed, Console.Out);
        runtime.Shutdown();
        return code;
    }

    private static int RunHeadless(GameRuntime runtime, LaunchOptions options)
    {
        if (options.Screenshot != null) Console.Error.WriteLine("GyroArena: --screenshot needs a window; ignored with --headless");
        int frames = options.Frames ?? DefaultHeadlessFrames;
        for (int i = 0; i < frames && !runtime.QuitRequested; i++) runtime.Tick(1f / 60f);
        runtime.Shutdown();
        return runtime.ExceptionCount == 0 ? 0 : 1;
    }

    private static int RunWindowed(GameRuntime runtime, LaunchOptions options, string dataFolder)
    {
        var window = new WindowOptions
        {
            CaptureFolder = Path.Combine(dataFolder, "captures"),
            Frames = options.Frames ?? (options.Screenshot != null ? 30 : 0),
            ScreenshotPath = options.Screenshot,
        };
        using var host = new RaylibHost(window);
        host.Open(runtime);
        try
        {
            host.Run();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"GyroArena: {e.Message}");
            return 1;
        }
        finally
        {
            runtime.Shutdown();
        }
        return 0;
    }
}
