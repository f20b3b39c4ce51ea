using GyroArena.Engine;
using GyroArena.Engine.Raylib;
using GyroArena.Game.AutoPlay;
using GyroArena.Game.Core;
using GyroArena.Game.UI;
using GyroArena.Game.Util;
using GyroArena.Game.Scenes;
using GyroArena.Platform.Analytics;

namespace GyroArena;

/// <summary>Reads the options, prepares the data folder and runs the game (window or headless).</summary>
public static class Launcher
{
    /// <summary>Exit code when a window was asked for and no display exists.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Exit code when a content file breaks a rule the game relies on.</summary>
    public const int BadContentExitCode = 3;

    /// <summary>Frames a headless run without a frame count or autoplay runs (ten simulated seconds).</summary>
    public const int DefaultHeadlessFrames = 600;

    public static int Run(string[] args) => CommandLine.Build(Start).Parse(args).Invoke();

    public static int Start(LaunchOptions options)
    {
        // Reading the event log needs neither a window nor the game.
        if (options.Events is { } count)
        {
            if (ResolveDataFolder(options) is not { } folder) return 1;
            return AnalyticsLogReader.PrintLast(folder, count == 0 ? int.MaxValue : count, Console.Out);
        }
        // Checked before anything else: opening a window without a display crashes the process.
        if (!options.Headless && !RaylibHost.DisplayAvailable())
        {
            Console.Error.WriteLine("GyroArena: no display found (DISPLAY/WAYLAND_DISPLAY unset); run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/GyroArena");
            return NoDisplayExitCode;
        }
        if (ResolveDataFolder(options) is not { } dataFolder) return 1;
        // Headless stdout carries the run's report lines only; the log file still gets everything.
        if (options.Headless) Log.ToConsole = false;
        Log.OpenFile(dataFolder);
        Log.Info($"GyroArena {Application.Version} starting ({(options.Headless ? "headless" : "window")}), data in {dataFolder}");
        try
        {
            using var store = new SqlitePreferenceStore(dataFolder);
            using var analytics = AnalyticsStandIns.InstallFile(dataFolder, byteBrewDelay: options.Autoplay != null ? TimeSpan.Zero : null);
            ApplyGameSwitches(options);
            if (options.Screenshots != null && (options.Headless || options.Autoplay == null))
                Console.Error.WriteLine("GyroArena: --screenshots needs --autoplay in a window; ignored");
            if (options.Autoplay is { } levels)
            {
                int code = options.Headless
                    ? RunAutoplay(levels, options.Seed ?? 1, store, dataFolder)
                    : RunWindowedAutoplay(levels, options.Seed ?? 1, options.Screenshots, store, dataFolder);
                return code;
            }
            var runtime = Compose(options, store, dataFolder, options.Headless ? null : new RaylibInputSource());
            return options.Headless ? RunHeadless(runtime, options) : RunWindowed(runtime, options, dataFolder);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"GyroArena: the game's content is damaged and cannot be used: {e.Message}");
            Log.Error($"bad content: {e.Message}");
            return BadContentExitCode;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>The data folder, created if missing; null (after saying why) when it cannot be used.</summary>
    private static string? ResolveDataFolder(LaunchOptions options)
    {
        try
        {
            return DataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"GyroArena: cannot use the data folder: {e.Message}");
            return null;
        }
    }

    /// <summary>The runtime with its systems and the game's scenes (start-up, then "Main"), the same for window and headless runs.</summary>
    public static GameRuntime Compose(LaunchOptions options, IPreferenceStore store, string dataFolder, IInputSource? input = null)
    {
        var runtime = NewRuntime(store, dataFolder);
        AddGameSystems(runtime, input);
        if (options.TestMarker) runtime.AddSystem(new TestMarkerSystem());
        GameScenes.Register(runtime);
        runtime.LoadSceneNow(GameScenes.Startup);
        return runtime;
    }

    /// <summary>
    /// Input first: the UI and the board read the touches this frame polled; the UI takes its
    /// events before the board's Update. Physics and tweens follow; preferences commit at the end.
    /// </summary>
    public static void AddGameSystems(GameRuntime runtime, IInputSource? input = null)
    {
        runtime.AddSystem(new InputSystem(input));
        runtime.AddSystem(new UIEventSystem(runtime));
        runtime.AddSystem(new PhysicsSystem());
        runtime.AddSystem(new TweenSystem());
        runtime.AddSystem(new PreferenceCommitSystem());
    }

    /// <summary>A current runtime on the run's store and data folder (both belong to the runtime, so it comes first).</summary>
    private static GameRuntime NewRuntime(IPreferenceStore store, string dataFolder)
    {
        var runtime = new GameRuntime().MakeCurrent();
        PlayerPrefs.Store = store;
        Application.PersistentDataPath = dataFolder;
        return runtime;
    }

    /// <summary>Options that change how the game itself behaves, for every run mode.</summary>
    private static void ApplyGameSwitches(LaunchOptions options)
    {
        HudBuilder.Defaults = new HudBuilder.Options { DevTools = options.Dev };
        // Offline answers at once and never probes the system.
        if (options.Offline) Utility.Reachability = new NetworkReachability(static () => false, TimeSpan.FromDays(1), schedule: static work => work());
    }

    /// <summary>The built-in player on a simulated clock; its report lines go to stdout.</summary>
    private static int RunAutoplay(int levels, int seed, IPreferenceStore store, string dataFolder)
    {
        var runtime = NewRuntime(store, dataFolder);
        AddGameSystems(runtime);
        int code = AutoPlayer.Run(runtime, levels, seed, Console.Out);
        runtime.Shutdown();
        return code;
    }

    /// <summary>
    /// The built-in player in the window on fixed frame steps (so the same seed gives the same run);
    /// with a folder, each screen it passes through is saved as level-NNN-screen.png.
    /// </summary>
    private static int RunWindowedAutoplay(int levels, int seed, string? screenshots, IPreferenceStore store, string dataFolder)
    {
        var runtime = NewRuntime(store, dataFolder);
        AddGameSystems(runtime, new RaylibInputSource());
        var window = new WindowOptions
        {
            CaptureFolder = Path.Combine(dataFolder, "captures"),
            FixedFrameSeconds = AutoPlayer.Frame,
            Audio = false,
        };
        using var host = new RaylibHost(window);
        host.Open(runtime);
        string? folder = screenshots == null ? null : Path.GetFullPath(screenshots);
        if (folder != null) Directory.CreateDirectory(folder);
        var player = AutoPlayer.Prepare(runtime, levels, seed, Console.Out);
        var system = runtime.AddSystem(new AutoPlaySystem(player, folder == null ? null : (screen, level) =>
            host.SaveCanvas(Path.Combine(folder, ShotName(screen, level)))));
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
        if (!system.Finished)
        {
            Console.Error.WriteLine("GyroArena: the window closed before the built-in player finished");
            return 1;
        }
        return system.ExitCode;
    }

    /// <summary>The gallery file of a screen: "level-003-battle.png".</summary>
    public static string ShotName(AutoPlayScreen screen, int level) =>
        $"level-{Math.Max(0, level):000}-{screen.ToString().ToLowerInvariant()}.png";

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
