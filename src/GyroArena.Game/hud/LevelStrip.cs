namespace GyroArena.Game.Hud;

/// <summary>Which marker of the five-level strip is done, being played or still to come.</summary>
public static class LevelStrip
{
    public const int BlockSize = 5;

    public static LevelMarkerState[] States(int levelIndex, bool isBonusLevel, int markers = BlockSize)
    {
        var states = new LevelMarkerState[Math.Max(markers, 0)];
        if (states.Length == 0) return states;
        if (isBonusLevel)
        {
            Array.Fill(states, LevelMarkerState.Completed);
            return states;
        }

        int r = Math.Max(levelIndex, 1) % BlockSize;
        int current = r == 0 ? BlockSize - 1 : r - 1;
        current = Math.Min(current, states.Length - 1);
        for (int i = 0; i < states.Length; i++)
            states[i] = i < current ? LevelMarkerState.Completed : i == current ? LevelMarkerState.Current : LevelMarkerState.Next;
        return states;
    }

    /// <summary>
    /// The level number of the strip's first marker. A bonus level comes after the last level of a
    /// block is won and before the next block begins, so it shows the block just finished (every
    /// marker done) with the bonus marker as the one being played, never the coming block ticked.
    /// </summary>
    public static long FirstLevel(int levelIndex, bool isBonusLevel)
    {
        long n = Math.Max(levelIndex, 1);
        if (isBonusLevel && n > BlockSize) n -= BlockSize;
        return (n - 1) / BlockSize * BlockSize + 1;
    }

    /// <summary>The bonus marker is the one being played exactly during a bonus level.</summary>
    public static LevelMarkerState BonusState(bool isBonusLevel) => isBonusLevel ? LevelMarkerState.Current : LevelMarkerState.Next;
}
