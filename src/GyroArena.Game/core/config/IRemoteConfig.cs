namespace GyroArena.Game.Core;

/// <summary>
/// The remotely switchable values the running game plays with (<c>Game.Remote</c>), read-only:
/// only the start-up writes them (see <see cref="RemoteConfig"/>). The names are the remote record's own.
/// </summary>
public interface IRemoteConfig
{
    int interstitialAdDelay { get; }
    int interstitialQuickAdDelay { get; }
    int ad_start_level { get; }
    string ab_test_group { get; }
    bool enable_mission { get; }
    bool rv_on_upgradeSpinner { get; }
    int upgrade_basespinner_level { get; }
    bool enableappopen { get; }
    bool enable_damagebar { get; }
    bool enable_specialspinner { get; }
    int specialspinner_spawnlevel { get; }
    bool enable_new_levels { get; }
    bool spawn_mission_popups { get; }
    bool show_no_internet_dialogue { get; }
    bool ad_timer_countdown { get; }
    bool enable_gift_box { get; }
    bool enable_premium_gift_box { get; }
    bool enable_special_spinner_during_battle { get; }
    bool enable_bonus_level { get; }
    bool enable_damage_reducer { get; }
    bool enable_new_spinners { get; }
    bool enable_new_environment { get; }
    bool enable_mrec_transitioner { get; }
    bool enable_admob { get; }
    bool enable_backward_random_bounce { get; }
    bool enable_booster { get; }
    int enable_booster_freeze { get; }
    int enable_booster_heal { get; }
    int enable_booster_frenzy { get; }
    float level_fail_difficulty_downgrade { get; }
    float level_win_difficulty_add { get; }
}
