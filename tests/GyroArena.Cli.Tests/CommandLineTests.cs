namespace GyroArena.Cli.Tests;

public class CommandLineTests
{
    private static LaunchOptions Parse(params string[] args)
    {
        LaunchOptions? seen = null;
        int rc = CommandLine.Build(o => { seen = o; return 0; }).Parse(args).Invoke();
        Assert.Equal(0, rc);
        return seen!;
    }

    [Fact]
    public void Every_option_reaches_the_options_record()
    {
        var o = Parse("--data-dir", "/tmp/x", "--headless", "--autoplay", "3", "--seed", "42", "--screenshot", "s.png", "--screenshots", "gallery", "--frames", "5",
            "--remote-config", "file:///tmp/rc.json", "--offline", "--dev", "--events", "7", "--notifications");
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/x", Headless = true, Autoplay = 3, Seed = 42, Screenshot = "s.png", Screenshots = "gallery", Frames = 5,
            RemoteConfig = "file:///tmp/rc.json", Offline = true, Dev = true, Events = 7, Notifications = true,
        }, o);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--events" }, 0)]
    [InlineData(new[] { "--events", "12" }, 12)]
    public void Events_without_a_count_means_all(string[] args, int? expected) => Assert.Equal(expected, Parse(args).Events);

    [Theory]
    [InlineData("https://config.example/rc.json", true)]
    [InlineData("http://127.0.0.1:8080/rc", true)]
    [InlineData("file:///srv/rc.json", true)]
    [InlineData("ftp://config.example/rc.json", false)]
    [InlineData("rc.json", false)]
    [InlineData("javascript:alert(1)", false)]
    public void A_remote_configuration_url_must_be_http_https_or_file(string url, bool accepted)
    {
        int rc = CommandLine.Build(_ => 0).Parse(["--remote-config", url]).Invoke();
        Assert.Equal(accepted, rc == 0);
    }
}
