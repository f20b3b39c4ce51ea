/*
 * Answers configuration keys from a JSON document in two steps: FetchAsync parses the document
 * into a waiting set, and ActivateAsync later makes that set the one GetValue reads. GetValue
 * tries the active set, then the registered defaults, then gives an empty static value.
 * Dictionaries are replaced whole and never edited once published, so a reader on another thread
 * sees the old set or the new one, not a mixture. The time-out must be set before FetchAsync, and
 * activation brings nothing until a fetch has completed.
 */
using System.Globalization;
using System.Text.Json;

namespace GyroArena.Platform.RemoteConfig;

/// <summary>
/// The desktop's remote-configuration service: the document at a URL (http, https or file) is a
/// JSON object of keys to values; activation makes the fetched values the ones answered, and a
/// key the document lacks answers with its registered default. Offline, every fetch fails.
/// </summary>
public sealed class DocumentRemoteConfig : IRemoteConfigService
{
    private readonly Uri _source;
    private readonly bool _offline;
    private readonly int _maxBytes;
    private volatile Dictionary<string, string> _defaults = new();
    /// <summary>
    /// Null means nothing waits for activation. A failed fetch leaves an earlier, still waiting set
    /// in place.
    /// </summary>
    private volatile Dictionary<string, string>? _fetched;
    private volatile Dictionary<string, string> _active = new();
    private volatile RemoteConfigInfo _info = RemoteConfigInfo.None;
    private TimeSpan _timeout = TimeSpan.FromSeconds(5);

    public DocumentRemoteConfig(Uri source, bool offline = false, int maxBytes = RemoteDocumentFetcher.DefaultMaxBytes)
    {
        _source = source ?? throw new ArgumentNullException(nameof(source));
        _offline = offline;
        _maxBytes = maxBytes;
    }

    public RemoteConfigInfo Info => _info;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        // Replaces earlier defaults rather than adding to them. Values become text in the form
        // Parse produces, so a default and a remote value read alike.
        _defaults = defaults.ToDictionary(d => d.Key, d => Text(d.Value), StringComparer.Ordinal);
        return Task.CompletedTask;
    }

    public Task SetConfigSettingsAsync(RemoteConfigSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // Held to at least 1 ms, so a setting of 0 becomes 1. A fetch already under way keeps the
        // limit it started with.
        _timeout = TimeSpan.FromMilliseconds(Math.Max(1, settings.FetchTimeoutInMilliseconds));
        return Task.CompletedTask;
    }

    public Task FetchAsync()
    {
        if (_offline) return Fail(new RemoteFetchException("the game runs offline"));
        var text = RemoteDocumentFetcher.FetchAsync(_source, _timeout, _maxBytes);
        // When the text is already there, as for a regular file, the continuation runs inside this
        // call and the returned task is complete. Unwrap passes on the inner task, so a parse
        // failure reaches the caller.
        return text.ContinueWith(t =>
        {
            if (t.Exception?.InnerException is RemoteFetchException problem) return Fail(problem);
            try
            {
                _fetched = Parse(t.Result);
                _info = new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, DateTime.UtcNow, DateTime.MinValue);
                return Task.CompletedTask;
            }
            catch (RemoteFetchException e)
            {
                return Fail(e);
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).Unwrap();
    }

    public Task<bool> ActivateAsync()
    {
        // Taking and clearing in one step lets each fetched set be activated once; a second call
        // returns false and the active values stay.
        if (Interlocked.Exchange(ref _fetched, null) is not { } fetched) return Task.FromResult(false);
        _active = fetched;
        return Task.FromResult(true);
    }

    public RemoteConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var remote)) return new RemoteConfigValue(remote, ValueSource.RemoteValue);
        return _defaults.TryGetValue(key, out var fallback)
            ? new RemoteConfigValue(fallback, ValueSource.DefaultValue)
            : new RemoteConfigValue("", ValueSource.StaticValue);
    }

    private Task Fail(RemoteFetchException problem)
    {
        // Keeps the time of the last successful fetch while recording the new problem.
        _info = new RemoteConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error, _info.FetchTime, DateTime.MinValue, problem.Message);
        return Task.FromException(problem);
    }

    /// <summary>Keys to raw texts, as the service hands values on: a flag as "true"/"false", a number as written.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        try
        {
            // The root object counts as the first of the four levels; a fifth is reported as
            // malformed JSON.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 4 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new RemoteFetchException("the document is not a JSON object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name.StartsWith('$')) continue;
                // The last of duplicate keys wins. Strings lose quotes and escapes; the rest keeps
                // its spelling, so 1.50 stays "1.50" and null becomes "null".
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            }
            return values;
        }
        catch (JsonException e)
        {
            throw new RemoteFetchException($"the document is malformed JSON (line {e.LineNumber + 1})");
        }
    }

    private static string Text(object value) => value switch
    {
        bool b => b ? "true" : "false",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
