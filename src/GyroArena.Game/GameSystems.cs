using GyroArena.Engine;

namespace GyroArena.Game;

/// <summary>
/// The composition root: everything one running game holds, built in one place and owned by its
/// runtime. A component reaches a collaborator through the game of its own object
/// (<see cref="GameBehaviour.Game"/>, e.g. <c>Game.GameManager</c>), a plain class through the game
/// it was handed.
/// A second runtime gets a second, fresh set, so it plays exactly like a fresh process.
/// </summary>
public sealed partial class GameSystems
{
    private GameSystems(GameRuntime runtime, GameOptions options)
    {
        Runtime = runtime;
        Options = options;
        Clock = options.Clock ?? TimeProvider.System;
        Random = new GameRandom(options.Seed ?? System.Random.Shared.Next());
        // Offline answers at once and never probes the system.
        Reachability = options.Offline
            ? new NetworkReachability(static () => false, TimeSpan.FromDays(1), schedule: static work => work())
            : options.Reachability ?? new NetworkReachability(static () => true, TimeSpan.FromDays(1), schedule: static work => work());
        Haptics = options.Haptics ?? new NoHaptics();
        StoreReview = options.StoreReview ?? new NoStoreReview();
        FolderOpener = options.FolderOpener ?? new RecordingFolderOpener();
        Startup = new StartupState(options.RemoteConfig, options.RemoteOverrides);
        Analytics = new AnalyticsDispatcher(options.Analytics ?? new AnalyticsServices(), Clock, () => GameManager?.GameIndex ?? 1, UserInfo, Remote);
        Ads = new AdsState(Log, runtime);
        if (options.MemoryReport is { } report) Ads.ReadMemInfo = report;
        Kit = new KitState(options.Notifications ?? new MemoryNotifications());
        ScreenLinks = options.ScreenLinks ?? new ScreenLinks(new GameSessionLink(this), new MatchBoardLink(this), new GameServicesLink(Analytics, Ads));
        BattleScreens = new BattleScreensLink(this);
        Strings = new StringCatalog(options.ContentFolder ?? ContentLoader.DefaultFolder, static line => Engine.Log.Warning(GameLog.Tag + line));
    }

    public GameRuntime Runtime { get; }

    public GameOptions Options { get; }

    /// <summary>The wall clock dates come from (the ad pacing's last-shown time, the battle's start stamp).</summary>
    public TimeProvider Clock { get; }

    /// <summary>The game's one source of randomness, so a run can be repeated from its seed (main thread only).</summary>
    public Random Random { get; set; }

    /// <summary>Whether the network can be reached.</summary>
    public NetworkReachability Reachability { get; set; }

    /// <summary>The vibration device.</summary>
    public IHapticsDevice Haptics { get; }

    /// <summary>The store's review service the rate-us flow opens.</summary>
    public IStoreReview StoreReview { get; }

    /// <summary>What the settings' "Back up / Restore" opens the backups folder with.</summary>
    public IFolderOpener FolderOpener { get; }

    /// <summary>This game's analytics dispatcher, on the endpoints of <see cref="GameOptions.Analytics"/>.</summary>
    public AnalyticsDispatcher Analytics { get; }

    /// <summary>The start-up's remote-configuration source and its one way out of the start-up scene.</summary>
    public StartupState Startup { get; }

    /// <summary>The remote-configuration values this game plays with, read-only (the start-up writes them).</summary>
    public IRemoteConfig Remote => Startup.Values;

    /// <summary>The kit's settings, dialog kind and reminders.</summary>
    public KitState Kit { get; }

    /// <summary>What this game's ad subsystem holds; the networks it uses come from <see cref="GameOptions.AdNetworks"/>.</summary>
    public AdsState Ads { get; }

    /// <summary>What the screens read of the session, the board and the services.</summary>
    public IScreenLinks ScreenLinks { get; }

    /// <summary>The texts a player reads, in the player's language, and its number formats.</summary>
    public StringCatalog Strings { get; }

    /// <summary>What the battle asks of the screens.</summary>
    public IBattleScreens BattleScreens { get; set; }

    /// <summary>The game composed on <paramref name="runtime"/>.</summary>
    public static GameSystems Of(GameRuntime runtime) =>
        runtime.Composition as GameSystems
        ?? throw new InvalidOperationException("this runtime runs no game: compose one with GameSystems.AddTo(runtime, options)");

    /// <summary>
    /// Builds a game's services on a fresh runtime and makes that runtime current. The order is
    /// the frame's: input first (the UI and the board read the touches this frame polled, the UI
    /// takes its events before the board's Update), then physics and tweens; preferences commit
    /// at the end of the frame.
    /// </summary>
    public static GameSystems AddTo(GameRuntime runtime, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        if (runtime.Composition != null) throw new InvalidOperationException("this runtime already runs a game");
        runtime.MakeCurrent();
        var game = new GameSystems(runtime, options);
        runtime.Composition = game;

        PlayerPrefs.Store = options.Store ?? new MemoryPreferenceStore();
        Application.PersistentDataPath = options.DataFolder ?? Path.GetTempPath();
        AudioOutput.Current = options.Audio ?? new SilentAudioOutput();
        ChooseLanguage(game, options);

        runtime.AddSystem(new InputSystem(options.Input, options.Gamepad));
        runtime.AddSystem(new UIEventSystem(runtime));
        runtime.AddSystem(new PhysicsSystem());
        runtime.AddSystem(new TweenSystem());
        runtime.AddSystem(new PlayerRecordFlushSystem(game));
        runtime.AddSystem(new PreferenceCommitSystem());
        runtime.AddSystem(new PanelFit());

        if (options.Scenes) GameScenes.Register(game, options.Content?.GetAwaiter().GetResult() ?? GameScenes.ReadContent(options.ContentFolder));
        return game;
    }

    // The first start takes the system's language and keeps it as the player's choice (written
    // with the first scene, so a game that only reads its store writes nothing); a later start
    // takes that choice, whatever the system says then. A run's override is not kept.
    private static void ChooseLanguage(GameSystems game, GameOptions options)
    {
        var settings = game.PlayerSettings;
        string? saved = Languages.Shipped(settings.Language);
        if (saved == null)
        {
            string system = Languages.Choose(null, null, options.SystemLanguage);
            Action<Scene>? keep = null;
            keep = _ =>
            {
                game.Runtime.SceneLoaded -= keep;
                if (Languages.Shipped(settings.Language) == null) settings.Language = system;
            };
            game.Runtime.SceneLoaded += keep;
            saved = system;
        }
        game.Strings.Use(Languages.Choose(options.Language, saved, null));
    }
}
