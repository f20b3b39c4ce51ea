namespace GyroArena.Game.Core;

/// <summary>
/// The remotely switchable values of the running game. Only the start-up loading flow writes
/// them; everyone else reads. The built-in defaults, used before (and instead of) any remote or
/// pinned value, are the rows of <see cref="RemoteConfigDefaults"/>.
/// </summary>
public static class RemoteConfig
{
    private static Values V => GameSystems.Current.RemoteValues;

    public static int interstitialAdDelay { get => V.interstitialAdDelay; set => V.interstitialAdDelay = value; }
    public static int interstitialQuickAdDelay { get => V.interstitialQuickAdDelay; set => V.interstitialQuickAdDelay = value; }
    public static int ad_start_level { get => V.ad_start_level; set => V.ad_start_level = value; }
    public static string ab_test_group { get => V.ab_test_group; set => V.ab_test_group = value; }
    public static bool enable_mission { get => V.enable_mission; set => V.enable_mission = value; }
    public static bool rv_on_upgradeSpinner { get => V.rv_on_upgradeSpinner; set => V.rv_on_upgradeSpinner = value; }
    public static int upgrade_basespinner_level { get => V.upgrade_basespinner_level; set => V.upgrade_basespinner_level = value; }
    public static bool enableappopen { get => V.enableappopen; set => V.enableappopen = value; }
    public static bool enable_damagebar { get => V.enable_damagebar; set => V.enable_damagebar = value; }
    public static bool enable_specialspinner { get => V.enable_specialspinner; set => V.enable_specialspinner = value; }
    public static int specialspinner_spawnlevel { get => V.specialspinner_spawnlevel; set => V.specialspinner_spawnlevel = value; }
    public static bool enable_new_levels { get => V.enable_new_levels; set => V.enable_new_levels = value; }
    public static bool spawn_mission_popups { get => V.spawn_mission_popups; set => V.spawn_mission_popups = value; }
    public static bool show_no_internet_dialogue { get => V.show_no_internet_dialogue; set => V.show_no_internet_dialogue = value; }
    public static bool ad_timer_countdown { get => V.ad_timer_countdown; set => V.ad_timer_countdown = value; }
    public static bool enable_gift_box { get => V.enable_gift_box; set => V.enable_gift_box = value; }
    public static bool enable_premium_gift_box { get => V.enable_premium_gift_box; set => V.enable_premium_gift_box = value; }
    public static bool enable_special_spinner_during_battle { get => V.enable_special_spinner_during_battle; set => V.enable_special_spinner_during_battle = value; }
    public static bool enable_bonus_level { get => V.enable_bonus_level; set => V.enable_bonus_level = value; }
    public static bool enable_damage_reducer { get => V.enable_damage_reducer; set => V.enable_damage_reducer = value; }
    public static bool enable_new_spinners { get => V.enable_new_spinners; set => V.enable_new_spinners = value; }
    public static bool enable_new_environment { get => V.enable_new_environment; set => V.enable_new_environment = value; }
    public static bool enable_mrec_transitioner { get => V.enable_mrec_transitioner; set => V.enable_mrec_transitioner = value; }
    public static bool enable_admob { get => V.enable_admob; set => V.enable_admob = value; }
    public static bool enable_backward_random_bounce { get => V.enable_backward_random_bounce; set => V.enable_backward_random_bounce = value; }
    public static bool enable_booster { get => V.enable_booster; set => V.enable_booster = value; }
    public static int enable_booster_freeze { get => V.enable_booster_freeze; set => V.enable_booster_freeze = value; }
    public static int enable_booster_heal { get => V.enable_booster_heal; set => V.enable_booster_heal = value; }
    public static int enable_booster_frenzy { get => V.enable_booster_frenzy; set => V.enable_booster_frenzy = value; }
    public static float level_fail_difficulty_downgrade { get => V.level_fail_difficulty_downgrade; set => V.level_fail_difficulty_downgrade = value; }
    public static float level_win_difficulty_add { get => V.level_win_difficulty_add; set => V.level_win_difficulty_add = value; }

    /// <summary>Puts every value back to its built-in default (the composition root does this for every new game).</summary>
    public static void ResetToDefaults() => RemoteConfigDefaults.Reset();

    /// <summary>One game's values; filled from the defaults table when the game is composed.</summary>
    public sealed class Values
    {
        public int interstitialAdDelay;
        public int interstitialQuickAdDelay;
        public int ad_start_level;
        public string ab_test_group = "";
        public bool enable_mission;
        public bool rv_on_upgradeSpinner;
        public int upgrade_basespinner_level;
        public bool enableappopen;
        public bool enable_damagebar;
        public bool enable_specialspinner;
        public int specialspinner_spawnlevel;
        public bool enable_new_levels;
        public bool spawn_mission_popups;
        public bool show_no_internet_dialogue;
        public bool ad_timer_countdown;
        public bool enable_gift_box;
        public bool enable_premium_gift_box;
        public bool enable_special_spinner_during_battle;
        public bool enable_bonus_level;
        public bool enable_damage_reducer;
        public bool enable_new_spinners;
        public bool enable_new_environment;
        public bool enable_mrec_transitioner;
        public bool enable_admob;
        public bool enable_backward_random_bounce;
        public bool enable_booster;
        public int enable_booster_freeze;
        public int enable_booster_heal;
        public int enable_booster_frenzy;
        public float level_fail_difficulty_downgrade;
        public float level_win_difficulty_add;
    }
}
