using System.Text;
using System.Text.RegularExpressions;

namespace GyroArena.Game.Features.Analytics;

/// <summary>
/// Reports a caught exception as a short analytics event: the prefix and context, the exception's
/// type and the start of its message. Paths (which hold user names) and control characters are
/// removed, and no stack trace ever leaves the machine. The dispatcher's <c>Crash</c> sends it to Firebase.
/// </summary>
public static partial class CrashLog
{
    public const string Prefix = "crashlog: ";

    public const int MaxMessageLength = 100;

    public static string EventName(string context, Exception? exception)
    {
        var sb = new StringBuilder(Prefix.Length + 160);
        sb.Append(Prefix).Append(Clean(context ?? "", int.MaxValue));
        if (exception is null) return sb.ToString();
        sb.Append(exception.GetType().Name);
        string message = Clean(exception.Message ?? "", MaxMessageLength);
        if (message.Length > 0) sb.Append(": ").Append(message);
        return sb.ToString();
    }

    private static string Clean(string text, int maxLength)
    {
        text = PathPattern().Replace(text, "<path>");
        var sb = new StringBuilder(Math.Min(text.Length, maxLength));
        bool lastWasSpace = false;
        foreach (char ch in text)
        {
            bool space = char.IsControl(ch) || char.IsWhiteSpace(ch);
            if (space)
            {
                if (lastWasSpace || sb.Length == 0) continue;
                sb.Append(' ');
            }
            else sb.Append(ch);
            lastWasSpace = space;
        }
        string result = sb.ToString().TrimEnd();
        if (result.Length <= maxLength) return result;
        int cut = maxLength;
        if (char.IsHighSurrogate(result[cut - 1])) cut--;
        return result[..cut] + "…";
    }

    // Absolute or relative file paths and file URLs: anything with a slash or backslash inside a word.
    [GeneratedRegex(@"(?:[A-Za-z]:)?[^\s'""()\[\]<>]*[\\/][^\s'""()\[\]<>]*")]
    private static partial Regex PathPattern();
}
