/*
 * Passes advertising options through the command line and checks either the record handed to the
 * run callback or that the callback was not reached.
 */
namespace GyroArena.Cli.Tests;

public class AdOptionsTests
{
    /// <summary>
    /// The callback stands in for the game and returns 0, so a null `seen` means the arguments were
    /// refused before it ran.
    /// </summary>
    private static int Exit(out LaunchOptions? seen, params string[] args)
    {
        LaunchOptions? parsed = null;
        int rc = CommandLine.Build(o => { parsed = o; return 0; }).Parse(args).Invoke();
        seen = parsed;
        return rc;
    }

    [Fact]
    public void The_stand_in_networks_are_the_default_and_the_rates_reach_the_options_record()
    {
        Assert.Equal(0, Exit(out var defaults));
        Assert.Equal("standin", defaults!.Ads);
        Assert.Null(defaults.AdFill);

        Assert.Equal(0, Exit(out var o, "--ads", "stub", "--ad-fill", "0.5", "--ad-fail-rate", "0.2", "--ad-chaos", "0"));
        Assert.Equal(("stub", 0.5, 0.2, 0.0), (o!.Ads, o.AdFill, o.AdFailRate, o.AdChaos));
    }

    /// <summary>
    /// NaN parses as a double yet is neither below 0 nor above 1, so two range comparisons alone
    /// would accept it.
    /// </summary>
    [Theory]
    [InlineData("--ad-fill", "1.5")]
    [InlineData("--ad-fail-rate", "-0.1")]
    [InlineData("--ad-chaos", "NaN")]
    [InlineData("--ads", "real")]
    public void Rates_outside_0_to_1_and_unknown_networks_are_refused(string option, string value)
    {
        Assert.NotEqual(0, Exit(out var seen, option, value));
        Assert.Null(seen);
    }
}
