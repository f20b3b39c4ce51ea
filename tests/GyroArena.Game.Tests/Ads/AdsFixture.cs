using GyroArena.Engine;
using GyroArena.Platform.Analytics;

namespace GyroArena.Game.Tests.Ads;

/// <summary>
/// A fresh game with an ad manager on fake networks (or the ones given), a session at a
/// chosen level, a fake memory report and analytics recorded in memory. Time advances in
/// 0.1 s frames of real time unless a test says otherwise.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public const float Step = 0.1f;

    public static readonly AdNetworkChoice FakeNetworks = new(go => go.AddComponent<FakeAdNetwork>(), go => go.AddComponent<FakeAdNetwork>());

    public AdsFixture(AdNetworkChoice? networks = null, Action<RemoteConfig>? remote = null)
    {
        Analytics = new AnalyticsFixture(adNetworks: networks ?? FakeNetworks, remote: remote);
        MemAvailableMb = 2000;
        Ads.ReadMemInfo = () => MemInfoText;
        Ads.TotalMemoryMb = () => 8000;
    }

    public AnalyticsFixture Analytics { get; }

    public GameFixture Game => Analytics.Game;

    public GameRuntime Runtime => Game.Runtime;

    public AdsState Ads => Game.Game.Ads;

    public string? MemInfoText { get; set; }

    public long MemAvailableMb
    {
        set => MemInfoText = "MemTotal:       16000000 kB\nMemFree:         1000 kB\nMemAvailable:   " + value * 1024 + " kB\n";
    }

    public AdsManager Manager { get; private set; } = null!;
    public FakeAdNetwork Max => (FakeAdNetwork)Manager.Network;
    public FakeAdNetwork Admob => (FakeAdNetwork)Manager.AdmobNetwork;
    public GameManager Session { get; private set; } = null!;

    /// <summary>Session at <paramref name="level"/>, manager started.</summary>
    public AdsFixture Start(int level = 5)
    {
        Session = new GameObject("GameManager").AddComponent<GameManager>();
        Session.GameIndex = level;
        Manager = new GameObject("AdsManager").AddComponent<AdsManager>();
        Runtime.Tick(Step);
        return this;
    }

    public void Seconds(double seconds, float step = Step)
    {
        int n = (int)Math.Round(seconds / step);
        for (int i = 0; i < n; i++) Runtime.Tick(step);
    }

    public string[] GameAnalyticsEvents() => Analytics.Sink.Of(GameAnalyticsStandIn.ServiceName).Select(r => r.Name).ToArray();

    public string[] FirebaseEvents() => Analytics.Sink.Of(FirebaseAnalyticsStandIn.ServiceName).Select(r => r.Name).ToArray();

    public void Dispose()
    {
        Analytics.Dispose();
    }
}
