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

    [Fact]
    public void The_balance_lab_takes_its_levels_seeds_and_folder()
    {
        var o = Parse("--balance", "300", "--seeds", "1-16", "--out", "lab");
        Assert.Equal((300, "1-16", "lab"), (o.Balance, o.Seeds, o.Out));
        Assert.NotEqual(0, CommandLine.Build(_ => 0).Parse(["--balance", "0"]).Invoke());
    }

    // Each attempt keeps its pictures; an answer's screen belongs to the level alone.
    [Theory]
    [InlineData("defeat", 8, 1, "level-008-try1-defeat.png")]
    [InlineData("battle", 8, 2, "level-008-try2-battle.png")]
    [InlineData("missions", 12, 0, "level-012-missions.png")]
    public void Gallery_files_are_named_after_level_attempt_and_screen(string screen, int level, int attempt, string expected) =>
        Assert.Equal(expected, Launcher.ShotName(screen, level, attempt));
}
