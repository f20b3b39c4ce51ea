using System.Globalization;

namespace GyroArena.Game.Ui;

/// <summary>The one money format of the game: tenths truncated at each step, so a shown amount never rounds up.</summary>
public static class SimpleMoneyText
{
    private static readonly string[] Suffixes = ["", "K", "M", "B", "T"];

    public static string Format(int money)
    {
        float x = money;
        int step = 0;
        if (money >= 999)
        {
            do
            {
                step++;
                x = MathF.Floor(x / 100f) / 10f;
            } while (step < Suffixes.Length - 1 && x >= 999f);
        }
        string number = x != MathF.Floor(x)
            ? x.ToString("0.0", CultureInfo.CurrentCulture)
            : x.ToString(CultureInfo.CurrentCulture);
        return number + Suffixes[step];
    }
}
