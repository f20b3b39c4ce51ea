/*
 * Holds two sets of string constants and no logic: one set names entries in the local preference
 * store, the other names parameters of the remote-configuration service, and a last constant gives
 * a fallback group name. Code that pins a remote value needs one name from each set, the remote
 * name to ask the service and the local name to keep the answer. The texts in the two sets are
 * spelled independently, so neither can be computed from the other.
 */
namespace GyroArena.Game.Core;

/// <summary>
/// Names of the remote-configuration keys and of the preference keys that pin their values on
/// this installation. The local names are part of the stored data: renaming one orphans the
/// value every existing installation has pinned.
/// </summary>
public static class GameConstants
{
    // Preference keys holding the pinned remote values.
    public const string LOCAL_GROUPNAMEKEY = "GroupNameKey";
    /// <summary>
    /// Casing differs from key to key, here a lower-case first letter and in the next key a
    /// capital; tidying it would make the pinned value unreachable.
    /// </summary>
    public const string LOCAL_INTERADKEY = "interstitialAdDelay";
    public const string LOCAL_QUICKINTERKEY = "QuickInterstitialAdDelay";
    public const string LOCAL_QUICKADSTARTLEVEL = "QuickAdStartLevel";
    public const string LOCAL_ENABLEMISSIONSKEY = "Missionstatus";
    public const string LOCAL_UPGRADESPINNERKEY = "SpinnerUpgradeRV";
    /// <summary>
    /// The text "AppOpenAdKey" shares little with the remote "enable_appopen", so match the two
    /// sets by meaning, not by transforming the string.
    /// </summary>
    public const string LOCAL_APPOPENADKEY = "AppOpenAdKey";
    public const string LOCAL_SHOWDAMAGEBARKEY = "ShowDamageBar";
    /// <summary>
    /// A different entry from "SpecialSpinnerSpawned" in PreferenceKeys and "SpecialSpinnersKey" in
    /// GlobalPrefs, despite the similar wording.
    /// </summary>
    public const string LOCAL_SHOWSPECIALSPINNERKEY = "ShowSpecialSpinner";
    public const string LOCAL_ENABLENEWLEVELSKEY = "enableNewLevels";
    public const string LOCAL_ENABLEMISSIONPOPUPS = "enableMissionPopups";
    public const string LOCAL_ENABLENOINTERNETACCESS = "enableNoInternetAccess";
    public const string LOCAL_ENABLEADTIMERKEY = "enableAdTimerCountDown";
    public const string LOCAL_ENABLEGIFTBOX = "EnableGiftBox";
    /// <summary>
    /// The letters "Premuim" are the stored spelling and have to stay as they are.
    /// </summary>
    public const string LOCAL_ENABLEPREMIUMGIFTBOX = "EnablePremuimGiftBox";
    public const string LOCAL_ENABLESPECIALSPINNERINBATTLE = "EnableSpinnerDuringBattle";
    public const string LOCAL_ENABLEBONUSLEVEL = "EnableBonusLevels";
    public const string LOCAL_ENABLEDAMAGEREDUCER = "EnableDamageReducer";
    public const string LOCAL_ENABLENEWENVIRONMENT = "EnableNewEnvironment";
    public const string LOCAL_ENABLENEWSPINNERS = "EnableNewSpinners";
    public const string LOCAL_RANDOMBACKWARDFORCE = "EnableRandomBackwardForce";
    /// <summary>
    /// Here the prefix "Local_" is part of the stored text itself, unlike in the keys above.
    /// </summary>
    public const string LOCAL_ENABLE_BOOSTERS = "Local_Enable_Boosters";
    public const string LOCAL_ENABLE_BOOSTER_UnlockLevel = "Local_Enable_Booster_UnlockLevel";
    public const string LOCAL_LEVEL_FAIL_DIFFICULTY_DOWNGRADE = "LocalLevelFailDifficultyDowngrade";
    public const string LOCAL_LEVEL_WIN_DIFFICULTY_ADD = "LocalLevelWinDifficultyAdd";
    /// <summary>
    /// No constant in the remote set corresponds to this name.
    /// </summary>
    public const string LOCAL_ASSIGNDEFAULTGROUPKEY = "AssignLocalDefault";

    // Keys of the remote-configuration service.
    public const string INTERSTITIALADDELAY = "ad_delay";
    public const string INTERSTITIALQUICKADDELAY = "qck_ad_delay";
    /// <summary>
    /// Third in this set, while the local group key comes first in its own, so the sets cannot be
    /// paired by position.
    /// </summary>
    public const string ABTESTGROUP = "ab_test_group";
    public const string ADSTARTLEVEL = "ad_start_level";
    public const string ENABLE_MISSION = "enable_missions";
    public const string RV_SPINNER_UPGRADE = "rv_spinner_upgrade";
    public const string ENABLE_APPOPEN = "enable_appopen";
    public const string ENABLE_DAMAGESLIDER = "enable_damagebar";
    public const string ENABLE_SPECIALSPINNER = "enable_specialspinner";
    public const string ENABLE_NEWLEVELS = "enable_newlevels";
    public const string ENABLE_MISSIONPOPUPS = "enable_mission_popup";
    public const string ENABLE_NOINTERNETDIALOGUE = "enable_no_internet_access";
    public const string ENABLE_ADTIMERCOUNTDOWN = "enable_ad_timer";
    public const string ENABLE_GIFTBOX = "enable_gift_box";
    public const string ENABLE_PREMIUMGIFTBOX = "enable_premium_gift_box";
    public const string ENABLE_SPECIALSPINNERINBATTLE = "enable_spinner_during_battle";
    public const string ENABLE_BONUSLEVEL = "enable_bonus_level";
    public const string ENABLE_DAMAGEREDUCER = "enable_damage_reducer";
    public const string ENABLE_NEWSPINNERS = "enable_new_spinners";
    public const string ENABLE_NEWENVIRONMENT = "enable_new_environment";
    public const string ENABLE_RANDOMBACKWARDFORCE = "enable_random_backward_force";
    public const string ENABLE_BOOSTERS = "enable_boosters";
    /// <summary>
    /// The capital L in "unlockLevel" breaks the lower-case pattern of the other remote names; it
    /// must match the service's parameter exactly.
    /// </summary>
    public const string ENABLE_BOOSTER_UnlockLevel = "enable_booster_unlockLevel";
    public const string LEVEL_FAIL_DIFFICULTY_DOWNGRADE = "level_fail_difficulty_downgrade";
    public const string LEVEL_WIN_DIFFICULTY_ADD = "level_win_difficulty_add";

    /// <summary>The group reported when neither the service nor a pinned value names one.</summary>
    public const string RC_LocalDefaultGroupName = "local_default";
}
