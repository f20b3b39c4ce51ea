namespace GyroArena.Cli.Tests;

public class NativeLibrariesTests
{
    [Fact]
    public void The_built_game_finds_every_native_library_it_needs()
    {
        // The real loader, over this test's output folder: a package or build change that stops
        // shipping raylib or e_sqlite3 beside the game is caught here rather than by a player.
        var error = new StringWriter();
        Assert.True(NativeLibraries.Check(error, window: true) == 0, error.ToString());
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData("e_sqlite3")]
    [InlineData("raylib")]
    public void A_library_that_cannot_load_is_named_in_one_line_with_its_own_exit_code(string missing)
    {
        var error = new StringWriter();
        var asked = new List<string>();

        int code = NativeLibraries.Check(error, window: true, name => { asked.Add(name); return name != missing; });

        Assert.Equal(NativeLibraries.MissingExitCode, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(missing, line);
        Assert.DoesNotContain("Exception", line);
        // Later libraries are not tried once one is missing: the player gets one line, not a list of knock-on failures.
        Assert.Equal(missing, asked[^1]);
    }

    [Fact]
    public void A_headless_run_does_not_load_the_window_library()
    {
        var asked = new List<string>();

        int code = NativeLibraries.Check(TextWriter.Null, window: false, name => { asked.Add(name); return name != "raylib"; });

        Assert.Equal(0, code);
        Assert.Equal(["e_sqlite3"], asked);
    }
}
