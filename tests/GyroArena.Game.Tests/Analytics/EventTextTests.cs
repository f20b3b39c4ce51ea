/*
 * Checks two text builders by calling them directly, with no fixture. AppMetricaSink.BuildBody
 * gets lists of texts, and its output is compared literally or parsed back as JSON.
 * CrashLog.EventName gets a context prefix and an exception, and its result must keep the type
 * name while paths, control characters and overlong messages are cut down.
 */
using System.Text.Json;

namespace GyroArena.Game.Tests.Analytics;

/// <summary>Texts the game builds itself: crash-log event names and the nested event body.</summary>
public sealed class EventTextTests
{
    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "a" }, "\"a\"")]
    [InlineData(new[] { "Ads", "inter_watched_5" }, "{\"Ads\":\"inter_watched_5\"}")]
    [InlineData(new[] { "a", "b", "c" }, "{\"a\":{\"b\":\"c\"}}")]
    public void The_body_nests_every_text_but_the_last(string[] values, string expected) =>
        Assert.Equal(expected, AppMetricaSink.BuildBody(values));

    [Fact]
    public void A_body_of_hostile_texts_is_still_json_with_the_texts_intact()
    {
        // Read as characters, the key is k, a quote, two braces and a newline, and the value is v,
        // a backslash and a quote; pasted in unescaped, either would break the JSON.
        string key = "k\"}{\n", value = "v\\\"";
        using var doc = JsonDocument.Parse(AppMetricaSink.BuildBody(new[] { key, value }));
        Assert.Equal(value, doc.RootElement.GetProperty(key).GetString());
    }

    [Fact]
    public void A_crash_log_name_carries_the_type_and_message_after_the_context()
    {
        Assert.Equal("crashlog: call_rewarded_InvalidOperationException: no ad loaded",
            CrashLog.EventName("call_rewarded_", new InvalidOperationException("no ad loaded")));
    }

    public static TheoryData<Exception, string> Leaky => new()
    {
        { new FileNotFoundException("Could not find file '/home/alice/.local/share/GyroArena/prefs.db'."), "alice" },
        { new IOException(@"Access to C:\Users\bob\AppData\x.json is denied"), "bob" },
        { new InvalidOperationException("first line\nsecond\tline\u001b[31m"), "\n" },
        { new InvalidOperationException(new string('x', 500)), new string('x', 101) },
    };

    [Theory]
    [MemberData(nameof(Leaky))]
    public void A_crash_log_name_leaks_no_path_control_character_stack_or_long_message(Exception exception, string mustNotContain)
    {
        // Throwing first gives the exception a stack trace, which a merely constructed one lacks,
        // so the check for " at " below has something to catch.
        try { throw exception; }
        catch (Exception caught)
        {
            string name = CrashLog.EventName("show_interstitial_", caught);
            Assert.StartsWith("crashlog: show_interstitial_" + caught.GetType().Name + ": ", name);
            Assert.DoesNotContain(mustNotContain, name);
            Assert.DoesNotContain(name, c => char.IsControl(c));
            Assert.DoesNotContain(" at ", name);
            // The 2 is the ": " after the type name, and the final 1 allows one character beyond
            // MaxMessageLength.
            Assert.True(name.Length <= "crashlog: show_interstitial_".Length + caught.GetType().Name.Length + 2 + CrashLog.MaxMessageLength + 1);
        }
    }
}
