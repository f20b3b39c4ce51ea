namespace GyroArena.Game.UI;

/// <summary>The reward wheel's arithmetic: which multiplier lies under the needle and what the offer pays.</summary>
public static class SpinZoneMath
{
    /// <summary>
    /// Zone i spans (zones[i+1], zones[i]]: upper bound inclusive, lower exclusive. An angle in no
    /// zone (the needle at rest reads 0) takes the last multiplier.
    /// </summary>
    public static int MultiplierAt(IReadOnlyList<float> zones, IReadOnlyList<int> multipliers, float angle)
    {
        if (multipliers.Count == 0) return 1;
        int n = Math.Min(zones.Count - 1, multipliers.Count);
        for (int i = 0; i < n; i++)
        {
            if (zones[i + 1] < angle && angle <= zones[i]) return multipliers[i];
        }
        return multipliers[^1];
    }

    /// <summary>The needle's local rotation about the view axis, read back in 0…360, for a swing value.</summary>
    public static float NeedleAngle(float swing)
    {
        float a = -swing % 360f;
        if (a < 0f) a += 360f;
        return a;
    }

    /// <summary>Coins earned in the level as the wheel counts them: truncated, without sign, saturated.</summary>
    public static int EarnedFrom(float levelEarnedCoins)
    {
        if (float.IsNaN(levelEarnedCoins)) return 0;
        double v = Math.Abs(Math.Truncate((double)levelEarnedCoins));
        return v >= int.MaxValue ? int.MaxValue : (int)v;
    }

    /// <summary>Multiplier times amount, saturated so a large balance cannot wrap into a negative payout.</summary>
    public static int Offer(int multiplier, int starting)
    {
        long v = (long)multiplier * starting;
        return v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;
    }
}
