using static GyroArena.Game.Core.GameConstants;
using static GyroArena.Game.Core.RemoteDefault;

namespace GyroArena.Game.Features.Upgrades;

/// <summary>The upgrades' remote values: the rewarded spinner upgrade, and the level of the base spinner upgrade no key feeds.</summary>
public static class UpgradeRemoteDefaults
{
    public static readonly IReadOnlyList<RemoteDefault> Rows =
    [
        Fed(RV_SPINNER_UPGRADE, false, static (r, v) => r.rv_on_upgradeSpinner = v),
        Kept(3, static (r, v) => r.upgrade_basespinner_level = v),
    ];
}
