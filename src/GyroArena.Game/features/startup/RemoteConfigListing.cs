/*
 * Builds one multi-line text from a heading and the values read from the remote configuration at
 * the moment of the call. Write fixes the order and the labels, and Line puts a line break before
 * each entry, so the heading stays first and the text ends without an empty line.
 */
using System.Globalization;
using System.Text;

namespace GyroArena.Game.Features.Startup;

/// <summary>The log entry that shows which remote values a run plays with.</summary>
internal static class RemoteConfigListing
{
    public static string Write(IRemoteConfig remote, string heading, bool boosters)
    {
        var sb = new StringBuilder(heading);
        Line(sb, "InterDelay", remote.interstitialAdDelay);
        Line(sb, "QuickInterDelay", remote.interstitialQuickAdDelay);
        Line(sb, "Start level", remote.ad_start_level);
        Line(sb, "Mission_status", remote.enable_mission);
        Line(sb, "Upgrade Spinner", remote.rv_on_upgradeSpinner);
        Line(sb, "Enable AppOpen", remote.enableappopen);
        Line(sb, "Show DamageBar", remote.enable_damagebar);
        Line(sb, "Show SpecialSpinner", remote.enable_specialspinner);
        Line(sb, "Enable NewLevel", remote.enable_new_levels);
        Line(sb, "Enable popups", remote.spawn_mission_popups);
        Line(sb, "no internet Access", remote.show_no_internet_dialogue);
        Line(sb, "Ad Timer", remote.ad_timer_countdown);
        Line(sb, "enable gift box", remote.enable_gift_box);
        Line(sb, "enable premium gift box", remote.enable_premium_gift_box);
        Line(sb, "Spinner_in_Battle", remote.enable_special_spinner_during_battle);
        Line(sb, "bonus_level", remote.enable_bonus_level);
        Line(sb, "new_enviornment", remote.enable_new_environment);
        Line(sb, "new_spinners", remote.enable_new_spinners);
        Line(sb, "backward bounce", remote.enable_backward_random_bounce);
        Line(sb, "damage_reducer", remote.enable_damage_reducer);
        // The caller decides whether the booster rows appear; without them the text ends at
        // damage_reducer.
        if (boosters)
        {
            Line(sb, "enable_boosters", remote.enable_booster);
            // The three levels share one row in the order freeze, heal, frenzy, two spaces apart:
            // 3, 5 and 8 give "3  5  8".
            Line(sb, "enable_booster_levels", string.Create(CultureInfo.InvariantCulture,
                $"{remote.enable_booster_freeze}  {remote.enable_booster_heal}  {remote.enable_booster_frenzy}"));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Taking the value as an object lets one helper serve numbers, flags and ready text. A flag
    /// prints as True or False, and the invariant culture keeps numbers the same whatever the
    /// device's language.
    /// </summary>
    private static void Line(StringBuilder sb, string label, object value) =>
        sb.Append('\n').Append(label).Append(": ").Append(Convert.ToString(value, CultureInfo.InvariantCulture));
}
