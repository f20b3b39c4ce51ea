/*
 * Feeds ad revenue into the dispatcher and reads back what the recording sink received for
 * Firebase and Adjust. AdMob revenue arrives by a direct AdmobRevenue call with the amount in
 * millionths; mediation revenue arrives through events raised after Start. xUnit builds a new
 * instance of the class for each test case, so each case has its own fixture and sink.
 */
using GyroArena.Engine;
using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Analytics;

/// <summary>Each paid impression becomes one Firebase "ad_impression" event and one attribution record.</summary>
public sealed class RevenueTests : IDisposable
{
    private readonly AnalyticsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(AdFormat.Banner, "Admob_Banner", "Banner")]
    [InlineData(AdFormat.Rewarded, "Admob_Rewarded", "Rewarded")]
    [InlineData(AdFormat.MREC, "Admob_MREC", "MREC")]
    [InlineData(AdFormat.AppOpen, "Admob_AppOpen", "AppOpen")]
    public void An_AdMob_paid_event_reports_single_precision_dollars_to_both(AdFormat format, string firebaseFormat, string adjustFormat)
    {
        _f.Dispatcher.AdmobRevenue(new AdValue(1500, "EUR"), new AdImpressionData("unit-1", format));

        // 1500 millionths are 0.0015, but the division runs in float and is then widened, which
        // gives a double slightly off 0.0015; computing it in double here would fail the exact
        // comparisons below.
        double expected = (double)(1500f / 1000000f);
        Assert.NotEqual(0.0015, expected); // the single-precision rounding is part of the figure
        var firebase = Assert.Single(_f.Sink.Of(FirebaseAnalyticsStandIn.ServiceName));
        Assert.Equal("ad_impression", firebase.Name);
        // Names are compared in order because the checks below pick parameters by position: 4 is
        // the value and 5 the currency.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, firebase.Parameters.Select(p => p.Name));
        Assert.Equal(new[] { "Admob", "Simple Admob", "unit-1", firebaseFormat }, firebase.Parameters.Take(4).Select(p => p.Text));
        Assert.Equal(AnalyticsValueKind.Number, firebase.Parameters[4].Kind);
        Assert.Equal(expected, firebase.Parameters[4].Number);
        Assert.Equal("EUR", firebase.Parameters[5].Text);

        var adjust = Assert.Single(_f.Sink.Of(AdjustStandIn.ServiceName));
        Assert.Equal($"adRevenue admob_sdk {{revenue={expected:R}, currency=USD, partner:ad_format={adjustFormat}, partner:ad_unit_id=unit-1}}",
            AnalyticsFixture.Compact(adjust));
    }

    [Fact]
    public void An_AdMob_impression_without_a_unit_reports_empty_text()
    {
        // Parameter 2 is ad_unit_name; a null unit must come out as an empty string, since
        // Assert.Equal tells null from "".
        _f.Dispatcher.AdmobRevenue(new AdValue(0, "USD"), new AdImpressionData(null!, AdFormat.Interstitial));
        Assert.Equal("", _f.Sink.Of(FirebaseAnalyticsStandIn.ServiceName)[0].Parameters[2].Text);
    }

    [Fact]
    public void Mediation_revenue_of_every_format_is_reported_once_even_when_started_twice()
    {
        _f.Dispatcher.Start();
        _f.Dispatcher.Start();
        // Drops what the two starts recorded, so the counts below hold revenue only: four raises
        // give four records per service, where a second subscription would give eight.
        _f.Sink.Clear();
        var info = new MaxAdInfo(0.0123, "AppLovin Exchange", "max-unit", "REWARDED");

        _f.Services.MaxRevenue.RaiseRewarded("max-unit", info);
        _f.Services.MaxRevenue.RaiseInterstitial("max-unit", info);
        _f.Services.MaxRevenue.RaiseBanner("max-unit", info);
        _f.Services.MaxRevenue.RaiseMRec("max-unit", info);

        var firebase = _f.Compact(FirebaseAnalyticsStandIn.ServiceName);
        Assert.Equal(4, firebase.Length);
        Assert.Equal("event ad_impression {ad_platform=AppLovin, ad_source=AppLovin Exchange, ad_unit_name=max-unit, ad_format=REWARDED, value=0.0123, currency=USD}", firebase[0]);
        var adjust = _f.Compact(AdjustStandIn.ServiceName);
        Assert.Equal(4, adjust.Length);
        Assert.Equal("adRevenue applovin_max_sdk {revenue=0.0123, currency=USD, network=AppLovin Exchange, unit=REWARDED_max-unit, partner:ad_format=REWARDED, partner:ad_unit_id=max-unit}", adjust[0]);
    }
}
