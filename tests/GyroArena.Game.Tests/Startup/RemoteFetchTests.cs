/*
 * Drives DocumentRemoteConfig against a local HTTP server, file URLs and the offline switch, then
 * checks the recorded status, the problem text and the values it answers. Each test goes through
 * Fetch, which sets defaults and a time limit, runs one fetch and swallows its
 * RemoteFetchException, so the outcome is read from the service's Info. Fetching and activating
 * are separate steps: a fetched value is not answered until ActivateAsync has run. The test
 * framework builds a new instance for each case, so each has its own server, closed by Dispose.
 */
using System.Text;
using GyroArena.Platform.RemoteConfig;

namespace GyroArena.Game.Tests.Startup;

/// <summary>The desktop service fetching a document from a real local server, a file, or nothing.</summary>
public sealed class RemoteFetchTests : IDisposable
{
    /// <summary>
    /// Overrides the default ad_delay of 60 with 45 and leaves out enable_gift_box, so one answer
    /// can show a replaced default and an untouched one.
    /// </summary>
    private const string Document = """{ "$comment": "x", "ab_test_group": "groupB", "enable_missions": true, "ad_delay": 45 }""";

    /// <summary>
    /// Maps a request path to the raw bytes of the answer; null leaves the request unanswered, and
    /// an unlisted path gets a 500.
    /// </summary>
    private readonly LocalHttpServer _server = new(path => path switch
    {
        "/ok" => LocalHttpServer.Response(200, Document),
        "/moved" => LocalHttpServer.Response(302, "", "Location: /ok\r\n"),
        "/to-file" => LocalHttpServer.Response(302, "", "Location: file:///etc/passwd\r\n"),
        "/missing" => LocalHttpServer.Response(404, "{}"),
        "/malformed" => LocalHttpServer.Response(200, """{ "ab_test_group": "groupB", """),
        "/array" => LocalHttpServer.Response(200, "[1, 2]"),
        "/huge" => LocalHttpServer.Response(200, "{\"ab_test_group\": \"" + new string('x', 200_000) + "\"}"),
        // A body longer than its announced length is still cut at the cap.
        "/huge-unannounced" => [.. Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), .. Encoding.ASCII.GetBytes(new string(' ', 100_000) + "{}")],
        "/slow" => null,
        _ => LocalHttpServer.Response(500, ""),
    });

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Returns the service fetched but not yet activated, whether or not the fetch worked.
    /// </summary>
    private static async Task<DocumentRemoteConfig> Fetch(Uri url, bool offline = false, int timeoutMs = 5000)
    {
        var service = new DocumentRemoteConfig(url, offline);
        await service.SetDefaultsAsync(new Dictionary<string, object> { ["ad_delay"] = 60, ["enable_gift_box"] = false });
        await service.SetConfigSettingsAsync(new RemoteConfigSettings(timeoutMs, 0));
        // A failed fetch throws as well as being recorded in Info. Catching this one type lets the
        // tests inspect the record, while an exception of another type still fails them.
        try
        {
            await service.FetchAsync();
        }
        catch (RemoteFetchException)
        {
        }
        return service;
    }

    [Theory]
    [InlineData("/ok")]
    [InlineData("/moved")]
    public async Task A_served_document_is_answered_after_activation_and_defaults_fill_the_rest(string path)
    {
        var service = await Fetch(_server.Url(path));
        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
        // The fetch has succeeded, yet the default still answers until activation.
        Assert.Equal("60", service.GetValue("ad_delay").StringValue);
        Assert.True(await service.ActivateAsync());
        Assert.Equal(new RemoteConfigValue("45", ValueSource.RemoteValue), service.GetValue("ad_delay"));
        Assert.Equal("groupB", service.GetValue("ab_test_group").StringValue);
        Assert.Equal("true", service.GetValue("enable_missions").StringValue);
        Assert.Equal(new RemoteConfigValue("false", ValueSource.DefaultValue), service.GetValue("enable_gift_box"));
        // A second activation with no new fetch has nothing to apply and says so.
        Assert.False(await service.ActivateAsync());
    }

    [Theory]
    [InlineData("/slow", "no answer within 300 ms")]
    [InlineData("/huge", "larger than 65536 bytes")]
    [InlineData("/huge-unannounced", "larger than 65536 bytes")]
    [InlineData("/missing", "HTTP 404")]
    [InlineData("/malformed", "malformed JSON")]
    [InlineData("/array", "not a JSON object")]
    [InlineData("/to-file", "redirect to file: was refused")]
    public async Task A_bad_answer_fails_the_fetch_with_the_problem_named_and_keeps_the_defaults(string path, string problem)
    {
        // A short limit for the server that never answers; the others answer at once.
        var service = await Fetch(_server.Url(path), timeoutMs: path == "/slow" ? 300 : 5000);
        Assert.Equal(LastFetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, service.Info.LastFetchFailureReason);
        Assert.Contains(problem, service.Info.Problem);
        // A failed fetch leaves nothing to activate, so ad_delay stays at 60 with its default
        // source.
        Assert.False(await service.ActivateAsync());
        Assert.Equal(new RemoteConfigValue("60", ValueSource.DefaultValue), service.GetValue("ad_delay"));
    }

    [Fact]
    public async Task Offline_no_request_is_made_and_the_fetch_fails()
    {
        // The server would answer with a good document, so the failure can come from the offline
        // switch alone, and the flag proves no request arrived.
        bool asked = false;
        using var server = new LocalHttpServer(_ => { asked = true; return LocalHttpServer.Response(200, Document); });
        var service = await Fetch(server.Url("/ok"), offline: true);
        Assert.Equal(LastFetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.Contains("offline", service.Info.Problem);
        Assert.False(asked);
    }

    [Fact]
    public async Task A_file_url_is_read_through_the_same_path_with_the_same_cap()
    {
        var dir = Directory.CreateTempSubdirectory("remote-doc-");
        try
        {
            string good = Path.Combine(dir.FullName, "rc.json"), big = Path.Combine(dir.FullName, "big.json");
            File.WriteAllText(good, Document);
            // With 70,000 spaces and two braces this is 70,002 bytes, over the 65,536 cap. The
            // JSON itself is valid, so size is the one reason to refuse it.
            File.WriteAllText(big, new string(' ', 70_000) + "{}");
            var fromFile = await Fetch(new Uri(good));
            Assert.True(await fromFile.ActivateAsync());
            Assert.Equal("groupB", fromFile.GetValue("ab_test_group").StringValue);
            Assert.Contains("larger than", (await Fetch(new Uri(big))).Info.Problem);
            Assert.Contains("does not exist", (await Fetch(new Uri(Path.Combine(dir.FullName, "none.json")))).Info.Problem);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    // A device never ends and a pipe waits for a writer: neither is opened, and the launch goes on at once.
    [Theory]
    [InlineData("device")]
    [InlineData("pipe")]
    [InlineData("folder")]
    public async Task A_file_url_that_is_not_a_regular_file_is_refused_unopened(string kind)
    {
        // Elsewhere the case passes without checking anything, since it relies on /dev/zero and
        // the mkfifo command.
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("remote-doc-");
        try
        {
            string path = kind switch
            {
                "device" => "/dev/zero",
                "pipe" => Path.Combine(dir.FullName, "fifo"),
                _ => dir.FullName,
            };
            if (kind == "pipe") MakeFifo(path);
            // Not awaited yet, because an async method runs on the caller until its first
            // unfinished await. A task already completed on return therefore means nothing was
            // left pending; a blocking open of the pipe would hang this very call.
            var fetch = Fetch(new Uri(path));
            Assert.True(fetch.IsCompleted); // answered on the spot: nothing waited on
            Assert.Matches("not a regular file|a folder", (await fetch).Info.Problem);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        // The pipe must exist before the fetch looks at its path, and a failed mkfifo must not
        // pass for a refused file.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
