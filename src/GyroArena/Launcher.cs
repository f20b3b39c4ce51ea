using GyroArena.Engine;
using GyroArena.Engine.Raylib;
using GyroArena.Platform.Ads;
using GyroArena.Platform.Analytics;
using GyroArena.Platform.Files;
using GyroArena.Platform.Haptics;
using GyroArena.Platform.Memory;
using GyroArena.Platform.Network;
using GyroArena.Platform.Notifications;
using GyroArena.Platform.RemoteConfig;
using GyroArena.Platform.Review;

namespace GyroArena;

/// <summary>Reads the options, prepares the data folder and runs the game (window or headless).</summary>
public static class Launcher
{
    /// <summary>Exit code when a window was asked for and no display exists.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Exit code when a content file breaks a rule the game relies on.</summary>
    public const int BadContentExitCode = 3;

    /// <summary>Exit code when another running copy of the game holds the data folder.</summary>
    public const int AlreadyRunningExitCode = 5;

    /// <summary>Exit code of a headless run whose progress could not be saved.</summary>
    public const int UnsavedProgressExitCode = 6;

    /// <summary>Frames a headless run without a frame count or autoplay runs (ten simulated seconds).</summary>
    public const int DefaultHeadlessFrames = 600;

    public static int Run(string[] args)
    {
        var work = new StartUpWork();
        return CommandLine.Run(args, options => Start(options, work));
    }

    public static int Start(LaunchOptions options) => Start(options, null);

    /// <param name="work">Start-up work already begun; begun here when null.</param>
    public static int Start(LaunchOptions options, StartUpWork? work)
    {
        bool saveCommand = options.ExportSave != null || options.ImportSave != null;
        if (NativeLibraries.Check(Console.Error, window: !options.Headless && !saveCommand) is var missing and not 0) return missing;
        // Moving a saved game in or out needs neither a window nor the game.
        if (saveCommand)
        {
            if (ResolveDataFolder(options) is not { } folder) return 1;
            Log.ToConsole = false; // stdout and stderr carry the command's own lines
            return options.ExportSave is { } export
                ? SaveTransfer.Export(folder, export, Console.Out, Console.Error)
                : SaveTransfer.Import(folder, options.ImportSave!, Console.Out, Console.Error);
        }
        // Reading the event log needs neither a window nor the game.
        if (options.Events is { } count)
        {
            if (ResolveDataFolder(options) is not { } folder) return 1;
            return AnalyticsLogReader.PrintLast(folder, count == 0 ? int.MaxValue : count, Console.Out);
        }
        if (options.Notifications)
        {
            if (ResolveDataFolder(options) is not { } folder) return 1;
            return JsonFileNotifications.Print(folder, Console.Out);
        }
        // The balance lab runs its own headless games, in memory.
        if (options.Balance is { } balanceLevels) return RunBalance(options, balanceLevels);
        if (options.BalanceMerge is { Length: > 0 } parts) return Balance.BalanceCommand.Merge(parts, options, Console.Out);
        // Checked before anything else: opening a window without a display crashes the process.
        if (!options.Headless && !RaylibHost.DisplayAvailable())
        {
            Console.Error.WriteLine("GyroArena: no display found (DISPLAY/WAYLAND_DISPLAY unset); run with --headless, or under a virtual display: xvfb-run -a dotnet run --project src/GyroArena");
            return NoDisplayExitCode;
        }
        var content = (work ?? new StartUpWork()).Content;
        if (ResolveDataFolder(options) is not { } dataFolder) return 1;
        // A battle watched again reads its file and nothing else of the data folder: no lock, no log, no store.
        if (options.Replay is { } replay) return ReplayWindow.Run(options, dataFolder, replay, content);
        // Taken before the log opens: a second copy must not even write the first one's log.
        using var folderLock = LockDataFolder(dataFolder);
        if (folderLock == null) return AlreadyRunning(options, dataFolder);
        // Headless stdout carries the run's report lines only; the log file still gets everything.
        if (options.Headless) Log.ToConsole = false;
        Log.DebugEnabled = options.Verbose;
        Log.OpenFile(dataFolder);
        Log.Info($"GyroArena {Application.Version} starting ({(options.Headless ? "headless" : "window")}), data in {DataFolder.ForDisplay(dataFolder)}");
        try
        {
            using var store = new SqlitePreferenceStore(dataFolder, folderLock);
            // Before the first frame, so no frame waits for them.
            var backups = new SaveBackups(dataFolder, TimeProvider.System, Application.Version);
            RecordUpgrade.Apply(store, backups);
            backups.TakeDaily(store);
            using var analytics = AnalyticsStandIns.ToFile(dataFolder, byteBrewDelay: options.Autoplay != null ? TimeSpan.Zero : null);
            if (options.Screenshots != null && (options.Headless || options.Autoplay == null))
                Console.Error.WriteLine("GyroArena: --screenshots needs --autoplay in a window; ignored");
            var game = Compose(options, store, dataFolder, analytics.Services, content);
            if (options.Headless) game.Runtime.AddSystem(new SaveProblemReporter(store, dataFolder));
            if (options.Autoplay is { } levels)
            {
                return Saved(store, backups, dataFolder, options.Headless, options.Headless
                    ? RunAutoplay(game, levels)
                    : RunWindowedAutoplay(game, levels, options, dataFolder));
            }
            game.Runtime.LoadSceneNow(GameScenes.Startup);
            return Saved(store, backups, dataFolder, options.Headless, options.Headless ? RunHeadless(game.Runtime, options) : RunWindowed(game.Runtime, options, dataFolder));
        }
        catch (ContentException e)
        {
            return BadContent(e);
        }
        finally
        {
            // Its absence from the log tells a killed game from one that exited; the collections tell a maintainer what memory cost.
            Log.Info($"GyroArena exiting (garbage collections: {GC.CollectionCount(0)} gen0, {GC.CollectionCount(1)} gen1, {GC.CollectionCount(2)} gen2)");
            Log.CloseFile();
        }
    }

    private static DataFolderLock? LockDataFolder(string dataFolder)
    {
        try
        {
            return DataFolderLock.Acquire(dataFolder);
        }
        catch (DataFolderInUseException)
        {
            return null;
        }
    }

    private static int AlreadyRunning(LaunchOptions options, string dataFolder)
    {
        string folder = DataFolder.ForDisplay(dataFolder);
        Console.Error.WriteLine($"GyroArena is already running with this data folder ({folder})");
        if (!options.Headless)
        {
            var strings = HostTexts.For(options);
            MessageWindow.Show("GyroArena", strings.Format("GyroArena is already running with this data folder ({0})", folder) + ".", TimeSpan.FromSeconds(8), options.Screenshot, strings.Get(HostTexts.CloseHint));
        }
        return AlreadyRunningExitCode;
    }

    /// <summary>The run's exit code, after a last try at saving (and today's backup of what was saved); a headless run whose progress stayed unsaved fails.</summary>
    private static int Saved(SqlitePreferenceStore store, SaveBackups backups, string dataFolder, bool headless, int code)
    {
        if (store.SaveNow())
        {
            backups.TakeDaily(store); // today's copy holds how the day's play ended
            return code;
        }
        Console.Error.WriteLine($"GyroArena: {SaveNotice.Prefix}{store.SaveProblem} ({DataFolder.ForDisplay(dataFolder)}); this run's progress is lost");
        return headless && code == 0 ? UnsavedProgressExitCode : code;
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
            return Balance.BalanceCommand.Run(levels, options, Console.Out, Console.Error);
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
    public static GameSystems Compose(LaunchOptions options, IPreferenceStore store, string dataFolder, AnalyticsServices? analytics = null, Task<SceneContent>? content = null)
    {
        // Written where the settings switch writes it, so the game and the gallery start at that size.
        if (options.TextSize is { } size) store.SetInt(PlayerSettings.LargeTextKey, size == 125 ? 1 : 0);
        var game = GameSystems.AddTo(new GameRuntime(), new GameOptions
        {
            DataFolder = dataFolder,
            Store = store,
            Content = content,
            SystemLanguage = HostTexts.SystemLanguage(),
            Language = options.Language,
            Input = options.Headless ? null : new RaylibInputSource(),
            Gamepad = options.Headless ? null : new RaylibGamepadSource(),
            Seed = RunSeed(options),
            DevTools = options.Dev,
            WindowSwitch = options.Headless ? null : options.SwitchWindow,
            Offline = options.Offline,
            Analytics = analytics,
            Reachability = DesktopReachability.Create(),
            Haptics = new DesktopHaptics(),
            StoreReview = new DesktopStoreReview(),
            // Only a player at the window gets a file manager; the built-in player presses the stand-in.
            FolderOpener = options.Headless || options.Autoplay != null ? null : new DesktopFolderOpener(),
            KeepReplays = true,
            MemoryReport = MemoryReport.Read,
            RemoteConfig = RemoteConfigSource(options),
            Notifications = new JsonFileNotifications(dataFolder),
            AdNetworks = AdNetworksFor(options, analytics),
        });
        if (options.TestMarker) game.Runtime.AddSystem(new TestMarkerSystem());
        return game;
    }

    /// <summary>The remote-configuration document: the one named on the command line, else the one shipped with the game.</summary>
    public static DocumentRemoteConfig RemoteConfigSource(LaunchOptions options)
    {
        var url = options.RemoteConfig is { } text
            ? CommandLine.RemoteConfigUrl(text) ?? throw new ArgumentException("not a remote-configuration URL", nameof(options))
            : new Uri(Path.GetFullPath(Path.Combine(ContentLoader.DefaultFolder, RemoteConfigDocument.FileName)));
        return new DocumentRemoteConfig(url, options.Offline);
    }

    // The built-in player repeats a run from its seed; seed 1 unless told.
    private static int? RunSeed(LaunchOptions options) => options.Seed ?? (options.Autoplay != null ? 1 : null);

    /// <summary>The ad networks a run uses: the stand-ins unless the stub is asked for.</summary>
    public static AdNetworkChoice? AdNetworksFor(LaunchOptions options, AnalyticsServices? analytics)
    {
        if (options.Ads == "stub") return null;
        var settings = new StandInAdSettings
        {
            Dev = options.Dev,
            Seed = RunSeed(options),
            FillRate = options.AdFill ?? StandInAdSettings.PlayerFillRate,
            ShowFailureRate = options.AdFailRate ?? 0.0,
            ChaosRate = options.AdChaos ?? 0.0,
        };
        return StandInAds.Networks(settings, AdUnitSettings.FromEnvironment(), analytics?.MaxRevenue as MaxRevenueEventSource);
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
    private static int RunWindowedAutoplay(GameSystems game, int levels, LaunchOptions options, string dataFolder)
    {
        var runtime = game.Runtime;
        string? screenshots = options.Screenshots;
        var window = new WindowOptions
        {
            Width = options.Window?.Width ?? WindowDefaults.Width,
            Height = options.Window?.Height ?? WindowDefaults.Height,
            CaptureFolder = Path.Combine(dataFolder, "captures"),
            FixedFrameSeconds = AutoPlayer.Frame,
            Audio = false,
        };
        using var host = new RaylibHost(window);
        host.Open(runtime);
        string? folder = screenshots == null ? null : Path.GetFullPath(screenshots);
        if (folder != null) Directory.CreateDirectory(folder);
        var player = AutoPlayer.Prepare(game, levels, Console.Out);
        player.SummaryTail = host.Stats.Summary;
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

    private static readonly WindowOptions WindowDefaults = new() { CaptureFolder = "" };

    private static int RunWindowed(GameRuntime runtime, LaunchOptions options, string dataFolder)
    {
        var window = new WindowOptions
        {
            CaptureFolder = Path.Combine(dataFolder, "captures"),
            Width = options.Window?.Width ?? WindowDefaults.Width,
            Height = options.Window?.Height ?? WindowDefaults.Height,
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
