using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>What one game's start-up holds: the remote-configuration source and the one way out of the start-up scene.</summary>
public sealed class StartupState
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Action<RemoteConfig>? _overrides;

    internal StartupState(IRemoteConfigService? service, Action<RemoteConfig>? overrides)
    {
        Service = service;
        _overrides = overrides;
        ApplyOverrides();
    }

    /// <summary>Where remote values come from; null for a game composed without one (tests, tools), which keeps the built-in values.</summary>
    public IRemoteConfigService? Service { get; }

    /// <summary>The values the game plays with; written only by the start-up, read by everyone as <see cref="GameSystems.Remote"/>.</summary>
    internal RemoteConfig Values { get; } = new();

    /// <summary>Puts the options' remote overrides over the values loaded so far.</summary>
    internal void ApplyOverrides() => _overrides?.Invoke(Values);

    /// <summary>
    /// Set once by whichever path leaves the start-up scene first (the finished loading or the
    /// time-out), so the game scene is loaded once. Remote values that arrive later are pinned
    /// for the next launch but leave this run's values alone.
    /// </summary>
    public bool Leaving { get; private set; }

    /// <summary>Claims the way out; false when another path has already taken it.</summary>
    public bool TryLeave()
    {
        if (Leaving) return false;
        Leaving = true;
        return true;
    }

    /// <summary>Logs a problem with outside data once per run, however often it is met.</summary>
    public void ReportOnce(string problem)
    {
        if (_reported.Add(problem)) Log.Warning(GameLog.Tag + problem);
    }
}
