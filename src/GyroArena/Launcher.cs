using GyroArena.Engine;
using GyroArena.Engine.Raylib;
using GyroArena.Game;
using GyroArena.Game.Analytics;
using GyroArena.Game.AutoPlay;
using GyroArena.Game.Core;
using GyroArena.Game.Scenes;
using GyroArena.Game.UI;
using GyroArena.Game.Util;
using GyroArena.Platform.Analytics;
using GyroArena.Platform.Haptics;
using GyroArena.Platform.Memory;
using GyroArena.Platform.Network;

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
        // The balance lab runs its own headless games, in memory.
        if (options.Balance is { } balanceLevels) return RunBalance(options, balanceLevels);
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
            using var analytics = AnalyticsStandIns.ToFile(dataFolder, byteBrewDelay: options.Autoplay != null ? TimeSpan.Zero : null);
            if (options.Screenshots != null && (options.Headless || options.Autoplay == null))
                Console.Error.WriteLine("GyroArena: --screenshots needs --autoplay in a window; ignored");
            var game = Compose(options, store, dataFolder, analytics.Services);
            if (options.Autoplay is { } levels)
            {
                return options.Headless
                    ? RunAutoplay(game, levels)
                    : RunWindowedAutoplay(game, levels, options.Screenshots, dataFolder);
            }
            game.Runtime.LoadSceneNow(GameScenes.Startup);
            return options.Headless ? RunHeadless(game.Runtime, options) : RunWindowed(game.Runtime, options, dataFolder);
        }
        catch (ContentException e)
        {
            return BadContent(e);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int BadContent(ContentException e)
    {
        Console.Error.WriteLine($"GyroArena: the game's content is damaged and cannot be used: {e.Message}");
        Log.Error($"bad content: {e.Message}");
        return BadContentExitCode;
    }

    private static int RunBalance(LaunchOptions options, int levels)
    {
        try
        {
            return Balance.BalanceCommand.Run(levels, options.Seeds, options.Out, Console.Out, Console.Error);
        }
        catch (ContentException e)
        {
            return BadContent(e);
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

    /// <summary>The game as every run mode plays it: its services on a fresh runtime, its scenes registered; no scene loaded yet.</summary>
    public static GameSystems Compose(LaunchOptions options, IPreferenceStore store, string dataFolder, AnalyticsServices? analytics = null)
    {
        var game = GameSystems.AddTo(new GameRuntime(), new GameOptions
        {
            DataFolder = dataFolder,
            Store = store,
            Input = options.Headless ? null : new RaylibInputSource(),
            // The built-in player repeats a run from its seed; seed 1 unless told.
            Seed = options.Seed ?? (options.Autoplay != null ? 1 : null),
            DevTools = options.Dev,
            Offline = options.Offline,
            Analytics = analytics,
            Reachability = DesktopReachability.Create(),
            Haptics = new DesktopHaptics(),
            MemoryReport = MemoryReport.Read,
        });
        if (options.TestMarker) game.Runtime.AddSystem(new TestMarkerSystem());
        return game;
    }

    /// <summary>The built-in player on a simulated clock; its report lines go to stdout.</summary>
    private static int RunAutoplay(GameSystems game, int levels)
    {
        int code = AutoPlayer.Run(game, levels, Console.Out);
        game.Runtime.Shutdown();
        return code;
    }

    /// <summary>
    /// The built-in player in the window on fixed frame steps (so the same seed gives the same run);
    /// with a folder, each screen it passes through is saved as level-NNN-screen.png.
    /// </summary>
    private static int RunWindowedAutoplay(GameSystems game, int levels, string? screenshots, string dataFolder)
    {
        var runtime = game.Runtime;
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
        var player = AutoPlayer.Prepare(game, levels, Console.Out);
        var system = runtime.AddSystem(new AutoPlaySystem(player, folder == null ? null : (screen, level, attempt) =>
            host.SaveCanvas(Path.Combine(folder, ShotName(screen, level, attempt)))));
        if (RunHost(host, runtime) != 0) return 1;
        if (!system.Finished)
        {
            Console.Error.WriteLine("GyroArena: the window closed before the built-in player finished");
            return 1;
        }
        return system.ExitCode;
    }

    /// <summary>
    /// The gallery file of a screen: "level-003-battle.png", or with the attempt it belongs to
    /// "level-008-try2-defeat.png", so a retry keeps the lost attempt's pictures.
    /// </summary>
    public static string ShotName(string screen, int level, int attempt = 0) =>
        attempt > 0 ? $"level-{Math.Max(0, level):000}-try{attempt}-{screen}.png" : $"level-{Math.Max(0, level):000}-{screen}.png";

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
        return RunHost(host, runtime);
    }

    /// <summary>Runs the window until it closes; 1 when a file it had to write could not be written.</summary>
    private static int RunHost(RaylibHost host, GameRuntime runtime)
    {
        try
        {
            host.Run();
            return 0;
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
    }
}
