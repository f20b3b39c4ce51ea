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
        Assert.Contains("--headless", r.Stderr);
        Assert.Contains("xvfb-run", r.Stderr);
    }

    [Fact]
    public void Headless_runs_frames_without_a_display_and_exits_0()
    {
        using var data = new TempFolder();
        var r = GameProcess.Run(false, Generous, "--data-dir", data.Path, "--headless", "--frames", "120");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(System.IO.Path.Combine(data.Path, "gyroarena.log")));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--autoplay", "-1")]
    [InlineData("--no-such-option")]
    public void Bad_options_are_refused_with_a_nonzero_exit(params string[] args)
    {
        using var data = new TempFolder();
        var r = GameProcess.Run(false, Generous, args.Concat(new[] { "--data-dir", data.Path, "--headless" }).ToArray());
        Assert.NotEqual(0, r.ExitCode);
    }
}
