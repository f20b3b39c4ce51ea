using static GyroArena.Game.Core.GameConstants;
using static GyroArena.Game.Core.RemoteDefault;

namespace GyroArena.Game.Features.Startup;

/// <summary>The start-up's remote values: the player's test group and the no-internet dialogue.</summary>
public static class StartupRemoteDefaults
{
    public static readonly IReadOnlyList<RemoteDefault> Rows =
    [
        Fed(ABTESTGROUP, RC_LocalDefaultGroupName, static (r, v) => r.ab_test_group = v),
        Fed(ENABLE_NOINTERNETDIALOGUE, false, static (r, v) => r.show_no_internet_dialogue = v),
    ];
}
