using static GyroArena.Game.Core.GameConstants;
using static GyroArena.Game.Core.RemoteDefault;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>The bonus level's remote value: whether it is offered.</summary>
public static class BonusLevelRemoteDefaults
{
    public static readonly IReadOnlyList<RemoteDefault> Rows =
    [
        Fed(ENABLE_BONUSLEVEL, true, static (r, v) => r.enable_bonus_level = v, service: false),
    ];
}
