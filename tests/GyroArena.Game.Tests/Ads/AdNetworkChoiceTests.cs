/*
 * Covers which ad networks start for a given amount of free memory, and how the ad manager then
 * labels rewarded ads and keeps the banner out of the way of an MREC. AdsFixture supplies scripted
 * networks that log their calls. Memory values must be set before Start, since the choice is made
 * there.
 */
namespace GyroArena.Game.Tests.Ads;

public sealed class AdNetworkChoiceTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The report is in kB and is divided by 1024: 410624 gives 401 and passes, while 409600 gives
    /// exactly 400 and does not.
    /// </summary>
    [Theory]
    [InlineData("MemTotal: 3000000 kB\nMemAvailable:  410624 kB\n", true)]   // 401 MB
    [InlineData("MemTotal: 3000000 kB\nMemAvailable:  409600 kB\n", false)]  // exactly 400 MB
    [InlineData("memavailable : 4 1 0 6 2 4 kb", true)]                       // spaces removed before reading
    [InlineData("MemAvailable: lots\n", false)]                               // malformed: total memory (300) decides
    [InlineData("MemAvailable: 99999999999999999999999 kB\n", false)]         // unreadable number: total memory decides
    [InlineData("", false)]
    [InlineData(null, false)]                                                 // no report at all
    public void The_mediation_network_is_used_only_above_400_MB_free_at_start_up(string? meminfo, bool mediation)
    {
        _f.MemInfoText = meminfo;
        // The fallback figure lies below the limit, so every report that cannot be read ends
        // without the mediation network.
        _f.Ads.TotalMemoryMb = () => 300;
        _f.Start();

        Assert.Equal(mediation, _f.Manager.IsMaxAvailable);
        Assert.Equal(mediation, _f.Max.Calls.Contains("Initialize"));
        Assert.Contains("Initialize", _f.Admob.Calls);
        Assert.Equal(!mediation, _f.Admob.IsAdmobOnly);
        bool fellBack = _f.Game.Lines.Any(l => l.Text.EndsWith("Could not get Memory Info", StringComparison.Ordinal));
        // The log line must appear exactly when the parser returns null; a missing report is
        // parsed as empty text.
        Assert.Equal(RamInfo.ParseAvailableMb(meminfo ?? "") is null, fellBack);
    }

    [Fact]
    public void Without_the_mediation_network_every_label_is_admob_only()
    {
        _f.MemAvailableMb = 350;
        _f.Start();
        _f.Admob.RewardedReady = true;
        _f.Ads.RequestRewardedAd("free_spinner", _ => { });
        // The scripted network holds the callback until the test calls it, so the success event
        // can only come from here.
        _f.Admob.RewardedCallback!(true);
        Assert.Equal(
            new[] { "ads_rewarded_tried:AdmobOnly", "ads_rewarded_success:AdmobOnly" },
            _f.GameAnalyticsEvents().Where(e => e.StartsWith("ads_rewarded_tried", StringComparison.Ordinal) || e.StartsWith("ads_rewarded_success", StringComparison.Ordinal)).ToArray());
        Assert.Equal(350f, _f.Ads.AvailableRam);
    }

    [Fact]
    public void An_mrec_hides_the_banner_until_it_is_hidden_again()
    {
        _f.Start();
        _f.Max.MrecReady = true;
        _f.Max.BannerReady = true;
        _f.Ads.ShowMRec("ui_rate_us");
        _f.Ads.RefreshBannerAd(); // no banner while an MREC is up
        // Long enough for a delayed banner to appear if the refresh had wrongly been accepted; the
        // next test sees one return within 0.3 seconds.
        _f.Seconds(1);
        Assert.Equal(new[] { "HideBanner", "ShowMRec ui_rate_us" }, _f.Max.Calls.SkipWhile(c => c != "HideBanner").ToArray());
        _f.Ads.HideMRec("ui_rate_us");
        Assert.Equal("ShowBanner", _f.Max.Calls[^1]);
        Assert.Contains("ui_mrec_hide:ui_rate_us", _f.GameAnalyticsEvents());
    }

    [Fact]
    public void The_catalogue_refresh_of_a_game_scene_reaches_the_banner()
    {
        _f.Start();
        _f.Max.BannerReady = true;
        _f.Seconds(1);
        _f.Max.Calls.Clear();

        _f.Game.Game.Ads.RefreshBanner?.Invoke();
        // The hide comes at once and the show only after a delay, so the calls are compared once
        // before and once after time passes.
        Assert.Equal(new[] { "HideBanner" }, _f.Max.Calls);
        _f.Seconds(0.3);
        Assert.Equal(new[] { "HideBanner", "ShowBanner" }, _f.Max.Calls);

        Engine.EngineObject.Destroy(_f.Manager.GameObject);
        // The hook is looked at after a few frames, once the destruction has taken effect; it must
        // not outlive the manager.
        _f.Seconds(0.1);
        Assert.Null(_f.Game.Game.Ads.RefreshBanner);
    }
}
