using static GyroArena.Game.Core.GameConstants;
using static GyroArena.Game.Core.RemoteDefault;

namespace GyroArena.Game.Features.Boosters;

/// <summary>The boosters' remote values: whether they are on, and the level each unlocks at.</summary>
public static class BoosterRemoteDefaults
{
    public static readonly IReadOnlyList<RemoteDefault> Rows =
    [
        Fed(ENABLE_BOOSTERS, true, static (r, v) => r.enable_booster = v),
        // Three unlock levels joined by '_' (Freeze, Heal, Frenzy): once loaded they replace the
        // record's 3, 5 and 10 below.
        ServiceOnly(ENABLE_BOOSTER_UnlockLevel, "3_8_15"),
        Kept(BoosterUnlockLevels.FreezeDefault, static (r, v) => r.enable_booster_freeze = v),
        Kept(BoosterUnlockLevels.HealDefault, static (r, v) => r.enable_booster_heal = v),
        Kept(BoosterUnlockLevels.FrenzyDefault, static (r, v) => r.enable_booster_frenzy = v),
    ];
}
