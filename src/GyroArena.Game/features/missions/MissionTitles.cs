using System.Text.RegularExpressions;

namespace GyroArena.Game.Features.Missions;

/// <summary>
/// A mission's title as the player reads it. The mission list keeps English titles that carry
/// their target ("Merge 15 spinners", "Spend 1.7M coins"); the tables hold each wording once, with
/// the target as its placeholder ("Merge {0} spinners"), and the target is written again in the
/// language's own numbers ("1,7M"). A title whose wording no table knows is looked up whole.
/// </summary>
public static partial class MissionTitles
{
    // A count or a coin amount in the game's short form: 15, 390K, 1.7M.
    [GeneratedRegex(@"\d+(?:\.\d+)?[KMBT]?")]
    private static partial Regex Target();

    public static string Shown(StringCatalog strings, string title)
    {
        ArgumentNullException.ThrowIfNull(strings);
        ArgumentNullException.ThrowIfNull(title);
        var match = Target().Match(title);
        if (!match.Success) return strings.Get(title);
        string wording = string.Concat(title.AsSpan(0, match.Index), "{0}", title.AsSpan(match.Index + match.Length));
        if (!strings.English.ContainsKey(wording) || ValueOf(match.Value) is not { } value) return strings.Get(title);
        return strings.Format(wording, char.IsAsciiLetter(match.Value[^1]) ? strings.Money(value) : strings.Number(value));
    }

    // "1.7M" is 1,700,000 coins; a target past what the coin counter holds is shown as written.
    private static int? ValueOf(string text)
    {
        char last = text[^1];
        int scale = last switch { 'K' => 3, 'M' => 6, 'B' => 9, 'T' => 12, _ => 0 };
        string digits = scale == 0 ? text : text[..^1];
        if (!decimal.TryParse(digits, System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out var number)) return null;
        for (int i = 0; i < scale; i++) number *= 10m;
        return number <= int.MaxValue ? (int)number : null;
    }
}
