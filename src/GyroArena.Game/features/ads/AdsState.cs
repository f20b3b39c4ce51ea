using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// What the ad subsystem of one game holds: its manager, what ad content is on screen, the
/// revive screen's hold on time and the free-memory readings. A new game starts from these
/// defaults, so nothing one game showed or measured paces or gates another.
/// </summary>
public sealed class AdsState
{
    internal AdsState(GameLog log) => Log = log;

    /// <summary>The game's log, for the ad helpers that hold no component (the memory reading).</summary>
    public GameLog Log { get; }

    /// <summary>The long-lived ad manager, found again if the one known was destroyed.</summary>
    public AdsManager? Manager { get; set; }

    /// <summary>Set by the ad manager while it is the game's: a game scene's catalogue asks for a banner refresh shortly after it starts.</summary>
    public Action? RefreshBanner { get; set; }

    /// <summary>Set by the revive screen while it is open (see <see cref="AdsManager.IsReviveScreenOpen"/>).</summary>
    public bool IsReviveScreenOpen { get; set; }

    /// <summary>Answers rewarded requests while no ad manager exists; by default no ad is ready.</summary>
    public Action<string, Action<bool>> RewardedAdStandIn { get; set; } = static (_, callback) => callback(false);

    public AdOverlay? Overlay { get; set; }

    public AdPlaceholder? Banner { get; set; }

    public AdPlaceholder? Mrec { get; set; }

    /// <summary>The last free-memory reading in megabytes; -1 until the first.</summary>
    public float AvailableRam { get; set; } = -1f;

    /// <summary>Returns the memory report's text, or null when there is none. Tests put in a fake report.</summary>
    public Func<string?> ReadMemInfo { get; set; } = static () => null;

    /// <summary>Total system memory in megabytes, the stand-in when the report cannot be read.</summary>
    public Func<long> TotalMemoryMb { get; set; } = static () => Application.SystemMemorySizeMb;
}
