using static GyroArena.Game.Core.GameConstants;
using RC = GyroArena.Game.Core.RemoteConfig;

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
        Fed(ABTESTGROUP, RC_LocalDefaultGroupName, v => RC.ab_test_group = v),
        Fed(INTERSTITIALADDELAY, 60, v => RC.interstitialAdDelay = v),
        Fed(INTERSTITIALQUICKADDELAY, 60, v => RC.interstitialQuickAdDelay = v),
        Fed(ADSTARTLEVEL, 1, v => RC.ad_start_level = v),
        Fed(ENABLE_MISSION, false, v => RC.enable_mission = v),
        Fed(RV_SPINNER_UPGRADE, false, v => RC.rv_on_upgradeSpinner = v),
        Fed(ENABLE_APPOPEN, true, v => RC.enableappopen = v),
        Fed(ENABLE_DAMAGESLIDER, false, v => RC.enable_damagebar = v),
        Fed(ENABLE_SPECIALSPINNER, true, v => RC.enable_specialspinner = v, service: false),
        Fed(ENABLE_NEWLEVELS, false, v => RC.enable_new_levels = v),
        Fed(ENABLE_MISSIONPOPUPS, false, v => RC.spawn_mission_popups = v),
        Fed(ENABLE_NOINTERNETDIALOGUE, false, v => RC.show_no_internet_dialogue = v),
        Fed(ENABLE_ADTIMERCOUNTDOWN, false, v => RC.ad_timer_countdown = v),
        Fed(ENABLE_GIFTBOX, false, v => RC.enable_gift_box = v),
        Fed(ENABLE_PREMIUMGIFTBOX, false, v => RC.enable_premium_gift_box = v),
        Fed(ENABLE_SPECIALSPINNERINBATTLE, false, v => RC.enable_special_spinner_during_battle = v),
        Fed(ENABLE_BONUSLEVEL, true, v => RC.enable_bonus_level = v, service: false),
        Fed(ENABLE_DAMAGEREDUCER, true, v => RC.enable_damage_reducer = v, service: false),
        Fed(ENABLE_NEWENVIRONMENT, false, v => RC.enable_new_environment = v),
        Fed(ENABLE_NEWSPINNERS, false, v => RC.enable_new_spinners = v),
        Fed(ENABLE_RANDOMBACKWARDFORCE, false, v => RC.enable_backward_random_bounce = v),
        Fed(ENABLE_BOOSTERS, true, v => RC.enable_booster = v),
        // Three unlock levels joined by '_' (Freeze, Heal, Frenzy): once loaded they replace the
        // record's 3, 5 and 10 below.
        new RemoteServiceDefault(ENABLE_BOOSTER_UnlockLevel, "3_8_15"),
        // The service holds both difficulty steps as whole percentages; the record holds the win
        // step as a fraction.
        Fed(LEVEL_FAIL_DIFFICULTY_DOWNGRADE, 30f, v => RC.level_fail_difficulty_downgrade = v, service: 30),
        Fed(LEVEL_WIN_DIFFICULTY_ADD, 0.15f, v => RC.level_win_difficulty_add = v, service: 15),

        Kept(3, v => RC.upgrade_basespinner_level = v),
        Kept(3, v => RC.specialspinner_spawnlevel = v),
        Kept(true, v => RC.enable_mrec_transitioner = v),
        Kept(true, v => RC.enable_admob = v),
        Kept(BoosterUnlockLevels.FreezeDefault, v => RC.enable_booster_freeze = v),
        Kept(BoosterUnlockLevels.HealDefault, v => RC.enable_booster_heal = v),
        Kept(BoosterUnlockLevels.FrenzyDefault, v => RC.enable_booster_frenzy = v),
    ];

    /// <summary>The in-app defaults for the service, keyed by its key names; a new map on every call.</summary>
    public static Dictionary<string, object> ServiceDefaults()
    {
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var row in Rows)
            if (row.Key is { } key) map.Add(key, row.ServiceValue!);
        return map;
    }

    internal static void Reset()
    {
        foreach (var row in Rows) row.Reset();
    }

    private static RemoteDefault<T> Fed<T>(string key, T value, Action<T> set, object? service = null) where T : notnull =>
        new(value, set, key, service);

    private static RemoteDefault<T> Kept<T>(T value, Action<T> set) where T : notnull => new(value, set, null, null);
}
