using System.Text;

namespace GyroArena.Engine;

/// <summary>One piece of a line: text in one colour, or the inline coin sprite.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool IsSprite, bool Bold);

/// <summary>
/// Splits text with the tags <c>&lt;color=#RRGGBB&gt;</c> / <c>&lt;color=name&gt;</c> ...
/// <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c> ... <c>&lt;/b&gt;</c> and <c>&lt;sprite=0&gt;</c> (the coin) into lines of runs.
/// Anything that is not one of these tags stays as literal text, so a stray '&lt;' in data survives.
/// </summary>
public static class RichText
{
    public static List<List<TextRun>> Parse(string text, bool rich)
    {
        var lines = new List<List<TextRun>> { new() };
        if (string.IsNullOrEmpty(text)) return lines;
        var sb = new StringBuilder();
        var colors = new Stack<Color>();
        int bold = 0;

        void Flush()
        {
            if (sb.Length == 0) return;
            lines[^1].Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, false, bold > 0));
            sb.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                lines.Add(new List<TextRun>());
                continue;
            }
            if (ch == '\r') continue;
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1).Trim();
                    if (IsTag(tag))
                    {
                        // The text so far keeps the style it was written in.
                        Flush();
                        TryTag(tag, colors, ref bold, out bool sprite);
                        if (sprite) lines[^1].Add(new TextRun("", colors.Count > 0 ? colors.Peek() : null, true, bold > 0));
                        i = close;
                        continue;
                    }
                }
            }
            sb.Append(ch);
        }
        Flush();
        return lines;
    }

    /// <summary>The text without tags (what a reader would see, the sprite as nothing).</summary>
    public static string Plain(string text)
    {
        var sb = new StringBuilder();
        var lines = Parse(text, true);
        for (int l = 0; l < lines.Count; l++)
        {
            if (l > 0) sb.Append('\n');
            foreach (var r in lines[l]) sb.Append(r.Text);
        }
        return sb.ToString();
    }

    private static bool IsTag(ReadOnlySpan<char> tag)
    {
        var colors = new Stack<Color>();
        int bold = 0;
        return TryTag(tag, colors, ref bold, out _);
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Stack<Color> colors, ref int bold, out bool sprite)
    {
        sprite = false;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count > 0) colors.Pop(); return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"').ToString();
            if (!Color.TryParse(value, out var c)) return false;
            colors.Push(c);
            return true;
        }
        if (tag.StartsWith("sprite=", StringComparison.OrdinalIgnoreCase) || tag.StartsWith("sprite ", StringComparison.OrdinalIgnoreCase))
        {
            sprite = true;
            return true;
        }
        return false;
    }
}
