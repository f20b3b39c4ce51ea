using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The read rules shared by keys whose first reader creates them, so that every later read sees
/// a stored value.
/// </summary>
public static class PrefsRules
{
    /// <summary>
    /// A presence marker: answers whether the key already existed, and creates it when it did
    /// not, so the first query on an installation answers false and every later one true.
    /// </summary>
    public static bool QueryPresence(string key)
    {
        if (PlayerPrefs.HasKey(key)) return true;
        PlayerPrefs.SetString(key, "true");
        return false;
    }

    /// <summary>Stores <paramref name="seed"/> when the key is absent, then returns the stored integer.</summary>
    public static int GetIntSeeded(string key, int seed)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, seed);
        return PlayerPrefs.GetInt(key);
    }

    /// <summary>
    /// A flag read by the lenient parse, stored as "false" when absent. Text that is not a
    /// boolean reads as false and stays as it is, so a damaged value cannot stop the game.
    /// </summary>
    public static bool GetParsedFlagSeeded(string key)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetString(key, "false");
        return Utility.TryToBool(PlayerPrefs.GetString(key), out bool value) && value;
    }

    /// <summary>Stores a float counter as an integer, truncated toward zero and saturated at the integer range.</summary>
    public static void SetTruncated(string key, float value) => PlayerPrefs.SetInt(key, Truncate(value));

    public static int Truncate(float value)
    {
        if (float.IsNaN(value)) return 0;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)value;
    }
}
