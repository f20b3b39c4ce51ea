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
            "--remote-config", "file:///tmp/rc.json", "--offline", "--dev", "--events", "7");
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/x", Headless = true, Autoplay = 3, Seed = 42, Screenshot = "s.png", Screenshots = "gallery", Frames = 5,
            RemoteConfig = "file:///tmp/rc.json", Offline = true, Dev = true, Events = 7,
        }, o);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--events" }, 0)]
    [InlineData(new[] { "--events", "12" }, 12)]
    public void Events_without_a_count_means_all(string[] args, int? expected) => Assert.Equal(expected, Parse(args).Events);
}
