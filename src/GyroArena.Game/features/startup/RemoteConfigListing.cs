using System.Globalization;
using System.Text;
using RC = GyroArena.Game.Core.RemoteConfig;

namespace GyroArena.Game.Features.Startup;

/// <summary>The log entry that shows which remote values a run plays with.</summary>
internal static class RemoteConfigListing
{
    public static string Write(string heading, bool boosters)
    {
        var sb = new StringBuilder(heading);
        Line(sb, "InterDelay", RC.interstitialAdDelay);
        Line(sb, "QuickInterDelay", RC.interstitialQuickAdDelay);
        Line(sb, "Start level", RC.ad_start_level);
        Line(sb, "Mission_status", RC.enable_mission);
        Line(sb, "Upgrade Spinner", RC.rv_on_upgradeSpinner);
        Line(sb, "Enable AppOpen", RC.enableappopen);
        Line(sb, "Show DamageBar", RC.enable_damagebar);
        Line(sb, "Show SpecialSpinner", RC.enable_specialspinner);
        Line(sb, "Enable NewLevel", RC.enable_new_levels);
        Line(sb, "Enable popups", RC.spawn_mission_popups);
        Line(sb, "no internet Access", RC.show_no_internet_dialogue);
        Line(sb, "Ad Timer", RC.ad_timer_countdown);
        Line(sb, "enable gift box", RC.enable_gift_box);
        Line(sb, "enable premium gift box", RC.enable_premium_gift_box);
        Line(sb, "Spinner_in_Battle", RC.enable_special_spinner_during_battle);
        Line(sb, "bonus_level", RC.enable_bonus_level);
        Line(sb, "new_enviornment", RC.enable_new_environment);
        Line(sb, "new_spinners", RC.enable_new_spinners);
        Line(sb, "backward bounce", RC.enable_backward_random_bounce);
        Line(sb, "damage_reducer", RC.enable_damage_reducer);
        if (boosters)
        {
            Line(sb, "enable_boosters", RC.enable_booster);
            Line(sb, "enable_booster_levels", string.Create(CultureInfo.InvariantCulture,
                $"{RC.enable_booster_freeze}  {RC.enable_booster_heal}  {RC.enable_booster_frenzy}"));
        }
        return sb.ToString();
    }

    private static void Line(StringBuilder sb, string label, object value) =>
        sb.Append('\n').Append(label).Append(": ").Append(Convert.ToString(value, CultureInfo.InvariantCulture));
}
