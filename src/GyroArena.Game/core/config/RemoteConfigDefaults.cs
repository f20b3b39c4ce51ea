using static GyroArena.Game.Core.GameConstants;

namespace GyroArena.Game.Core;

/// <summary>
/// The one table of remote-configuration defaults: the record's built-in values (read by
/// <see cref="RemoteConfig.ResetToDefaults"/>) and the in-app defaults registered with the
/// remote-configuration service (<see cref="ServiceDefaults"/>). Rows with a key are in the order
/// the fetched values are applied.
/// </summary>
public static class RemoteConfigDefaults
{
    // Where the service's default differs from the record's, the record's value holds until the
    // loading flow has run, and the service's value after a launch that fetched nothing; both
    // are the behaviour players have, so both are kept here, side by side.
    public static readonly IReadOnlyList<RemoteDefault> Rows =
    [
        Fed(ABTESTGROUP, RC_LocalDefaultGroupName, static (r, v) => r.ab_test_group = v),
        Fed(INTERSTITIALADDELAY, 60, static (r, v) => r.interstitialAdDelay = v),
        Fed(INTERSTITIALQUICKADDELAY, 60, static (r, v) => r.interstitialQuickAdDelay = v),
        Fed(ADSTARTLEVEL, 1, static (r, v) => r.ad_start_level = v),
        Fed(ENABLE_MISSION, false, static (r, v) => r.enable_mission = v),
        Fed(RV_SPINNER_UPGRADE, false, static (r, v) => r.rv_on_upgradeSpinner = v),
        Fed(ENABLE_APPOPEN, true, static (r, v) => r.enableappopen = v),
        Fed(ENABLE_DAMAGESLIDER, false, static (r, v) => r.enable_damagebar = v),
        Fed(ENABLE_SPECIALSPINNER, true, static (r, v) => r.enable_specialspinner = v, service: false),
        Fed(ENABLE_NEWLEVELS, false, static (r, v) => r.enable_new_levels = v),
        Fed(ENABLE_MISSIONPOPUPS, false, static (r, v) => r.spawn_mission_popups = v),
        Fed(ENABLE_NOINTERNETDIALOGUE, false, static (r, v) => r.show_no_internet_dialogue = v),
        Fed(ENABLE_ADTIMERCOUNTDOWN, false, static (r, v) => r.ad_timer_countdown = v),
        Fed(ENABLE_GIFTBOX, false, static (r, v) => r.enable_gift_box = v),
        Fed(ENABLE_PREMIUMGIFTBOX, false, static (r, v) => r.enable_premium_gift_box = v),
        Fed(ENABLE_SPECIALSPINNERINBATTLE, false, static (r, v) => r.enable_special_spinner_during_battle = v),
        Fed(ENABLE_BONUSLEVEL, true, static (r, v) => r.enable_bonus_level = v, service: false),
        Fed(ENABLE_DAMAGEREDUCER, true, static (r, v) => r.enable_damage_reducer = v, service: false),
        Fed(ENABLE_NEWENVIRONMENT, false, static (r, v) => r.enable_new_environment = v),
        Fed(ENABLE_NEWSPINNERS, false, static (r, v) => r.enable_new_spinners = v),
        Fed(ENABLE_RANDOMBACKWARDFORCE, false, static (r, v) => r.enable_backward_random_bounce = v),
        Fed(ENABLE_BOOSTERS, true, static (r, v) => r.enable_booster = v),
        // Three unlock levels joined by '_' (Freeze, Heal, Frenzy): once loaded they replace the
        // record's 3, 5 and 10 below.
        new RemoteServiceDefault(ENABLE_BOOSTER_UnlockLevel, "3_8_15"),
        // The service holds both difficulty steps as whole percentages; the record holds the win
        // step as a fraction.
        Fed(LEVEL_FAIL_DIFFICULTY_DOWNGRADE, 30f, static (r, v) => r.level_fail_difficulty_downgrade = v, service: 30),
        Fed(LEVEL_WIN_DIFFICULTY_ADD, 0.15f, static (r, v) => r.level_win_difficulty_add = v, service: 15),

        Kept(3, static (r, v) => r.upgrade_basespinner_level = v),
        Kept(3, static (r, v) => r.specialspinner_spawnlevel = v),
        Kept(true, static (r, v) => r.enable_mrec_transitioner = v),
        Kept(true, static (r, v) => r.enable_admob = v),
        Kept(BoosterUnlockLevels.FreezeDefault, static (r, v) => r.enable_booster_freeze = v),
        Kept(BoosterUnlockLevels.HealDefault, static (r, v) => r.enable_booster_heal = v),
        Kept(BoosterUnlockLevels.FrenzyDefault, static (r, v) => r.enable_booster_frenzy = v),
    ];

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

    private static RemoteDefault<T> Fed<T>(string key, T value, Action<RemoteConfig, T> set, object? service = null) where T : notnull =>
        new(value, set, key, service);

    private static RemoteDefault<T> Kept<T>(T value, Action<RemoteConfig, T> set) where T : notnull => new(value, set, null, null);
}
