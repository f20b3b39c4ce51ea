namespace GyroArena.Game.Hud;

public static class GameUtility
{
    private static readonly string[] Suffixes = { "", "K", "M", "B", "T" };

    /// <summary>
    /// The one short money format of the game. Each step truncates to tenths of the next unit,
    /// so a shown amount never rounds up (999 reads "0.9K": the cut-off is 999, not 1000). A screen
    /// shows an amount through <c>Game.Strings.Money</c>, in the player's language.
    /// </summary>
    public static string SimpleMoneyText(int money, IFormatProvider culture)
    {
        // Below the cut-off (and every negative amount) the plain integer is shown; formatting
        // the float would switch to exponent notation for large negative sums.
        if (money < 999) return money.ToString(culture);

        float x = money;
        int step = 0;
        do
        {
            step++;
            x = MathF.Floor(x / 100f) / 10f;
        }
        while (step < Suffixes.Length - 1 && x >= 999f);

        string number = x != MathF.Floor(x)
            ? x.ToString("0.0", culture)
            : x.ToString(culture);
        return number + Suffixes[step];
    }
}
