/*
 * Prints the tail of the JSON-lines event log as a padded text table. PrintLast checks the count
 * and the path, takes raw lines from ReadLastLines, turns them into entries through TryParse and
 * hands the successes to Format, which needs the whole list first because the widest cell sets
 * each column's width. Property names come from AnalyticsJson, so renaming one there makes lines
 * already in the log count as malformed. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace GyroArena.Platform.Analytics;

/// <summary>
/// Reads the end of the event log for people: the last lines as an aligned table of time (UTC),
/// service, event and parameters. Lines that are not records (a line cut short by a crash, a
/// hand edit) are skipped and counted rather than stopping the listing.
/// </summary>
public static class AnalyticsLogReader
{
    public const int MaxEventWidth = 60;

    /// <summary>Prints the last <paramref name="n"/> lines of the data folder's event log; returns the exit code.</summary>
    public static int PrintLast(string dataFolder, int n, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        // Exit codes: 2 for a bad count, 1 for a log that cannot be read, 0 otherwise, even when
        // the log is missing or some lines were malformed.
        if (n < 1)
        {
            output.WriteLine("The number of events to show must be at least 1.");
            return 2;
        }
        string path = Path.Combine(dataFolder, JsonlAnalyticsSink.FileName);
        if (!File.Exists(path))
        {
            output.WriteLine($"No analytics events recorded yet ({Printable(path)} does not exist).");
            return 0;
        }
        List<string> lines;
        // The file can vanish between the existence check and the open; the resulting
        // FileNotFoundException is an IOException, so it also ends as exit code 1.
        try
        {
            lines = ReadLastLines(path, n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"Cannot read {Printable(path)}: {e.GetType().Name}");
            return 1;
        }
        var entries = new List<AnalyticsLogEntry>(lines.Count);
        int malformed = 0;
        foreach (var line in lines)
        {
            // Malformed lines use up part of the n: with n = 10 and two broken lines the table has
            // eight rows, and no older lines are fetched to fill it.
            if (TryParse(line, out var entry)) entries.Add(entry);
            else malformed++;
        }
        Format(entries, output);
        if (malformed > 0) output.WriteLine($"({malformed} malformed line{(malformed == 1 ? "" : "s")} skipped)");
        return 0;
    }

    /// <summary>The last <paramref name="n"/> non-empty lines; the file may be growing while we read it.</summary>
    public static List<string> ReadLastLines(string path, int n)
    {
        // The cap keeps a huge n from reserving memory up front; the queue still grows beyond 4096
        // when the file has that many lines.
        var queue = new Queue<string>(Math.Min(n, 4096));
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // Invalid UTF-8 bytes decode to U+FFFD instead of throwing, so one damaged line cannot end
        // the whole read.
        using var reader = new StreamReader(stream, new UTF8Encoding(false, false));
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            // With n = 2 and lines a, b, c, a leaves as c arrives and b, c remain in file order. n
            // must be at least 1: at 0 this would dequeue from an empty queue and throw.
            if (queue.Count == n) queue.Dequeue();
            queue.Enqueue(line);
        }
        return queue.ToList();
    }

    /// <summary>
    /// When the result is false, entry is null and must not be used.
    /// </summary>
    public static bool TryParse(string line, out AnalyticsLogEntry entry)
    {
        entry = null!;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!TryString(root, AnalyticsJson.TimeProperty, out var time) || !TryString(root, AnalyticsJson.ServiceProperty, out var service)
                || !TryString(root, AnalyticsJson.CallProperty, out var call) || !TryString(root, AnalyticsJson.NameProperty, out var name))
                return false;
            if (!root.TryGetProperty(AnalyticsJson.ParametersProperty, out var parameters) || parameters.ValueKind != JsonValueKind.Object) return false;
            // A time without an offset is taken as UTC; one with an offset is converted when
            // formatted below, so 12:00:00+02:00 is shown as 10:00:00.
            if (!DateTimeOffset.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var stamp)) return false;

            var sb = new StringBuilder();
            foreach (var p in parameters.EnumerateObject())
            {
                // Strings lose their quotes and other values keep their raw JSON:
                // {"revenue":0.5,"unit":"a"} becomes "revenue=0.5, unit=a".
                if (sb.Length > 0) sb.Append(", ");
                sb.Append(p.Name).Append('=').Append(p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText());
            }
            // Escaping comes before truncation, so the width limit counts what is really printed:
            // a tab takes two characters.
            entry = new AnalyticsLogEntry(
                stamp.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                Printable(service),
                Truncate(Printable(EventText(call, name)), MaxEventWidth),
                Printable(sb.ToString()));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public static void Format(IReadOnlyList<AnalyticsLogEntry> entries, TextWriter output)
    {
        const string TimeHead = "TIME (UTC)", ServiceHead = "SERVICE", EventHead = "EVENT", ParametersHead = "PARAMETERS";
        // Starting from the heading lengths keeps the headings aligned when cells are shorter or
        // there are no entries at all.
        int timeWidth = TimeHead.Length, serviceWidth = ServiceHead.Length, eventWidth = EventHead.Length;
        foreach (var e in entries)
        {
            timeWidth = Math.Max(timeWidth, e.Time.Length);
            serviceWidth = Math.Max(serviceWidth, e.Service.Length);
            eventWidth = Math.Max(eventWidth, e.Event.Length);
        }
        output.WriteLine(Row(TimeHead, ServiceHead, EventHead, ParametersHead));
        foreach (var e in entries) output.WriteLine(Row(e.Time, e.Service, e.Event, e.Parameters));

        string Row(string a, string b, string c, string d) =>
            (a.PadRight(timeWidth) + "  " + b.PadRight(serviceWidth) + "  " + c.PadRight(eventWidth) + "  " + d).TrimEnd();
    }

    /// <summary>Plain reports show their name alone; other calls say what they were.</summary>
    private static string EventText(string call, string name) => call switch
    {
        "event" or "design" or "custom" => name,
        _ when name.Length == 0 => call,
        _ => call + " " + name,
    };

    /// <summary>
    /// An empty string passes, which matters because calls such as "initialize" are logged with an
    /// empty name.
    /// </summary>
    private static bool TryString(JsonElement root, string property, out string value)
    {
        value = "";
        if (!root.TryGetProperty(property, out var element) || element.ValueKind != JsonValueKind.String) return false;
        value = element.GetString() ?? "";
        return true;
    }

    /// <summary>
    /// The ellipsis counts towards the width: 70 characters at width 60 become 59 plus the
    /// ellipsis.
    /// </summary>
    private static string Truncate(string text, int width) => text.Length <= width ? text : text[..(width - 1)] + "…";

    /// <summary>Control characters from the file must not reach the terminal as themselves.</summary>
    private static string Printable(string text)
    {
        bool clean = true;
        foreach (char c in text)
            if (char.IsControl(c)) { clean = false; break; }
        if (clean) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (!char.IsControl(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
