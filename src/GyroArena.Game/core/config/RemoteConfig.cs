namespace GyroArena.Game.Core;

/// <summary>
/// One game's remote-configuration values as the start-up writes them: the built-in defaults (the
/// rows of <see cref="RemoteConfigDefaults"/>) when made, then the values pinned on this
/// installation. The start-up holds it (<see cref="Features.Startup.StartupState"/>); everyone else
/// reads it through <see cref="IRemoteConfig"/>.
/// </summary>
public sealed class RemoteConfig : IRemoteConfig
{
    public RemoteConfig() => ResetToDefaults();

    public int interstitialAdDelay { get; set; }
    public int interstitialQuickAdDelay { get; set; }
    public int ad_start_level { get; set; }
    public string ab_test_group { get; set; } = "";
    public bool enable_mission { get; set; }
    public bool rv_on_upgradeSpinner { get; set; }
    public int upgrade_basespinner_level { get; set; }
    public bool enableappopen { get; set; }
    public bool enable_damagebar { get; set; }
    public bool enable_specialspinner { get; set; }
    public int specialspinner_spawnlevel { get; set; }
    public bool enable_new_levels { get; set; }
    public bool spawn_mission_popups { get; set; }
    public bool show_no_internet_dialogue { get; set; }
    public bool ad_timer_countdown { get; set; }
    public bool enable_gift_box { get; set; }
    public bool enable_premium_gift_box { get; set; }
    public bool enable_special_spinner_during_battle { get; set; }
    public bool enable_bonus_level { get; set; }
    public bool enable_damage_reducer { get; set; }
    public bool enable_new_spinners { get; set; }
    public bool enable_new_environment { get; set; }
    public bool enable_mrec_transitioner { get; set; }
    public bool enable_admob { get; set; }
    public bool enable_backward_random_bounce { get; set; }
    public bool enable_booster { get; set; }
    public int enable_booster_freeze { get; set; }
    public int enable_booster_heal { get; set; }
    public int enable_booster_frenzy { get; set; }
    public float level_fail_difficulty_downgrade { get; set; }
    public float level_win_difficulty_add { get; set; }

    /// <summary>Puts every value back to its built-in default.</summary>
    public void ResetToDefaults() => RemoteConfigDefaults.Reset(this);
}
