/*
 * Carries one ad-revenue record from AdjustSink.Send to the attribution SDK: the sink names the
 * source, sets the amount, fills in network and unit where the report has them, adds the partner
 * parameters and then hands the object over.
 */
namespace GyroArena.Game.Features.Analytics;

/// <summary>One ad-revenue record for the attribution service, filled and then tracked.</summary>
public sealed class AdjustAdRevenue
{
    private readonly List<KeyValuePair<string, string>> _partnerParameters = new();

    public AdjustAdRevenue(string source) => Source = source ?? "";

    public string Source { get; }

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public string? AdRevenueNetwork { get; set; }

    public string? AdRevenueUnit { get; set; }

    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => _partnerParameters;

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }

    /// <summary>
    /// Appends without looking for an existing key, so a repeated key stays in the list twice, in
    /// call order.
    /// </summary>
    public void AddPartnerParameter(string key, string value) => _partnerParameters.Add(new(key ?? "", value ?? ""));
}
