/*
 * Checks the path from a catalogue row to the services: templates with {holes} are filled from the
 * report's parameters, and Send delivers the row's entries in the order written. The tests build
 * their own rows, so they hold whatever the real catalogue contains. They also fix which mistakes
 * are refused.
 */
using GyroArena.Platform.Analytics;
using static GyroArena.Game.Features.Analytics.AnalyticsParameter;

namespace GyroArena.Game.Tests.Analytics;

/// <summary>How a catalogue row becomes service calls: its templates, its parameters' kinds, its order.</summary>
public sealed class DispatcherTests : IDisposable
{
    private readonly AnalyticsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("level_{level}", "level_7")]
    [InlineData("{level}", "7")]
    [InlineData("{name}:{level}: {name}", "a{level}b:7: a{level}b")] // a filled-in value is never read for holes
    [InlineData("{revenue}", "0.1")]
    public void A_template_fills_its_holes_with_the_parameters_as_invariant_text(string template, string expected)
    {
        // The report can be empty because Render needs only the event's parameters.
        var e = new AnalyticsEvent(new AnalyticsReport(), [Of("level", 7), Of("name", "a{level}b"), Of("revenue", 0.1)]);
        Assert.Equal(expected, new AnalyticsTemplate(template).Render(e));
    }

    [Fact]
    public void A_row_reaches_the_services_in_its_order_and_a_lone_hole_keeps_its_parameters_kind()
    {
        // "{value}" is a lone hole and stays the number 0.25, while "v{value}" mixes in text and
        // becomes "v0.25".
        var row = new AnalyticsReport(
            FirebaseSink.Event("paid", ("value", "{value}"), ("text", "v{value}")),
            GameAnalyticsSink.Design("seen:{where}", value: "{count}"),
            ByteBrewSink.Attribute("count", "{count}"),
            ByteBrewSink.Attribute("where", "{where}"));

        _f.Dispatcher.Send(row, Of("value", 0.25), Of("where", "shop"), Of("count", 3));

        Assert.Equal(new[] { "Firebase", "GameAnalytics", "ByteBrew", "ByteBrew" }, _f.Sink.Records.Select(r => r.Service));
        var paid = _f.Sink.Records[0].Parameters;
        Assert.Equal((AnalyticsValueKind.Number, 0.25), (paid[0].Kind, paid[0].Number));
        Assert.Equal((AnalyticsValueKind.Text, "v0.25"), (paid[1].Kind, paid[1].Text));
        Assert.Equal("design seen:shop {value=3}", AnalyticsFixture.Compact(_f.Sink.Records[1]));
        Assert.Equal(AnalyticsValueKind.Integer, _f.Sink.Records[2].Parameters[0].Kind);
        Assert.Equal(AnalyticsValueKind.Text, _f.Sink.Records[3].Parameters[0].Kind);
    }

    [Fact]
    public void A_row_naming_a_parameter_its_report_lacks_or_an_unclosed_hole_is_refused()
    {
        // The misspelt hole is well formed, so building the row succeeds and only Send can notice
        // that no such parameter exists.
        var row = new AnalyticsReport(FirebaseSink.Event("level_{levle}"));
        var missing = Assert.Throws<KeyNotFoundException>(() => _f.Dispatcher.Send(row, Of("level", 1)));
        Assert.Contains("levle", missing.Message);
        // An unclosed hole is refused on construction, before anything is sent.
        Assert.Throws<ArgumentException>(() => GameAnalyticsSink.Design("level_{level"));
        // A design value must be numeric, and "n{n}" would give the text "n1".
        Assert.Throws<InvalidOperationException>(() => _f.Dispatcher.Send(new AnalyticsReport(GameAnalyticsSink.Design("x", value: "n{n}")), Of("n", 1)));
    }
}
