namespace GyroArena.Game.Features.Analytics;

/// <summary>The services a report can reach; each has one sink on the dispatcher.</summary>
public enum AnalyticsService { GameAnalytics, ByteBrew, Firebase, AppMetrica, Adjust }

/// <summary>
/// One cell of the catalogue: one call on one service. Its names and values are templates over
/// the event's parameters (see <see cref="AnalyticsTemplate"/>); the service's sink makes the call.
/// </summary>
public abstract record AnalyticsCall(AnalyticsService Service)
{
    /// <summary>A preference key: the call is made once per installation, and the key remembers that it was.</summary>
    public string? OncePerInstall { get; init; }
}

/// <summary>One row of the catalogue: the calls one report makes, in the order the services receive them.</summary>
public sealed class AnalyticsReport(params AnalyticsCall[] calls)
{
    public IReadOnlyList<AnalyticsCall> Calls { get; } = calls;
}

/// <summary>One report on its way to the services: its row in the catalogue and its named values.</summary>
public readonly struct AnalyticsEvent
{
    private readonly AnalyticsParameter[] _parameters;

    public AnalyticsEvent(AnalyticsReport report, AnalyticsParameter[] parameters)
    {
        Report = report ?? throw new ArgumentNullException(nameof(report));
        _parameters = parameters ?? throw new ArgumentNullException(nameof(parameters));
    }

    public AnalyticsReport Report { get; }

    public IReadOnlyList<AnalyticsParameter> Parameters => _parameters;

    /// <summary>The parameter named <paramref name="name"/>; a template naming one the report does not carry is a fault of the catalogue.</summary>
    public AnalyticsParameter this[string name]
    {
        get
        {
            foreach (var p in _parameters)
                if (p.Name == name) return p;
            throw new KeyNotFoundException("the report carries no parameter '" + name + "'");
        }
    }
}
