using System.Globalization;

namespace GyroArena.Game.Features.Boosters;

/// <summary>
/// The remote unlock text of the three boosters: Freeze, Heal and Frenzy levels joined by '_'
/// ("3_8_15"). A pinned text lives as long as the installation, so a damaged one must not break
/// every launch: each part that is not a level keeps its booster's built-in level.
/// </summary>
public static class BoosterUnlockLevels
{
    public const int FreezeDefault = 3, HealDefault = 5, FrenzyDefault = 10;

    /// <summary>The three levels the text gives, part by part, with the built-in level for each part it does not.</summary>
    public static (int Freeze, int Heal, int Frenzy) Parse(string? text, out bool damaged)
    {
        var parts = (text ?? "").Split('_');
        damaged = parts.Length != 3;
        int freeze = Part(parts, 0, FreezeDefault, ref damaged);
        int heal = Part(parts, 1, HealDefault, ref damaged);
        int frenzy = Part(parts, 2, FrenzyDefault, ref damaged);
        return (freeze, heal, frenzy);
    }

    private static int Part(string[] parts, int index, int builtIn, ref bool damaged)
    {
        if (index < parts.Length && int.TryParse(parts[index], NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level >= 1) return level;
        damaged = true;
        return builtIn;
    }
}
