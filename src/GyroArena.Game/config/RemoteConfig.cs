using GyroArena.Game.Storage;

namespace GyroArena.Game.Config;

/// <summary>
/// The remotely switchable values, one copy per process. Only the start-up loading flow writes
/// them; everyone else reads. The initialisers are the built-in defaults used before (and
/// instead of) any remote or pinned value.
/// </summary>
public static class RemoteConfig
{
    public static int interstitialAdDelay = 60;
    public static int interstitialQuickAdDelay = 60;
    public static int ad_start_level = 1;
    public static string ab_test_group = GameConstants.RC_LocalDefaultGroupName;
    public static bool enable_mission = false;
    public static bool rv_on_upgradeSpinner = false;
    public static int upgrade_basespinner_level = 3;
    public static bool enableappopen = true;
    public static bool enable_damagebar = false;
    public static bool enable_specialspinner = true;
    public static int specialspinner_spawnlevel = 3;
    public static bool enable_new_levels = false;
    public static bool spawn_mission_popups = false;
    public static bool show_no_internet_dialogue = false;
    public static bool ad_timer_countdown = false;
    public static bool enable_gift_box = false;
    public static bool enable_premium_gift_box = false;
    public static bool enable_special_spinner_during_battle = false;
    public static bool enable_bonus_level = true;
    public static bool enable_damage_reducer = true;
    public static bool enable_new_spinners = false;
    public static bool enable_new_environment = false;
    public static bool enable_mrec_transitioner = true;
    public static bool enable_admob = true;
    public static bool enable_bakward_random_bounce = false;
    public static bool enable_booster = true;
    public static int enable_booster_freeze = 3;
    public static int enable_booster_heal = 5;
    public static int enable_booster_frenzy = 10;
    public static float level_fail_difficulty_downgrade = 30f;
    public static float level_win_difficulty_add = 0.15f;

    /// <summary>Puts every field back to its built-in default (a fresh process, for tests and tools).</summary>
    public static void ResetToDefaults()
    {
        interstitialAdDelay = 60;
        interstitialQuickAdDelay = 60;
        ad_start_level = 1;
        ab_test_group = GameConstants.RC_LocalDefaultGroupName;
        enable_mission = false;
        rv_on_upgradeSpinner = false;
        upgrade_basespinner_level = 3;
        enableappopen = true;
        enable_damagebar = false;
        enable_specialspinner = true;
        specialspinner_spawnlevel = 3;
        enable_new_levels = false;
        spawn_mission_popups = false;
        show_no_internet_dialogue = false;
        ad_timer_countdown = false;
        enable_gift_box = false;
        enable_premium_gift_box = false;
        enable_special_spinner_during_battle = false;
        enable_bonus_level = true;
        enable_damage_reducer = true;
        enable_new_spinners = false;
        enable_new_environment = false;
        enable_mrec_transitioner = true;
        enable_admob = true;
        enable_bakward_random_bounce = false;
        enable_booster = true;
        enable_booster_freeze = 3;
        enable_booster_heal = 5;
        enable_booster_frenzy = 10;
        level_fail_difficulty_downgrade = 30f;
        level_win_difficulty_add = 0.15f;
    }
}
