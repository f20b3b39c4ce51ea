using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace GyroArena.Engine;

/// <summary>
/// A whole preference store as one readable JSON document, for a player to keep or move:
/// <code>
/// {
///   "format": "GyroArena save",
///   "version": 1,                      // of this document's layout; a newer one is refused
///   "game": "1.0.0",                   // the game that wrote it (for people; not checked)
///   "saved": "2026-03-01T18:04:05Z",
///   "checksum": "sha256:…",            // of the version and the entries, written canonically (below)
///   "entries": {                       // every key of the store, sorted; each value says its kind
///     "DifficultyFactorKey": { "float": 1.05 },
///     "Freeze Activation": { "int": 1 },
///     "USER_DATA": { "text": "{\"playerMoney\":75000,…}" }
///   }
/// }
/// </code>
/// The checksum is the SHA-256 of <c>{"version":V,"entries":{…}}</c> as this class writes it
/// (compact, keys in ordinal order, floats in their shortest exact form), so it speaks for the
/// values and not for the spacing: a file re-indented by an editor still reads, one whose values
/// were changed does not.
/// </summary>
public static class SaveDocument
{
    public const string Format = "GyroArena save";

    /// <summary>The layout this game writes and the newest it reads.</summary>
    public const int Version = 1;

    /// <summary>Larger than any store the game writes by far; a bigger file is not one of ours.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private const string ChecksumPrefix = "sha256:";

    // Quotes and backslashes escaped as JSON requires and nothing more, so the record's own JSON
    // text stays readable inside its string; the output is only ever read as JSON, never as HTML.
    private static readonly JsonWriterOptions Indented = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The document of <paramref name="entries"/>, UTF-8.</summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, PrefValue>> entries, DateTimeOffset saved, string gameVersion)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var sorted = entries.OrderBy(static e => e.Key, StringComparer.Ordinal).ToList();
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var w = new Utf8JsonWriter(buffer, Indented))
        {
            w.WriteStartObject();
            w.WriteString("format", Format);
            w.WriteNumber("version", Version);
            w.WriteString("game", gameVersion);
            w.WriteString("saved", saved.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            w.WriteString("checksum", Checksum(Version, sorted));
            w.WritePropertyName("entries");
            WriteEntries(w, sorted);
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The entries of a document, or why it cannot be taken (one line, for the player).</summary>
    public static SaveReading Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) return SaveReading.Refused("is too large to be a GyroArena save");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.ToArray());
        }
        catch (JsonException e)
        {
            return SaveReading.Refused($"is not a GyroArena save (not JSON: {FirstLine(e.Message)})");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) ||
                format.ValueKind != JsonValueKind.String || format.GetString() != Format)
                return SaveReading.Refused("is not a GyroArena save (no \"format\": \"" + Format + "\")");
            if (!root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int version) || version < 1)
                return SaveReading.Refused("is damaged: its version is missing or not a whole number");
            if (version > Version)
                return SaveReading.Refused($"was written by a newer version of GyroArena (save format {version}; this version reads format {Version} and older)");
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
                return SaveReading.Refused("is damaged: it has no entries");
            var entries = new List<KeyValuePair<string, PrefValue>>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in list.EnumerateObject())
            {
                if (!seen.Add(p.Name)) return SaveReading.Refused($"is damaged: the entry \"{Printable(p.Name)}\" is given twice");
                if (ReadValue(p.Value) is not { } value) return SaveReading.Refused($"is damaged: the entry \"{Printable(p.Name)}\" holds no int, float or text");
                entries.Add(new(p.Name, value));
            }
            entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            if (!root.TryGetProperty("checksum", out var sum) || sum.ValueKind != JsonValueKind.String)
                return SaveReading.Refused("is damaged: it has no checksum");
            if (!string.Equals(sum.GetString(), Checksum(version, entries), StringComparison.OrdinalIgnoreCase))
                return SaveReading.Refused("is damaged: its checksum does not match its contents");
            return new SaveReading(entries, null);
        }
    }

    private static PrefValue? ReadValue(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        PrefValue? found = null;
        foreach (var p in e.EnumerateObject())
        {
            if (found != null) return null; // exactly one kind
            var v = p.Value;
            found = p.Name switch
            {
                "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) => new PrefValue(PrefKind.Int, i, 0f, null),
                "float" when ReadFloat(v) is { } f => new PrefValue(PrefKind.Float, 0, f, null),
                "text" when v.ValueKind == JsonValueKind.String => new PrefValue(PrefKind.String, 0, 0f, v.GetString()),
                _ => null,
            };
            if (found == null) return null;
        }
        return found;
    }

    private static float? ReadFloat(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetSingle(out float f) && float.IsFinite(f) ? f : null;
        return v.ValueKind == JsonValueKind.String ? v.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        } : null;
    }

    // The document keeps each entry on one line, "key": {"kind": value}, however indented the rest is.
    private static void WriteEntries(Utf8JsonWriter w, List<KeyValuePair<string, PrefValue>> sorted)
    {
        var one = new ArrayBufferWriter<byte>(256);
        using var line = new Utf8JsonWriter(one, Compact);
        w.WriteStartObject();
        foreach (var (key, value) in sorted)
        {
            one.ResetWrittenCount();
            line.Reset(one);
            WriteValue(line, value);
            line.Flush();
            w.WritePropertyName(key);
            w.WriteRawValue(one.WrittenSpan, skipInputValidation: true);
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, PrefValue value)
    {
        w.WriteStartObject();
        switch (value.Kind)
        {
            case PrefKind.Int:
                w.WriteNumber("int", value.Int);
                break;
            // JSON has no NaN or infinities: those are written as the words .NET reads back.
            case PrefKind.Float when !float.IsFinite(value.Float):
                w.WriteString("float", float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                break;
            case PrefKind.Float:
                w.WriteNumber("float", value.Float);
                break;
            default:
                w.WriteString("text", value.Text ?? "");
                break;
        }
        w.WriteEndObject();
    }

    private static string Checksum(int version, List<KeyValuePair<string, PrefValue>> sorted)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var w = new Utf8JsonWriter(buffer, Compact))
        {
            w.WriteStartObject();
            w.WriteNumber("version", version);
            w.WritePropertyName("entries");
            WriteEntries(w, sorted);
            w.WriteEndObject();
        }
        return ChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(buffer.WrittenSpan));
    }

    private static string FirstLine(string text) => text.Split('\n')[0].Trim();

    // A key in a message is the file's content: no control character of it reaches the terminal.
    private static string Printable(string key)
    {
        var shown = key.Length > 60 ? key[..60] + "…" : key;
        return string.Create(shown.Length, shown, static (span, s) =>
        {
            for (int i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? ' ' : s[i];
        });
    }
}

/// <summary>What reading a save document gave: its entries (sorted by key), or why it was refused.</summary>
public sealed record SaveReading(IReadOnlyList<KeyValuePair<string, PrefValue>> Entries, string? Problem)
{
    public bool Ok => Problem == null;

    public static SaveReading Refused(string problem) => new([], problem);
}
