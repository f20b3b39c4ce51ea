using System.Buffers;
using System.Text;
using System.Text.Json;
using static GyroArena.Game.Features.Analytics.AnalyticsText;

namespace GyroArena.Game.Features.Analytics;

/// <summary>AppMetrica: events whose body nests a list of texts into JSON objects.</summary>
public static class AppMetricaAnalyticsManager
{
    private static IAppMetricaSdk Sdk => GameSystems.Current.Analytics.Services.AppMetrica;

    // The body is data for the service, not markup: escape only what JSON requires.
    private static readonly JsonWriterOptions BodyOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void LogLevelStartEvent(int level) => ReportEvent("GameData", "level_" + Num(level), "Start");

    public static void LogLevelCompletedEvent(int level) => ReportEvent("GameData", "level_" + Num(level), "Complete");

    public static void LogLevelFailedEvent(int level) => ReportEvent("GameData", "level_" + Num(level), "Fail");

    public static void LogRewardedVideoShownEvent() => ReportEvent("Extras", "Ads", "rewarded_watched_" + Num(GameSystems.Current.UserInfo.WatchedRewardedCount));

    public static void LogInterstitialShownEvent() => ReportEvent("Extras", "Ads", "inter_watched_" + Num(GameSystems.Current.UserInfo.WatchedInterstitialCount));

    /// <summary>Reports an event named <paramref name="eventType"/>; an empty list sends nothing.</summary>
    public static void ReportEvent(string eventType, params string[] values)
    {
        if (values is null || values.Length == 0) return;
        Sdk.ReportEvent(eventType, BuildBody(values));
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
}
