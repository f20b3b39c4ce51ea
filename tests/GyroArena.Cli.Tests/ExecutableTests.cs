/*
 * Starts the built game as a separate process and judges it by what a script can see: the exit
 * code, the two output streams and the files left in the data folder. Tests use a fresh TempFolder
 * for their data, so runs share state only where one test passes the same folder again. A test
 * that breaks the installation does so in a GameCopy and starts that copy with RunIn. The exit
 * codes checked are 0 for success, 1 for a bad command line, 2 for no display, 3 for a damaged
 * content file, 4 for a missing native library and 5 for a data folder already in use.
 */
namespace GyroArena.Cli.Tests;

/// <summary>The executable as a player or a script starts it, with no display: exit codes and what a run leaves behind.</summary>
public class ExecutableTests
{
    private static readonly TimeSpan Generous = TimeSpan.FromMinutes(2);

    [Fact]
    public void Without_a_display_the_window_run_explains_and_exits_2()
    {
        using var data = new TempFolder();
        var r = GameProcess.Run(false, Generous, "--data-dir", data.Path, "--frames", "1");
        Assert.Equal(2, r.ExitCode);
        // The message has to offer both ways on: a run without a window, or a virtual display.
        Assert.Contains("--headless", r.Stderr);
        Assert.Contains("xvfb-run", r.Stderr);
    }

    [Fact]
    public void Headless_runs_frames_without_a_display_and_exits_0()
    {
        using var data = new TempFolder();
        var r = GameProcess.Run(false, Generous, "--data-dir", data.Path, "--headless", "--frames", "120");
        // Stderr is the failure message, so a run that fails shows its own explanation in the test
        // report.
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(System.IO.Path.Combine(data.Path, "gyroarena.log")));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--autoplay", "-1")]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "abc")]
    public void Bad_options_are_refused_with_one_line_on_stderr_and_nothing_on_stdout(params string[] args)
    {
        using var data = new TempFolder();
        // --headless is on the line so that a missing display cannot be what ends the run: the
        // exit code must be 1 for the option, not 2.
        var r = GameProcess.Run(false, Generous, args.Concat(new[] { "--data-dir", data.Path, "--headless" }).ToArray());
        Assert.Equal(1, r.ExitCode);
        Assert.Equal("", r.Stdout);
        Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--help", r.Stderr);
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_is_refused_with_exit_5_and_the_first_plays_on()
    {
        using var data = new TempFolder();
        // GameProcess.Run returns a finished run, so the first copy goes on a task of its own. Its
        // 40 levels keep it alive while the second copy starts.
        var first = Task.Run(() => GameProcess.Run(false, Generous, "--data-dir", data.Path, "--headless", "--autoplay", "40", "--seed", "1"));
        // The first copy makes the lock file as it takes the lock, and holds it until it exits.
        var lockFile = System.IO.Path.Combine(data.Path, "gyroarena.lock");
        // Waits at most 1200 times 50 ms, one minute, and stops early when the lock file appears
        // or the first copy ends.
        for (int i = 0; i < 1200 && !first.IsCompleted && !File.Exists(lockFile); i++) await Task.Delay(50);
        // Had the first copy already ended, the folder would be free and the second run would
        // prove nothing.
        Assert.False(first.IsCompleted, "the first copy ended before the second could start");

        var second = GameProcess.Run(false, Generous, "--data-dir", data.Path, "--headless", "--autoplay", "1");
        Assert.Equal(5, second.ExitCode);
        Assert.Contains("GyroArena is already running with this data folder (" + data.Path + ")", second.Stderr);
        Assert.Equal("", second.Stdout);

        // The refusal must not disturb the first copy: it has to finish all 40 levels with exit
        // code 0.
        var played = await first;
        Assert.True(played.ExitCode == 0, played.Stderr);
        Assert.Contains("summary: levels 40", played.Stdout);
    }

    [Fact]
    public void Help_lists_every_option_a_player_can_give_and_exits_0()
    {
        var r = GameProcess.Run(false, Generous, "--help");
        Assert.Equal(0, r.ExitCode);
        // The space added to each name matters: without it, --screenshots in the help text would
        // satisfy the check for --screenshot.
        foreach (var option in new[] { "--data-dir", "--headless", "--autoplay", "--seed", "--screenshot", "--screenshots", "--frames", "--remote-config", "--offline", "--dev", "--events", "--verbose" })
            Assert.Contains(option + " ", r.Stdout);
        Assert.DoesNotContain("--test-marker", r.Stdout);
    }

    [Fact]
    public void Events_reads_the_data_folder_without_a_display_and_without_starting_the_game()
    {
        using var data = new TempFolder();
        var empty = GameProcess.Run(false, Generous, "--data-dir", data.Path, "--events");
        Assert.True(empty.ExitCode == 0, empty.Stderr);
        Assert.Contains("No analytics events", empty.Stdout);
        // The folder was new before this run, so a prefs.db found now could only come from
        // --events.
        Assert.False(File.Exists(System.IO.Path.Combine(data.Path, "prefs.db")), "--events opened the preference store");

        // Plays one level so that the folder holds events for the next run to list.
        var play = GameProcess.Run(false, Generous, "--data-dir", data.Path, "--headless", "--autoplay", "1", "--seed", "1");
        Assert.True(play.ExitCode == 0, play.Stderr);
        var table = GameProcess.Run(false, Generous, "--data-dir", data.Path, "--events", "2");
        Assert.True(table.ExitCode == 0, table.Stderr);
        var lines = table.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A count of 2 gives three lines: the heading that starts with TIME, then two events.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("TIME", lines[0]);
    }

    [Theory]
    [InlineData("native library", "e_sqlite3", 4)]
    [InlineData("native library", "raylib", 4)]
    [InlineData("content file", "spinners.json", 3)]
    [InlineData("content file", "levels.json", 3)]
    public void A_damaged_installation_is_named_in_one_line_with_its_exit_code(string kind, string name, int exitCode)
    {
        using var game = new GameCopy();
        // A library is broken by deleting it, a content file by replacing it with JSON cut off
        // inside an array, so that the file is present but cannot be parsed.
        if (kind == "native library") game.DeleteNativeLibrary(name);
        else File.WriteAllText(System.IO.Path.Combine(game.Path, "content", name), "{ \"cut\": [");
        using var data = new TempFolder();

        // Only a window needs raylib, so its absence is met by a windowed start (checked before the display is).
        string[] mode = name == "raylib" ? ["--frames", "1"] : ["--headless", "--frames", "60"];
        // RunIn starts the game from the copy's folder, so the build that the other tests run
        // stays whole.
        var r = GameProcess.RunIn(game.Path, Generous, ["--data-dir", data.Path, .. mode]);

        Assert.Equal(exitCode, r.ExitCode);
        var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(name, line);
        Assert.DoesNotContain("Exception", line);
    }

    [Fact]
    public void A_headless_run_plays_without_the_window_library()
    {
        using var game = new GameCopy();
        // The same deletion ends a windowed start with exit code 4 in the test above; a headless
        // start has to play on.
        game.DeleteNativeLibrary("raylib");
        using var data = new TempFolder();

        var r = GameProcess.RunIn(game.Path, Generous, "--data-dir", data.Path, "--headless", "--autoplay", "1", "--seed", "1");

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.StartsWith("level 1: ", r.Stdout);
    }

    [Fact]
    public void A_group_from_the_named_document_is_logged_pinned_and_kept_by_a_later_offline_run()
    {
        using var data = new TempFolder();
        string doc = System.IO.Path.Combine(data.Path, "rc.json");
        File.WriteAllText(doc, """{ "ab_test_group": "winter_b", "enable_missions": true }""");
        string log = System.IO.Path.Combine(data.Path, "gyroarena.log");

        // The document is named by a file URI, so this run takes in a remote configuration without
        // any network.
        var online = GameProcess.Run(false, Generous, "--data-dir", data.Path, "--headless", "--frames", "90", "--remote-config", new Uri(doc).AbsoluteUri);
        Assert.True(online.ExitCode == 0, online.Stderr);
        Assert.Contains(">>>Remote_Config<<<: winter_b", File.ReadAllText(log));

        // With the document gone and --offline given, the group can only come from what the first
        // run kept in the data folder.
        File.Delete(doc);
        var offline = GameProcess.Run(false, Generous, "--data-dir", data.Path, "--headless", "--frames", "90", "--offline");
        Assert.True(offline.ExitCode == 0, offline.Stderr);
        string all = File.ReadAllText(log);
        // Both runs write to the same log, so the text is cut at the last start line; otherwise
        // the group line of the first run would satisfy the check for the second.
        string second = all[all.LastIndexOf("starting (headless)", StringComparison.Ordinal)..];
        Assert.Contains("remote configuration not fetched: the game runs offline", second);
        Assert.Contains(">>>Remote_Config<<<: winter_b", second);

        // Uses the folder as the two runs left it, and expects the reminder text on stdout.
        var reminders = GameProcess.Run(false, Generous, "--data-dir", data.Path, "--notifications");
        Assert.True(reminders.ExitCode == 0, reminders.Stderr);
        Assert.Contains("Merge Battle!", reminders.Stdout);
    }
}
