using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// What the ad subsystem of one game holds: its manager, what ad content is on screen, the
/// revive screen's hold on time and the free-memory readings. A new game starts from these
/// defaults, so nothing one game showed or measured paces or gates another. Callers ask for
/// ads here (<c>Game.Ads.CallInterstitial(...)</c>); each request goes to the manager, and
/// has its answer for when the game has none.
/// </summary>
public sealed partial class AdsState
{
    internal AdsState(GameLog log, GameRuntime? runtime = null)
    {
        Log = log;
        _runtime = runtime;
    }

    private readonly GameRuntime? _runtime;

    /// <summary>Ads a button press asked for although the button carried no ad mark (the built-in player's summary reports it; it must stay 0).</summary>
    public int UnmarkedAdStarts { get; private set; }

    // A press may start an ad only from a button that says it will.
    private void CheckAdMark(string kind, string placement)
    {
        if (_runtime?.ClickingButton is not { } button || Hud.AdMark.IsOn(button)) return;
        UnmarkedAdStarts++;
        Log.Write($"{kind} ad \"{placement}\" asked for by the button {button.GameObject.Name}, which shows no ad mark");
    }

    /// <summary>The game's log, for the ad helpers that hold no component (the memory reading).</summary>
    public GameLog Log { get; }

    /// <summary>The long-lived ad manager: set by the manager when created, given up when it is destroyed.</summary>
    public AdsManager? Manager { get; internal set; }

    /// <summary>Set by the ad manager while it is the game's: a game scene's catalogue asks for a banner refresh shortly after it starts.</summary>
    public Action? RefreshBanner { get; set; }

    /// <summary>
    /// Set by the revive screen while it is open: time stands still there on purpose, so an ad
    /// closing under it must not set the time scale back to 1 (nor while the board's revive offer is open).
    /// </summary>
    public bool IsReviveScreenOpen { get; set; }

    /// <summary>
    /// Answers the game's rewarded requests while it has no ad manager (scenes run on their own,
    /// tests): placement, then the callback to call at most once. By default no ad is ready.
    /// </summary>
    public Action<string, Action<bool>> RewardedAdStandIn { get; set; } = static (_, callback) => callback(false);

    /// <summary>The full-screen ad on screen, written by the network that shows it; the window draws it and screens respect it.</summary>
    public AdOverlay? Overlay { get; set; }

    /// <summary>Whether a full-screen ad is open: it takes every touch.</summary>
    public bool IsFullScreenAdShowing => Overlay is { IsOpen: true };

    public AdPlaceholder? Banner { get; set; }

    public AdPlaceholder? Mrec { get; set; }

    /// <summary>The last free-memory reading in megabytes; -1 until the first.</summary>
    public float AvailableRam { get; set; } = -1f;

    /// <summary>Returns the memory report's text, or null when there is none. Tests put in a fake report.</summary>
    public Func<string?> ReadMemInfo { get; set; } = static () => null;

    /// <summary>Total system memory in megabytes, the stand-in when the report cannot be read.</summary>
    public Func<long> TotalMemoryMb { get; set; } = static () => Application.SystemMemorySizeMb;
}
