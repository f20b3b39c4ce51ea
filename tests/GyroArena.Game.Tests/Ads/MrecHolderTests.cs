/*
 * Follows one ShowMrecAd holder through opening and closing, checking that the banner gives way to
 * the medium rectangle and returns after it.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Ads;

public sealed class MrecHolderTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_holder_shows_its_mrec_shortly_after_it_opens_and_hides_it_when_it_closes()
    {
        _f.Start();
        _f.Max.MrecReady = true;
        _f.Max.BannerReady = true;
        var holder = new GameObject("RateUs");
        // Deactivated before the component is added, so that Placement is set by the time the
        // holder first becomes active.
        holder.SetActive(false);
        holder.AddComponent<ShowMrecAd>().Placement = "ui_rate_us";
        // Drops the start-up calls, so the exact comparison below sees only what opening caused.
        _f.Max.Calls.Clear();

        holder.SetActive(true);
        Assert.Equal(new[] { "HideBanner" }, _f.Max.Calls);
        _f.Seconds(0.2);
        Assert.Contains("ShowMRec ui_rate_us", _f.Max.Calls);
        Assert.True(_f.Manager.IsMrecShowing);

        holder.SetActive(false);
        Assert.False(_f.Manager.IsMrecShowing);
        // The order matters: the rectangle goes first, then the banner comes back.
        Assert.Equal(new[] { "HideMRec", "ShowBanner" }, _f.Max.Calls.TakeLast(2));
        Assert.Contains("ui_mrec_hide:ui_rate_us", _f.GameAnalyticsEvents());
    }
}
