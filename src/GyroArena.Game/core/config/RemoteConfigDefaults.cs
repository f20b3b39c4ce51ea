using static GyroArena.Game.Core.GameConstants;
using static GyroArena.Game.Core.RemoteDefault;

namespace GyroArena.Game.Core;

/// <summary>
/// The table of remote-configuration defaults: the record's built-in values (read by
/// <see cref="RemoteConfig.ResetToDefaults"/>) and the in-app defaults registered with the
/// remote-configuration service (<see cref="ServiceDefaults"/>). The core's rows are here; each
/// feature keeps its own in its folder and registers them (<see cref="GameBuilder.AddRemoteDefaults"/>).
/// Which row comes first matters to nothing: each sets a field of its own, the service's defaults
/// are looked up by key, and the order fetched values are applied in is the start-up's pins'.
/// </summary>
public static class RemoteConfigDefaults
{
    private static readonly RemoteDefault[] CoreRows =
    [
        Fed(ENABLE_DAMAGESLIDER, false, static (r, v) => r.enable_damagebar = v),
        Fed(ENABLE_NEWLEVELS, false, static (r, v) => r.enable_new_levels = v),
        Fed(ENABLE_DAMAGEREDUCER, true, static (r, v) => r.enable_damage_reducer = v, service: false),
        Fed(ENABLE_NEWENVIRONMENT, false, static (r, v) => r.enable_new_environment = v),
        Fed(ENABLE_NEWSPINNERS, false, static (r, v) => r.enable_new_spinners = v),
        Fed(ENABLE_RANDOMBACKWARDFORCE, false, static (r, v) => r.enable_backward_random_bounce = v),
        // The service holds both difficulty steps as whole percentages; the record holds the win
        // step as a fraction.
        Fed(LEVEL_FAIL_DIFFICULTY_DOWNGRADE, 30f, static (r, v) => r.level_fail_difficulty_downgrade = v, service: 30),
        Fed(LEVEL_WIN_DIFFICULTY_ADD, 0.15f, static (r, v) => r.level_win_difficulty_add = v, service: 15),
    ];

    /// <summary>
    /// The core's rows, then the features' in the order the game lists them. Records and documents
    /// are read before any game is made, so the features' rows come from the list of features itself.
    /// </summary>
    public static readonly IReadOnlyList<RemoteDefault> Rows = [.. CoreRows, .. GameSystems.FeatureRemoteDefaults];

    /// <summary>The in-app defaults for the service, keyed by its key names; a new map on every call.</summary>
    public static Dictionary<string, object> ServiceDefaults()
    {
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var row in Rows)
            if (row.Key is { } key) map.Add(key, row.ServiceValue!);
        return map;
    }

    internal static void Reset(RemoteConfig values)
    {
        foreach (var row in Rows) row.Reset(values);
    }
}
