/*
 * Checks the table that AnalyticsLogReader.PrintLast makes from the event log, together with its
 * exit code. The tests write a log through the real file sink, dispose of it so that the file is
 * complete, and then read it back through Print. Each test has a folder of its own.
 */
using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Analytics;

/// <summary>The people's view of the event log.</summary>
public sealed class EventLogReaderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gyroarena-analytics-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Created up front because the bad-count test writes no log, yet Dispose deletes the folder
    /// without checking that it exists.
    /// </summary>
    public EventLogReaderTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    private string LogPath => Path.Combine(_folder, JsonlAnalyticsSink.FileName);

    private (int Code, string[] Lines) Print(int n)
    {
        var output = new StringWriter();
        int code = AnalyticsLogReader.PrintLast(_folder, n, output);
        // Empty entries are dropped so that the final line break does not count as a line.
        return (code, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void The_last_lines_come_out_as_an_aligned_table_with_malformed_lines_counted()
    {
        var clock = new FixedClock(new DateTimeOffset(2025, 3, 5, 10, 30, 0, TimeSpan.Zero));
        using (var services = AnalyticsStandIns.ToFile(_folder, clock))
        using (var game = new GameFixture(analytics: services.Services))
        {
            // One level start leaves six records: two each for GameAnalytics and ByteBrew, one
            // each for Firebase and AppMetrica. The level 1 records are there to be left out.
            game.Game.Analytics.LevelStart(1);
            game.Game.Analytics.LevelStart(7);
        }
        // Three kinds of bad line: no JSON, JSON without the needed fields, and a line cut off
        // with no line break.
        File.AppendAllText(LogPath, "not json\n{\"time\":\"2025-03-05T10:30:00.000Z\"}\n{\"time\":\"2025-03-0");

        // Bad lines use up the count, so 9 - 3 leaves the six records of level 7.
        var (code, lines) = Print(9); // the last six records and the three bad lines

        Assert.Equal(0, code);
        Assert.Equal(1 + 6 + 1, lines.Length); // header, six records, the malformed note
        Assert.StartsWith("TIME (UTC)", lines[0]);
        Assert.Equal("(3 malformed lines skipped)", lines[^1]);
        Assert.Contains("progression Start:Levels:level_", lines[1]);
        Assert.Contains("score=7", lines[1]);
        Assert.Contains("GameData", lines[6]);
        Assert.Contains("body={\"level_7\":\"Start\"}", lines[6]);
        int eventColumn = lines[0].IndexOf("EVENT", StringComparison.Ordinal);
        int parametersColumn = lines[0].IndexOf("PARAMETERS", StringComparison.Ordinal);
        foreach (var row in lines[1..^1])
        {
            Assert.StartsWith("2025-03-05 10:30:00", row);
            // Together with the next check this proves alignment: a value starts right under the
            // heading, after a blank.
            Assert.NotEqual(' ', row[eventColumn]);
            Assert.Equal(' ', row[eventColumn - 1]);
        }
        Assert.Equal("score=7", lines[1][parametersColumn..]);
    }

    [Fact]
    public void Control_characters_from_the_file_do_not_reach_the_terminal()
    {
        using (var services = AnalyticsStandIns.ToFile(_folder))
        using (var game = new GameFixture(analytics: services.Services)) game.Game.Analytics.Trace("evil\u001b[2J\nname");
        var (_, lines) = Print(5);
        Assert.Equal(2, lines.Length);
        Assert.DoesNotContain('\u001b', lines[1]);
        // The characters come out as visible escapes, so the line break cannot split the row
        // either.
        Assert.Contains("evil\\u001b[2J\\nname", lines[1]);
    }

    /// <summary>
    /// No log exists here, so code 2 also shows that a bad count is judged before the missing file,
    /// which itself gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 2)]
    [InlineData(10, 0)]
    public void Bad_counts_and_a_missing_log_are_answered_with_a_message(int n, int expectedCode)
    {
        var (code, lines) = Print(n);
        Assert.Equal(expectedCode, code);
        Assert.Single(lines);
    }
}
