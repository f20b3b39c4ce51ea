namespace GyroArena.Game;

public sealed partial class GameSystems
{
    /// <summary>
    /// The game's features. Within each place of a scene or of the HUD their additions run in this
    /// order, which is the order objects are created in (the engine's ids and its object searches
    /// follow it), so a feature goes in where its objects must come.
    /// </summary>
    private static readonly IGameFeature[] FeatureList =
    [
        new AnalyticsFeature(),
        new AdsFeature(),
        new SpecialSpinnersFeature(),
        new ReviveFeature(),
        new RateUsFeature(),
        new LevelEndFeature(),
        new SettingsFeature(),
        new StartupFeature(),
        new SavingFeature(),
        new MissionsFeature(),
        new TutorialFeature(),
        new BoostersFeature(),
        new NudgesFeature(),
        new UpgradesFeature(),
        new BonusLevelFeature(),
        new CollectionFeature(),
        new GiftBoxesFeature(),
        new GamepadFeature(),
        new ReplaysFeature(),
        new WindowSwitchFeature(),
    ];

    // What the features registered: factories and rows only, never changed after the list is
    // read, so every game of the process reads the same registration, and the remote defaults
    // table, which is read before any game is made, takes its rows from it too.
    private static readonly GameFeatures Registered = new(FeatureList);

    /// <summary>The features' rows of <see cref="RemoteConfigDefaults"/>.</summary>
    internal static IReadOnlyList<RemoteDefault> FeatureRemoteDefaults => Registered.RemoteDefaults;

    /// <summary>What the features add to the scenes, the HUD and the built-in player.</summary>
    public GameFeatures Features => Registered;
}
