using System.Globalization;
using System.Text;
using System.Text.Json;

namespace GyroArena.Platform.Analytics;

/// <summary>The shape of one event-log line, shared by the file writer, the recorder and the reader.</summary>
public static class AnalyticsJson
{
    public const string TimeProperty = "time";
    public const string ServiceProperty = "service";
    public const string CallProperty = "call";
    public const string NameProperty = "name";
    public const string ParametersProperty = "parameters";

    /// <summary>
    /// The log is read by people and tools, never embedded in a web page, so only what JSON itself
    /// requires is escaped (quotes, backslashes, control characters); other text stays readable.
    /// </summary>
    public static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes the record as one JSON object; any text at all yields valid JSON.</summary>
    public static void Write(Utf8JsonWriter json, AnalyticsRecord record)
    {
        json.WriteStartObject();
        json.WriteString(TimeProperty, record.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        json.WriteString(ServiceProperty, Safe(record.Service));
        json.WriteString(CallProperty, Safe(record.Call));
        json.WriteString(NameProperty, Safe(record.Name));
        json.WriteStartObject(ParametersProperty);
        foreach (var p in record.Parameters)
        {
            json.WritePropertyName(Safe(p.Name));
            switch (p.Kind)
            {
                case AnalyticsValueKind.Integer: json.WriteNumberValue(p.Integer); break;
                // JSON has no NaN or infinity; keep the value readable rather than lose the line.
                case AnalyticsValueKind.Number when double.IsFinite(p.Number): json.WriteNumberValue(p.Number); break;
                case AnalyticsValueKind.Number: json.WriteStringValue(p.ValueText); break;
                default: json.WriteStringValue(Safe(p.Text)); break;
            }
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>The record as one line of JSON text (no line break).</summary>
    public static string ToLine(AnalyticsRecord record)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer, WriterOptions)) Write(json, record);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The JSON writer refuses broken UTF-16; a lone surrogate becomes U+FFFD instead.</summary>
    public static string Safe(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int i = 0;
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) break;
        }
        if (i >= text.Length) return text;
        var sb = new StringBuilder(text.Length);
        for (int j = 0; j < text.Length; j++)
        {
            char c = text[j];
            if (char.IsHighSurrogate(c) && j + 1 < text.Length && char.IsLowSurrogate(text[j + 1])) { sb.Append(c).Append(text[++j]); continue; }
            sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
        }
        return sb.ToString();
    }
}
