namespace GyroArena.Game.Ads;

/// <summary>An adapter over an ad SDK: it holds the SDK and the account's units and hears every paid impression.</summary>
public abstract class AdSdkNetwork : IAdNetwork
{
    private IAdSdk _sdk = null!;

    /// <summary>The SDK this adapter drives; set by whoever builds it.</summary>
    public IAdSdk Sdk
    {
        get => _sdk;
        set
        {
            if (_sdk is not null) _sdk.Paid -= OnPaid;
            _sdk = value;
            if (_sdk is not null) _sdk.Paid += OnPaid;
        }
    }

    public AdUnitSettings Units { get; set; } = new();

    /// <summary>A paid impression of the format and unit.</summary>
    protected abstract void OnPaid(AdFormat format, string adUnit, AdValue value);

    protected override void OnDestroy() => Sdk = null!;
}
