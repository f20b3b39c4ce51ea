/*
 * Checks how a command line becomes a LaunchOptions or is refused, without starting the game.
 * Parse takes an accepted line through CommandLine.Build and hands back the options its callback
 * received; Refused takes a bad line through CommandLine.Run and hands back the single error line.
 * The callbacks do no more than record the call and return 0, so an exit code of 0 means the line
 * was accepted. Tests that need just the exit code or a part of the message call Build themselves.
 * Two more test DataFolder.Resolve and Launcher.ShotName directly.
 */
using GyroArena.Engine;

namespace GyroArena.Cli.Tests;

public class CommandLineTests
{
    private static LaunchOptions Parse(params string[] args)
    {
        // Set from inside the callback. The callback's 0 becomes the exit code, so checking for 0
        // first turns a refused line into a failure here, not a null reference in the calling
        // test.
        LaunchOptions? seen = null;
        int rc = CommandLine.Build(o => { seen = o; return 0; }).Parse(args).Invoke();
        Assert.Equal(0, rc);
        return seen!;
    }

    [Fact]
    public void Every_option_reaches_the_options_record()
    {
        var o = Parse("--data-dir", "/tmp/x", "--headless", "--autoplay", "3", "--seed", "42", "--screenshot", "s.png", "--screenshots", "gallery", "--frames", "5",
            "--remote-config", "file:///tmp/rc.json", "--offline", "--dev", "--events", "7", "--notifications", "--verbose");
        // The options are compared as a whole, so this also fails when an option that was not
        // given moves away from its default, or when a value lands in a similar property, such as
        // Screenshot and Screenshots.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/x", Headless = true, Autoplay = 3, Seed = 42, Screenshot = "s.png", Screenshots = "gallery", Frames = 5,
            RemoteConfig = "file:///tmp/rc.json", Offline = true, Dev = true, Events = 7, Notifications = true, Verbose = true,
        }, o);
    }

    /// <summary>
    /// Events tells three cases apart: null when the option is absent, 0 when it stands alone, and
    /// the count when one follows it.
    /// </summary>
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
        // Nothing is fetched: the callback ignores the options and returns 0, so the exit code
        // shows only whether the URL was let through. rc.json is refused for want of a scheme.
        int rc = CommandLine.Build(_ => 0).Parse(["--remote-config", url]).Invoke();
        Assert.Equal(accepted, rc == 0);
    }

    // Every numeric option, with each way a number can be wrong: the run is refused with one
    // plain line and exit 1, never an exception out of a validator.
    public static TheoryData<string, string> BadNumbers()
    {
        // Five options times five bad values give 25 rows, and the three below make 28.
        // 99999999999 and its negative are whole numbers that do not fit a 32-bit int, and the
        // empty string arrives as an argument of its own, not as a missing value.
        var rows = new TheoryData<string, string>();
        foreach (var option in new[] { "--frames", "--autoplay", "--seed", "--events", "--balance" })
            foreach (var value in new[] { "abc", "99999999999", "1.5", "-99999999999", "" })
                rows.Add(option, value);
        // These three are valid integers, so it is the option's own range that has to refuse them.
        rows.Add("--frames", "0");
        rows.Add("--autoplay", "-1");
        rows.Add("--events", "-3");
        return rows;
    }

    [Theory]
    [MemberData(nameof(BadNumbers))]
    public void A_bad_number_is_refused_with_a_message_and_exit_1(string option, string value) =>
        Assert.Contains(option, Refused(option, value, "--headless"));

    // What a player sees for a command line that cannot be used: one line saying what is wrong in
    // plain words and where to look, and no run.
    [Theory]
    [InlineData("--frames expects a whole number, got 'abc'", "--frames", "abc")]
    [InlineData("--frames expects a whole number from -2147483648 to 2147483647, got '99999999999'", "--frames", "99999999999")]
    [InlineData("--ad-fill expects a number from 0 to 1, got 'lots'", "--ad-fill", "lots")]
    [InlineData("--ads expects standin or stub, got 'real'", "--ads", "real")]
    [InlineData("--frames expects a value", "--frames")]
    [InlineData("unknown option '--no-such-option'", "--no-such-option")]
    [InlineData("unexpected argument 'abc'", "--frames", "5", "abc")]
    [InlineData("--data-dir expects a folder, got ''", "--data-dir", "")]
    [InlineData("--data-dir expects a folder, got '  '", "--data-dir", "  ")]
    [InlineData("--screenshots expects a folder, got ''", "--screenshots", "")]
    [InlineData("--out expects a folder, got ''", "--balance", "5", "--out", "")]
    [InlineData("--switch-window expects WIDTHxHEIGHT in pixels (1600x900), got 'wide'", "--autoplay", "3", "--switch-window", "wide")]
    [InlineData("--switch-window goes with --autoplay in the window, not with --headless", "--switch-window", "1600x900")]
    [InlineData("--switch-window goes with --autoplay in the window, not with --headless", "--headless", "--autoplay", "3", "--switch-window", "1600x900")]
    public void A_command_line_that_cannot_be_used_gets_one_plain_line_and_a_pointer_to_help(string expected, params string[] args) =>
        Assert.Equal($"GyroArena: {expected} (GyroArena --help lists the options)", Refused(args));

    private static string Refused(params string[] args)
    {
        // Shows that the game callback was not reached, which exit code 1 alone would not prove.
        bool ran = false;
        var error = new StringWriter();
        Assert.Equal(1, CommandLine.Run(args, _ => { ran = true; return 0; }, error));
        Assert.False(ran);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // A type name such as System.FormatException in the text would mean that a raw exception
        // reached the player.
        Assert.DoesNotContain("System.", lines[0]);
        // Splitting on the line feed leaves the carriage return of a Windows line end, which would
        // spoil the exact comparison made by a caller.
        return lines[0].TrimEnd('\r');
    }

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException, so a derived type such as
    /// ArgumentNullException would fail the test too.
    /// </summary>
    [Fact]
    public void An_empty_data_folder_is_refused_not_taken_for_the_default_one() =>
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(" "));

    [Fact]
    public void The_balance_lab_takes_its_levels_seeds_and_folder()
    {
        var o = Parse("--balance", "300", "--seeds", "1-16", "--out", "lab");
        // Seeds is still the text 1-16 at this stage; the options do not expand the range into
        // numbers.
        Assert.Equal((300, "1-16", "lab"), (o.Balance, o.Seeds, o.Out));
        // A lab run needs at least one level, so 0 is refused although it is a whole number.
        Assert.NotEqual(0, CommandLine.Build(_ => 0).Parse(["--balance", "0"]).Invoke());
    }

    [Fact]
    public void The_lab_takes_a_sweep_a_shard_and_folders_to_merge()
    {
        var o = Parse("--balance", "20", "--sweep", "s.json", "--shard", "2/3");
        Assert.Equal(("s.json", "2/3"), (o.Sweep, o.Shard));
        // The merge option takes several folders and stops at the next option, so --out is not
        // read as a third folder. A null BalanceMerge becomes an empty list and fails as a plain
        // mismatch.
        Assert.Equal(["a", "b"], Parse("--balance-merge", "a", "b", "--out", "m").BalanceMerge ?? []);
    }

    // A lab option without the lab would start the game and ignore it.
    [Theory]
    [InlineData("--sweep s.json", "--sweep goes with --balance")]
    [InlineData("--shard 1/3", "--shard goes with --balance")]
    [InlineData("--balance 5 --balance-merge a", "not given with --balance")]
    public void Lab_options_out_of_place_are_refused(string args, string message)
    {
        // The row is one string split on spaces, so no argument in it may contain a space. Error
        // and Output go to writers, which lets the refusal be read back.
        var error = new StringWriter();
        int rc = CommandLine.Build(_ => 0).Parse(args.Split(' ')).Invoke(new System.CommandLine.InvocationConfiguration { Error = error, Output = new StringWriter() });
        Assert.Equal(1, rc);
        Assert.Contains(message, error.ToString());
    }

    // Each attempt keeps its pictures; an answer's screen belongs to the level alone.
    [Theory]
    [InlineData("defeat", 8, 1, "level-008-try1-defeat.png")]
    [InlineData("battle", 8, 2, "level-008-try2-battle.png")]
    [InlineData("missions", 12, 0, "level-012-missions.png")]
    public void Gallery_files_are_named_after_level_attempt_and_screen(string screen, int level, int attempt, string expected) =>
        Assert.Equal(expected, Launcher.ShotName(screen, level, attempt));
}
