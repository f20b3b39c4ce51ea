using static GyroArena.Game.Core.GameConstants;
using static GyroArena.Game.Core.RemoteDefault;

namespace GyroArena.Game.Features.Missions;

/// <summary>The missions' remote values: the daily missions and their pop-ups.</summary>
public static class MissionRemoteDefaults
{
    public static readonly IReadOnlyList<RemoteDefault> Rows =
    [
        Fed(ENABLE_MISSION, false, static (r, v) => r.enable_mission = v),
        Fed(ENABLE_MISSIONPOPUPS, false, static (r, v) => r.spawn_mission_popups = v),
    ];
}
