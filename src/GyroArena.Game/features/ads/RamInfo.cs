namespace GyroArena.Game.Features.Ads;

/// <summary>
/// Free memory as the operating system reports it. Where there is no memory report (or it
/// cannot be read or understood) the total system memory stands in. The readers and the last
/// reading are the game's (<see cref="AdsState"/>).
/// </summary>
public static class RamInfo
{
    /// <summary>Reads the free memory with the game's readers and keeps it as the game's last reading.</summary>
    public static float GetAvailableRam(AdsState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        string? text;
        try
        {
            text = state.ReadMemInfo();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            text = null;
        }
        long? mb = text is null ? null : ParseAvailableMb(text);
        if (mb is null)
        {
            state.Log.Write("Could not get Memory Info");
            mb = Math.Max(0L, state.TotalMemoryMb());
        }
        state.AvailableRam = mb.Value;
        return state.AvailableRam;
    }

    /// <summary>The "MemAvailable" line's first run of digits (kilobytes) in megabytes; null when absent or unreadable.</summary>
    public static long? ParseAvailableMb(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.ToLowerInvariant().Replace(" ", "").Replace("\t", "");
            if (!line.StartsWith("memavailable", StringComparison.Ordinal)) continue;
            int start = -1, end = -1;
            for (int i = 0; i < line.Length; i++)
            {
                if (char.IsAsciiDigit(line[i]))
                {
                    if (start < 0) start = i;
                    end = i + 1;
                }
                else if (start >= 0) break;
            }
            if (start < 0) return null;
            if (!long.TryParse(line.AsSpan(start, end - start), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long kb)) return null;
            return kb / 1024;
        }
        return null;
    }
}
