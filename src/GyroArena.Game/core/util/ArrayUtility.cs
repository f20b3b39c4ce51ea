namespace GyroArena.Game.Core;

public static class ArrayUtility
{
    /// <summary>Exact, case-sensitive membership; a missing array contains nothing.</summary>
    public static bool IsContain(string[]? array, string? text)
    {
        if (array == null) return false;
        for (int i = 0; i < array.Length; i++)
            if (string.Equals(array[i], text, StringComparison.Ordinal)) return true;
        return false;
    }
}
