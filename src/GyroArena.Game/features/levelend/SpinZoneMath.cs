namespace GyroArena.Game.Features.LevelEnd;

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

    /// <summary>
    /// Degrees the drawn needle keeps from the face's straight edge at either end of its swing:
    /// the needle is 26 px thick and leaves the 150 px hub at 75 px, so under atan(13 / 75) ≈ 10°
    /// its edge would stick out over the edge of the half-wheel.
    /// </summary>
    public const float NeedleMargin = 12f;

    /// <summary>
    /// The swing as drawn (and read): the tween's 0…180 mapped evenly onto the face's
    /// <see cref="NeedleMargin"/>…180 − margin, so the needle never leaves the face and every
    /// zone can still be reached.
    /// </summary>
    public static float DrawnSwing(float swing)
    {
        float s = float.IsNaN(swing) ? 0f : Math.Clamp(swing, 0f, 180f);
        return NeedleMargin + s * (180f - 2f * NeedleMargin) / 180f;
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
