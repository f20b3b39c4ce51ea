using System.Text.Json;
using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Analytics;

/// <summary>The event log file: one valid JSON object per line whatever the text, from any thread.</summary>
public sealed class EventLogTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the log has to create the folder itself, and Dispose therefore
    /// checks that it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gyroarena-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Quotes, backslashes and control characters must be escaped in JSON, and a surrogate without
    /// its partner has no valid UTF-8 form. The empty strings cover an empty name and an empty
    /// value.
    /// </summary>
    public static TheoryData<string, string> HostileTexts => new()
    {
        { "quote\"and\\backslash", "value \"quoted\"" },
        { "line\nbreak\r\ttab\0nul\u001b[31m", "bell\u0007" },
        { "lone \ud800 surrogate", "lone \udc00 low" },
        { "emoji 🙂 and ü", "" },
        { "", "</script>" },
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Hostile_names_and_parameters_still_give_valid_lines(string name, string value)
    {
        using (var services = AnalyticsStandIns.ToFile(_folder))
        using (var game = new GameFixture(analytics: services.Services))
        {
            game.Game.Analytics.Trace(name);
            // JSON has no number for NaN, so this parameter would break the line if it were
            // written as an ordinary number.
            services.Firebase.LogEvent(name, new[] { AnalyticsParameter.Of(name, value), AnalyticsParameter.Of("nan", double.NaN) });
            services.ByteBrew.NewCustomEvent(name, new[] { new KeyValuePair<string, string>(name, value) });
            services.AppMetrica.ReportEvent(name, AppMetricaSink.BuildBody([name, value]));
        }

        var lines = File.ReadAllLines(Path.Combine(_folder, JsonlAnalyticsSink.FileName));
        // One line for each of the four calls above: a line break inside a name must not add
        // another.
        Assert.Equal(4, lines.Length);
        foreach (var line in lines)
        {
            using var doc = JsonDocument.Parse(line);
            Assert.Equal(JsonValueKind.Object, doc.RootElement.GetProperty("parameters").ValueKind);
            Assert.EndsWith("Z", doc.RootElement.GetProperty("time").GetString());
        }
        using var first = JsonDocument.Parse(lines[0]);
        // Compared with the Safe form of the name, because a lone surrogate cannot come back
        // unchanged.
        Assert.Equal(AnalyticsJson.Safe(name), first.RootElement.GetProperty("name").GetString());
        using var body = JsonDocument.Parse(lines[3]);
        // AppMetrica's body is JSON text held in a JSON string, so it is escaped twice and has to
        // be parsed a second time.
        using var nested = JsonDocument.Parse(body.RootElement.GetProperty("parameters").GetProperty("body").GetString()!);
        Assert.Equal(AnalyticsJson.Safe(value), nested.RootElement.GetProperty(AnalyticsJson.Safe(name)).GetString());
    }

    [Fact]
    public void Parameters_keep_their_order_and_kind_in_the_line()
    {
        // The amount is in millionths of the currency unit, so 1500 is logged as 0.0015.
        using (var services = AnalyticsStandIns.ToFile(_folder))
        using (var game = new GameFixture(analytics: services.Services))
            game.Game.Analytics.AdmobRevenue(new AdValue(1500, "USD"), new AdImpressionData("u", AdFormat.Banner));

        using var doc = JsonDocument.Parse(File.ReadLines(Path.Combine(_folder, JsonlAnalyticsSink.FileName)).First());
        var parameters = doc.RootElement.GetProperty("parameters").EnumerateObject().ToArray();
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, parameters.Select(p => p.Name));
        Assert.Equal(JsonValueKind.Number, parameters[4].Value.ValueKind);
        // Divided as floats and then widened, as the expected value must match to the last bit;
        // the double 0.0015 is a slightly different number.
        Assert.Equal((double)(1500f / 1000000f), parameters[4].Value.GetDouble());
        Assert.Equal("Firebase", doc.RootElement.GetProperty("service").GetString());
    }

    [Fact]
    public void Writes_from_many_threads_each_land_whole_on_their_own_line()
    {
        using (var sink = new JsonlAnalyticsSink(_folder))
        {
            var firebase = new FirebaseAnalyticsStandIn(sink);
            var adjust = new AdjustStandIn(sink);
            // Two services share one sink and write 400 records each. Without a lock around a
            // whole line, pieces of two records could mix.
            Parallel.For(0, 800, i =>
            {
                if (i % 2 == 0) firebase.LogEvent("event_" + i, new[] { AnalyticsParameter.Of("i", i) });
                else adjust.TrackAdRevenue(new AdjustAdRevenue("source_" + i));
            });
        }

        var lines = File.ReadAllLines(Path.Combine(_folder, JsonlAnalyticsSink.FileName));
        Assert.Equal(800, lines.Length);
        foreach (var line in lines) JsonDocument.Parse(line).Dispose();
    }

    [Fact]
    public void A_full_log_is_moved_aside_and_writing_goes_on()
    {
        // Forty records are more than 2000 bytes, so the limit is passed during the loop and the
        // file must roll over.
        using (var sink = new JsonlAnalyticsSink(_folder, maxFileBytes: 2000))
        {
            var firebase = new FirebaseAnalyticsStandIn(sink);
            for (int i = 0; i < 40; i++) firebase.LogEvent("event_number_" + i);
        }
        Assert.True(File.Exists(Path.Combine(_folder, JsonlAnalyticsSink.PreviousFileName)));
        var current = File.ReadAllLines(Path.Combine(_folder, JsonlAnalyticsSink.FileName));
        // The newest record must be in the current file, not in the one moved aside.
        Assert.Contains("event_number_39", current[^1]);
        Assert.True(new FileInfo(Path.Combine(_folder, JsonlAnalyticsSink.FileName)).Length < 2000);
    }

    [Fact]
    public void A_full_disk_drops_records_without_throwing_and_writing_resumes_when_it_has_room()
    {
        var disk = new Fakes.FillableDisk();
        var warnings = new List<string>();
        void Capture(GyroArena.Engine.LogLevel level, string line)
        {
            // Log.Written is static and other code may log too, so the warning is later picked out
            // by its text and the handler is removed in the finally block.
            if (level == GyroArena.Engine.LogLevel.Warning) warnings.Add(line);
        }
        GyroArena.Engine.Log.Written += Capture;
        try
        {
            using var sink = new JsonlAnalyticsSink(_folder, open: disk.Open);
            var firebase = new FirebaseAnalyticsStandIn(sink);
            firebase.LogEvent("before");
            disk.Full = true;
            for (int i = 0; i < 5; i++) firebase.LogEvent("while_full_" + i);
            disk.Full = false;
            firebase.LogEvent("after_1");
            firebase.LogEvent("after_2");

            // The five events sent while full are lost for good and only counted; they are not
            // kept and written later.
            Assert.Equal(5, sink.DroppedCount);
            // One warning for the whole outage, not one per lost record.
            Assert.Single(warnings, w => w.Contains("analytics log not written"));
            var lines = disk.Text(sink.FilePath).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(["before", "after_1", "after_2"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
            // One opening at the start and one when there is room again; the failed writes in
            // between must not add to it.
            Assert.Equal(2, disk.Opened);
        }
        finally
        {
            GyroArena.Engine.Log.Written -= Capture;
        }
    }

    // How a line comes to be torn: the disk fills in the middle of a write and the game goes on,
    // or ends before there is room again, or an earlier run was killed in the middle of one.
    [Theory]
    [InlineData("room again later", false)]
    [InlineData("game ends while full", false)]
    [InlineData("game ends while full", true)]
    [InlineData("killed mid-line before", false)]
    public void Every_line_of_the_log_stays_one_whole_record(string how, bool cutFails)
    {
        // Needed before the sink exists, because one case writes an earlier run's file first.
        Directory.CreateDirectory(_folder);
        string path = Path.Combine(_folder, JsonlAnalyticsSink.FileName);
        // One whole record and then half of one with no line break. Appending straight after it
        // would spoil the next record as well, so the sink must remove the half line first.
        if (how == "killed mid-line before") File.WriteAllText(path, "{\"name\":\"earlier\"}\n{\"time\":\"202");
        // With CutFails set, the sink cannot cut off the torn end of a line while this run lasts.
        var disk = new Fakes.TearingDisk { CutFails = cutFails };
        using (var sink = new JsonlAnalyticsSink(_folder, open: disk.Open))
        {
            var firebase = new FirebaseAnalyticsStandIn(sink);
            firebase.LogEvent("before");
            disk.Full = true;
            firebase.LogEvent("while_full");
            // The case killed earlier also passes through here, so it meets both a torn line from
            // before and a disk that fills now.
            if (how != "game ends while full")
            {
                disk.Full = false;
                firebase.LogEvent("after");
            }
        }
        // The first sink closed with its torn line still in the file, so the repair falls to the
        // next one that opens it: "next_run" must follow "before" directly.
        if (cutFails)
        {
            disk.Full = disk.CutFails = false;
            using var sink = new JsonlAnalyticsSink(_folder, open: disk.Open);
            new FirebaseAnalyticsStandIn(sink).LogEvent("next_run");
        }

        string text = File.ReadAllText(path);
        // A final line break means that no partial record is left at the end; parsing every line
        // below covers the rest.
        Assert.EndsWith("\n", text);
        var names = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToArray();
        // "while_full" is in none of the lists: a record that was cut short is dropped, not
        // completed.
        string[] expected = how switch
        {
            "room again later" => ["before", "after"],
            "game ends while full" => cutFails ? ["before", "next_run"] : ["before"],
            _ => ["earlier", "before", "after"],
        };
        Assert.Equal(expected, names);
    }

    [Fact]
    public void A_record_written_is_on_disk_before_the_writer_is_closed()
    {
        using var sink = new JsonlAnalyticsSink(_folder);
        new FirebaseAnalyticsStandIn(sink).LogEvent("before_crash");

        // The sink still has the file open for writing, so the reader must share write access or
        // the open would fail on Windows. Reading before Dispose shows that the record was not
        // waiting in the sink's buffer.
        using var reader = new StreamReader(new FileStream(sink.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Contains("before_crash", reader.ReadToEnd());
    }
}
