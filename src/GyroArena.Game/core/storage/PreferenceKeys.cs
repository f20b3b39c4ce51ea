using System.Globalization;

namespace GyroArena.Game.Core;

/// <summary>
/// Preference keys written directly by their owners rather than through an accessor class.
/// Keys are case-sensitive stored data; keep them byte for byte.
/// </summary>
public static class PreferenceKeys
{
    public const string UserData = "USER_DATA";
    public const string SpecialSpinnerSpawned = "SpecialSpinnerSpawned";
    public const string TutorialCompleted = "TutorialCompleted";
    public const string MissionTutorialCompleted = "MissionTutorialCompleted";

    public const string BonusLevelPlayedStatus = "Bonus_level_played_status";
    public const string GaFirstSession = "GaFirstSessionKey";
    public const string FirstSessionByteBrew = "FirstSessionKeyByteBrew";
    public const string Notifications = "notifications";
    public const string CurrentMissionPrefix = "CurrentMissionKey_";
    public const string CurrentMissionsProgressPrefix = "CurrentMissionsProgressKey_";

    /// <summary>The slot number is written in invariant decimal so a German locale cannot rename the key.</summary>
    public static string CurrentMission(int slot) => CurrentMissionPrefix + slot.ToString(CultureInfo.InvariantCulture);

    public static string CurrentMissionsProgress(int slot) => CurrentMissionsProgressPrefix + slot.ToString(CultureInfo.InvariantCulture);
}
