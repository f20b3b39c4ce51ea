using System.Buffers;
using System.Text;
using System.Text.Json;

namespace GyroArena.Game.Features.Analytics;

/// <summary>AppMetrica: events whose body nests a list of texts into JSON objects, and ad revenue.</summary>
public sealed class AppMetricaSink(IAppMetricaSdk sdk) : ServiceSink
{
    // The body is data for the service, not markup: escape only what JSON requires.
    private static readonly JsonWriterOptions BodyOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public override AnalyticsService Service => AnalyticsService.AppMetrica;

    /// <summary>An event named <paramref name="eventType"/> whose body nests <paramref name="values"/> (see <see cref="BuildBody"/>).</summary>
    public static AnalyticsCall Event(string eventType, params string[] values)
    {
        if (values.Length == 0) throw new ArgumentException("an event body needs at least one text", nameof(values));
        return new EventCall(eventType, Array.ConvertAll(values, static v => new AnalyticsTemplate(v)));
    }

    /// <summary>An ad-revenue report with no placement; <paramref name="adType"/> is the format's name.</summary>
    public static AnalyticsCall Revenue(string revenue, string currency, string adType, string adUnitId) =>
        new RevenueCall(new(revenue), currency, new(adType), new(adUnitId));

    public override void Send(AnalyticsCall call, in AnalyticsEvent e)
    {
        switch (call)
        {
            case EventCall c:
                var values = new string[c.Values.Length];
                for (int i = 0; i < values.Length; i++) values[i] = c.Values[i].Render(e);
                sdk.ReportEvent(c.EventType, BuildBody(values));
                break;
            case RevenueCall r:
                sdk.ReportAdRevenue(r.Revenue.Number(e), r.Currency, r.AdType.Render(e), r.AdUnitId.Render(e), null);
                break;
            default:
                throw NotMine(call);
        }
    }

    /// <summary>
    /// Every text but the last opens an object keyed by it; the last is the string value:
    /// (a, b) gives {"a":"b"}, (a, b, c) gives {"a":{"b":"c"}}, (a) gives "a".
    /// </summary>
    public static string BuildBody(IReadOnlyList<string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count == 0) return "";
        var buffer = new ArrayBufferWriter<byte>(64);
        using (var json = new Utf8JsonWriter(buffer, BodyOptions))
        {
            for (int i = 0; i < values.Count - 1; i++)
            {
                json.WriteStartObject();
                json.WritePropertyName(values[i] ?? "");
            }
            json.WriteStringValue(values[^1] ?? "");
            for (int i = 0; i < values.Count - 1; i++) json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private sealed record EventCall(string EventType, AnalyticsTemplate[] Values) : AnalyticsCall(AnalyticsService.AppMetrica);

    private sealed record RevenueCall(AnalyticsTemplate Revenue, string Currency, AnalyticsTemplate AdType, AnalyticsTemplate AdUnitId)
        : AnalyticsCall(AnalyticsService.AppMetrica);
}
