namespace GyroArena.Game.Config;

/// <summary>
/// The remotely switchable values, one copy per process. Only the start-up loading flow writes
/// them; everyone else reads. The built-in defaults, used before (and instead of) any remote or
/// pinned value, are the rows of <see cref="RemoteConfigDefaults"/>.
/// </summary>
public static class RemoteConfig
{
    public static int interstitialAdDelay;
    public static int interstitialQuickAdDelay;
    public static int ad_start_level;
    public static string ab_test_group = null!; // set with the others by the static constructor
    public static bool enable_mission;
    public static bool rv_on_upgradeSpinner;
    public static int upgrade_basespinner_level;
    public static bool enableappopen;
    public static bool enable_damagebar;
    public static bool enable_specialspinner;
    public static int specialspinner_spawnlevel;
    public static bool enable_new_levels;
    public static bool spawn_mission_popups;
    public static bool show_no_internet_dialogue;
    public static bool ad_timer_countdown;
    public static bool enable_gift_box;
    public static bool enable_premium_gift_box;
    public static bool enable_special_spinner_during_battle;
    public static bool enable_bonus_level;
    public static bool enable_damage_reducer;
    public static bool enable_new_spinners;
    public static bool enable_new_environment;
    public static bool enable_mrec_transitioner;
    public static bool enable_admob;
    public static bool enable_bakward_random_bounce;
    public static bool enable_booster;
    public static int enable_booster_freeze;
    public static int enable_booster_heal;
    public static int enable_booster_frenzy;
    public static float level_fail_difficulty_downgrade;
    public static float level_win_difficulty_add;

    // Filled from the table rather than by initialisers, so that each default is written once.
    static RemoteConfig() => ResetToDefaults();

    /// <summary>Puts every field back to its built-in default (a fresh process, for tests and tools).</summary>
    public static void ResetToDefaults() => RemoteConfigDefaults.Reset();
}
