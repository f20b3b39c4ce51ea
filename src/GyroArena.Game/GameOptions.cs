using GyroArena.Engine;

namespace GyroArena.Game;

/// <summary>What differs between the ways a game is run: the executable, the built-in player, a test.</summary>
public sealed class GameOptions
{
    /// <summary>Where damaged-record copies and other files of the player go; a temporary folder when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The preference store; an in-memory one when null.</summary>
    public IPreferenceStore? Store { get; init; }

    /// <summary>The pointer and keyboard source; a hand-driven one when null.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>The gamepad; without one a stand-in nobody presses.</summary>
    public IGamepadSource? Gamepad { get; init; }

    /// <summary>The seed of the game's randomness; an unpredictable one when null.</summary>
    public int? Seed { get; init; }

    /// <summary>The content folder; the shipped one when null.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The language the system asks for (<see cref="Languages.FromSystem"/>), taken on the first start; English when null.</summary>
    public string? SystemLanguage { get; init; }

    /// <summary>A language for this run only, over the player's saved choice (<c>--language</c>).</summary>
    public string? Language { get; init; }

    /// <summary>Content already read and checked (see <see cref="GameScenes.ReadContent"/>); read from <see cref="ContentFolder"/> when null.</summary>
    public Task<SceneContent>? Content { get; init; }

    /// <summary>Adds the start-up and game scenes (content is read and checked then).</summary>
    public bool Scenes { get; init; } = true;

    /// <summary>The wall clock the game reads dates from; the system's when null.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Keeps each battle (its start, the presses, every frame's length) in the data folder's replays, the last ones only.</summary>
    public bool KeepReplays { get; init; }

    /// <summary>A kept battle to play again instead of the player's own level; the game then keeps and reports nothing.</summary>
    public BattleRecord? Replay { get; init; }

    /// <summary>
    /// A window size the built-in player turns the window to in the middle of a level, and back
    /// (a check in the window that the layout switches live); none when null.
    /// </summary>
    public (int Width, int Height)? WindowSwitch { get; init; }

    /// <summary>Shows the developer buttons.</summary>
    public bool DevTools { get; init; }

    /// <summary>The network check; when null the network counts as reachable, answered at once (tests, tools).</summary>
    public NetworkReachability? Reachability { get; init; }

    /// <summary>The sound device; a silent one when null (the window host puts in the real one when it opens).</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>Reads the system's memory report (a "MemAvailable: N kB" line); none when null, and the total memory stands in.</summary>
    public Func<string?>? MemoryReport { get; init; }

    /// <summary>The vibration device; none when null.</summary>
    public IHapticsDevice? Haptics { get; init; }

    /// <summary>Behave as if there were no network (answered at once, nothing probed).</summary>
    public bool Offline { get; init; }

    /// <summary>The analytics endpoints (the executable's write the event log); silent ones when null.</summary>
    public AnalyticsServices? Analytics { get; init; }

    /// <summary>The adapters behind the ad manager's two network slots; the editor stub when null.</summary>
    public AdNetworkChoice? AdNetworks { get; init; }

    /// <summary>Where remote-configuration values come from; none when null, and the built-in values stand (tests, tools).</summary>
    public IRemoteConfigService? RemoteConfig { get; init; }

    /// <summary>
    /// Remote values this game plays with in place of what the start-up loads: applied over the
    /// built-in defaults when the game is composed and over the pinned values whenever the loading
    /// flow reads them (a test switching a feature, a tool); none when null.
    /// </summary>
    public Action<RemoteConfig>? RemoteOverrides { get; init; }

    /// <summary>The local notifications the reminders go to; kept in memory when null.</summary>
    public INotificationService? Notifications { get; init; }

    /// <summary>What the screens read of the session, the board and the services; the game's own when null (a test shows a screen against stand-ins).</summary>
    public IScreenLinks? ScreenLinks { get; init; }

    /// <summary>The store's review service for the rate-us flow; null = none (nothing opens).</summary>
    public IStoreReview? StoreReview { get; init; }

    /// <summary>Shows the backups folder in the file manager; a stand-in that only records the call when null (headless, the built-in player, tests).</summary>
    public IFolderOpener? FolderOpener { get; init; }
}
