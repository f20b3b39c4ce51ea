using static GyroArena.Game.Core.GameConstants;
using static GyroArena.Game.Core.RemoteDefault;

namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>The special spinners' remote values: on the board, during a battle, and the level they drop from, which no key feeds.</summary>
public static class SpecialSpinnerRemoteDefaults
{
    public static readonly IReadOnlyList<RemoteDefault> Rows =
    [
        Fed(ENABLE_SPECIALSPINNER, true, static (r, v) => r.enable_specialspinner = v, service: false),
        Fed(ENABLE_SPECIALSPINNERINBATTLE, false, static (r, v) => r.enable_special_spinner_during_battle = v),
        Kept(3, static (r, v) => r.specialspinner_spawnlevel = v),
    ];
}
