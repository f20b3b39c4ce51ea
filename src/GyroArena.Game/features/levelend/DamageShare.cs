namespace GyroArena.Game.Features.LevelEnd;

/// <summary>How much of the enemy team's health the battle destroyed, as the level-end bar shows it.</summary>
public static class DamageShare
{
    /// <summary>
    /// 1 − remaining / total; a full share is shown as 0.95 and nothing below 0. A team total of 0
    /// or less makes the ratio 0 instead of dividing by it.
    /// </summary>
    public static float Of(float remaining, float total)
    {
        float ratio = total > 0f ? remaining / total : 0f;
        float share = 1f - ratio;
        if (share == 1f) return 0.95f;
        if (!(share > 0f)) return 0f;
        return share;
    }

    /// <summary>The share in whole percent, truncated (computed in single precision, so 0.95 gives 95).</summary>
    public static int Percent(float share)
    {
        float p = share * 100f;
        return (int)p;
    }
}
