/*
 * Turns a revenue call of the catalogue into an AdjustAdRevenue record and tracks it. The static
 * factory runs once per catalogue row and stores templates; Send runs per event and fills them
 * from that event's parameters, so one call object serves every report of its row.
 */
namespace GyroArena.Game.Features.Analytics;

/// <summary>The attribution service: the game only reports ad revenue to it.</summary>
public sealed class AdjustSink(IAdjustSdk sdk) : ServiceSink
{
    public override AnalyticsService Service => AnalyticsService.Adjust;

    /// <summary>One revenue record from <paramref name="source"/>; network and unit are left out where null.</summary>
    public static AnalyticsCall Revenue(string source, string revenue, string currency, string? network, string? unit, params (string Key, string Value)[] partnerParameters) =>
        new RevenueCall(source, new(revenue), currency, Optional(network), Optional(unit), Pairs(partnerParameters));

    public override void Send(AnalyticsCall call, in AnalyticsEvent e)
    {
        // RevenueCall is private to this class, so only calls built by the Revenue factory get
        // past this check.
        if (call is not RevenueCall r) throw NotMine(call);
        var adRevenue = new AdjustAdRevenue(r.Source);
        // Only the amount is a template; the currency goes out exactly as the row states it.
        adRevenue.SetRevenue(r.Revenue.Number(e), r.Currency);
        if (r.Network is { } network) adRevenue.AdRevenueNetwork = network.Render(e);
        if (r.Unit is { } unit) adRevenue.AdRevenueUnit = unit.Render(e);
        foreach (var (key, value) in r.PartnerParameters) adRevenue.AddPartnerParameter(key, value.Render(e));
        sdk.TrackAdRevenue(adRevenue);
    }

    private sealed record RevenueCall(string Source, AnalyticsTemplate Revenue, string Currency, AnalyticsTemplate? Network, AnalyticsTemplate? Unit,
        (string Key, AnalyticsTemplate Value)[] PartnerParameters) : AnalyticsCall(AnalyticsService.Adjust);
}
