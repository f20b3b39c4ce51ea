using GyroArena.Engine;

namespace GyroArena.Game.Tests.Ads;

/// <summary>
/// An ad SDK and consent service the test scripts: loads answer at once with <see cref="LoadError"/>,
/// shows hand their callbacks to the test, and every call is recorded with the real time it came at.
/// </summary>
public sealed class FakeAdSdk : IAdSdk, IConsentService
{
    private readonly HashSet<AdFormat> _loaded = new();

    public string NetworkName { get; init; } = "Fake";

    public List<(string Call, double At)> Calls { get; } = new();

    /// <summary>The error a load of the format answers with; null loads it.</summary>
    public Func<AdFormat, string?> LoadError { get; set; } = _ => null;

    public string? ConsentError { get; set; }
    public string? FormError { get; set; }
    public bool CanRequestAds { get; set; } = true;

    public FullScreenAdCallbacks? Showing { get; private set; }

    public event Action<AdFormat, string, AdValue>? Paid;

    public string[] Names => Calls.Select(c => c.Call).ToArray();

    /// <summary>The real seconds between the successive calls named <paramref name="call"/>.</summary>
    public double[] Gaps(string call)
    {
        var at = Calls.Where(c => c.Call == call).Select(c => c.At).ToArray();
        return at.Zip(at.Skip(1), (a, b) => Math.Round(b - a, 1)).ToArray();
    }

    private void Record(string call) => Calls.Add((call, Time.UnscaledTimeAsDouble));

    public void Initialize(string sdkKey, Action<bool> onInitialized)
    {
        Record("initialize");
        onInitialized(true);
    }

    public void Load(AdFormat format, string adUnitId, Action<string?> onLoaded)
    {
        Record("load " + format + " " + adUnitId);
        string? error = LoadError(format);
        if (error is null) _loaded.Add(format);
        onLoaded(error);
    }

    public bool IsReady(AdFormat format) => _loaded.Contains(format);

    public void Show(AdFormat format, string placement, FullScreenAdCallbacks callbacks)
    {
        Record("show " + format);
        _loaded.Remove(format);
        Showing = callbacks;
        callbacks.Opened?.Invoke();
    }

    public void ShowView(AdFormat format, string placement) => Record("view " + format);

    public void HideView(AdFormat format) => Record("hide " + format);

    public void Pay(AdFormat format, long micros) => Paid?.Invoke(format, "unit", new AdValue(micros, "USD"));

    public void RequestConsentInfoUpdate(Action<string?> onUpdated)
    {
        Record("consent update");
        onUpdated(ConsentError);
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed)
    {
        Record("consent form");
        onDismissed(FormError);
    }
}
