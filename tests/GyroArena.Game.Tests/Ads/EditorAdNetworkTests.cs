/*
 * Runs the ad manager on the editor network instead of the hand-driven fakes, with the
 * interstitial delay at zero so that pacing does not hold an ad back. One test takes the rewarded,
 * interstitial and app-open flows through with the time scale at zero, then reads the log. The
 * same banner and rectangle helper runs twice, first with debug lines off and then with them on,
 * to prove which lines depend on the switch.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Ads;

public sealed class EditorAdNetworkTests : IDisposable
{
    private readonly AdsFixture _f = new(AdNetworkChoice.Editor, static r => r.interstitialAdDelay = 0);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_editor_network_answers_every_format_so_every_flow_completes()
    {
        _f.Start();
        Assert.IsType<EditorAdNetwork>(_f.Manager.Network);
        Time.TimeScale = 0f;
        _f.Seconds(1.1); // a rewarded ad becomes ready within a second of real time
        // Coming to the foreground is the step that accounts for the ShowAppOpen line expected at
        // the end.
        _f.Manager.AppStateChanged(AppState.Foreground);

        var rewarded = new List<RewardedAdOutcome>();
        _f.Ads.RequestRewardedAd("reward_multiplier", rewarded.Add);
        _f.Seconds(0.4);
        Assert.Equal(new[] { RewardedAdOutcome.Rewarded }, rewarded);

        int closed = 0;
        Assert.True(_f.Ads.CallInterstitial(AdsPlacement.level_fail, () => closed++));
        // The network closes the interstitial by itself within these two frames, and by then the
        // time scale set to 0 above must be back at 1.
        _f.Seconds(0.2);
        Assert.Equal(1, closed);
        Assert.Equal(1f, Time.TimeScale);

        string[] chatter =
        [
            "[EditorAdNetwork] Is Banner Ad Loaded", "[EditorAdNetwork] ShowBanner", "[EditorAdNetwork] HideBanner",
            "[EditorAdNetwork] Is Mrec Ad Loaded", "[EditorAdNetwork] ShowMRecmrec_transitioner", "[EditorAdNetwork] HideMrec",
        ];
        // Every screen change shows or hides the banner: those lines are for debugging only.
        ShowAndHideBannerAndRectangle();
        Assert.DoesNotContain(_f.Game.Lines, l => chatter.Any(c => l.Text.EndsWith(c, StringComparison.Ordinal)));
        Log.DebugEnabled = true;
        try
        {
            ShowAndHideBannerAndRectangle();
        }
        finally
        {
            // The switch is static, so leaving it on would let debug lines into tests that run
            // later.
            Log.DebugEnabled = false;
        }

        string[] lines = _f.Game.Lines.Select(l => l.Text).ToArray();
        // The expected text doubles as the failure message, so a miss names the line that was not
        // logged.
        foreach (var expected in chatter.Concat(
        [
            "[EditorAdNetwork] Initialize", "[EditorAdNetwork] LoadRewardedAd",
            "[EditorAdNetwork] ShowRewardedAd.Placement: reward_multiplier",
            "[EditorAdNetwork] ShowInterstitialPlacement: level_fail",
            ">>> AppStateChange: Foreground", "[EditorAdNetwork] ShowAppOpen",
        ]))
            Assert.True(lines.Any(l => l.EndsWith(expected, StringComparison.Ordinal)), expected);
    }

    private void ShowAndHideBannerAndRectangle()
    {
        _f.Ads.ShowBanner();
        _f.Ads.ShowMRec("mrec_transitioner");
        _f.Ads.HideMRec("mrec_transitioner");
        _f.Ads.HideBanner();
    }
}
