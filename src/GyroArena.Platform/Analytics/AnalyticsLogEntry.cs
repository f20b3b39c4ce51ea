namespace GyroArena.Platform.Analytics;

/// <summary>One event-log line as a person reads it.</summary>
public sealed record AnalyticsLogEntry(string Time, string Service, string Event, string Parameters);
