namespace GyroArena.Game.Features.Startup;

/// <summary>
/// The remote-configuration service the loading flow talks to: in-app defaults, fetch settings,
/// a fetch, activation and the values. Every call answers through a task that may complete on
/// another thread; the loading flow posts each continuation back to the main thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Checks that the service can run on this machine.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Registers what a key answers when the service has no value of its own for it.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    Task SetConfigSettingsAsync(RemoteConfigSettings settings);

    /// <summary>Fetches the document; the task faults when the fetch fails, and <see cref="Info"/> says why.</summary>
    Task FetchAsync();

    /// <summary>Makes the last fetched values the ones <see cref="GetValue"/> answers; false when there was nothing new.</summary>
    Task<bool> ActivateAsync();

    /// <summary>What is known of the last fetch.</summary>
    RemoteConfigInfo Info { get; }

    /// <summary>The activated value of a key, or its registered default.</summary>
    RemoteConfigValue GetValue(string key);
}

public enum DependencyStatus { Available, UnavailableOther }

public enum LastFetchStatus { Success, Failure, Pending }

public enum FetchFailureReason { Unknown, Error, Throttled }

public sealed record RemoteConfigSettings(long FetchTimeoutInMilliseconds, long MinimumFetchInternalInMilliseconds);

/// <summary>The last fetch: its status, the reason of a failure (and a short text naming the problem), its time.</summary>
public sealed record RemoteConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime FetchTime, DateTime ThrottledEndTime, string? Problem = null)
{
    public static readonly RemoteConfigInfo None = new(LastFetchStatus.Pending, FetchFailureReason.Unknown, DateTime.MinValue, DateTime.MinValue);
}

public enum ValueSource { StaticValue, DefaultValue, RemoteValue }

/// <summary>One value as the service holds it: its raw text, and where it came from.</summary>
public readonly record struct RemoteConfigValue(string StringValue, ValueSource Source);
