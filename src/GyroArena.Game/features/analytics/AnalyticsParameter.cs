/*
 * Carries one event value together with its kind, so a sink can send a number as a number. The
 * argument type picks the Of overload, which sets the kind, and ValueText reads only the field
 * that kind selects.
 */
using System.Globalization;

namespace GyroArena.Game.Features.Analytics;

public enum AnalyticsValueKind { Text, Integer, Number }

/// <summary>One named event parameter. The kind matters: dashboards treat "5" and 5 differently.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsValueKind Kind, string? Text, long Integer, double Number)
{
    /// <summary>
    /// Null becomes empty text here.
    /// </summary>
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsValueKind.Text, value ?? "", 0, 0);

    /// <summary>
    /// An int argument binds here rather than to the double overload, so Of("level", 5) is an
    /// Integer.
    /// </summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Integer, null, value, 0);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Number, null, 0, value);

    /// <summary>The value as invariant text (round-trip form for numbers).</summary>
    public string ValueText => Kind switch
    {
        AnalyticsValueKind.Text => Text ?? "",
        AnalyticsValueKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        _ => Number.ToString("R", CultureInfo.InvariantCulture),
    };

    public override string ToString() => Name + "=" + ValueText;
}
