namespace GyroArena.Game.Core;

/// <summary>
/// One row of <see cref="RemoteConfigDefaults"/>: a built-in default of the remote record, the
/// service key that can replace it, and the in-app default registered with the service for that key.
/// Where the service's default differs from the record's, the record's value holds until the
/// loading flow has run, and the service's value after a launch that fetched nothing; both are the
/// behaviour players have, so a row keeps both side by side.
/// </summary>
public abstract class RemoteDefault
{
    private protected RemoteDefault(string? key, object? serviceValue)
    {
        Key = key;
        ServiceValue = key is null ? null : serviceValue;
    }

    /// <summary>The service's key; null for a value no key feeds, which keeps its default for the whole run.</summary>
    public string? Key { get; }

    /// <summary>What the service answers for <see cref="Key"/> when it delivers nothing: an integer, a flag or a text.</summary>
    public object? ServiceValue { get; }

    /// <summary>Puts the record's field back to its built-in default; nothing for a service-only row.</summary>
    internal abstract void Reset(RemoteConfig values);

    /// <summary>A value the service key <paramref name="key"/> feeds; the service's default is <paramref name="service"/>, or the record's value.</summary>
    internal static RemoteDefault<T> Fed<T>(string key, T value, Action<RemoteConfig, T> set, object? service = null) where T : notnull =>
        new(value, set, key, service);

    /// <summary>A value no key feeds: it keeps its built-in default for the whole run.</summary>
    internal static RemoteDefault<T> Kept<T>(T value, Action<RemoteConfig, T> set) where T : notnull => new(value, set, null, null);

    /// <summary>A service key with no field of its own (see <see cref="RemoteServiceDefault"/>).</summary>
    internal static RemoteServiceDefault ServiceOnly(string key, object serviceValue) => new(key, serviceValue);
}

/// <summary>A row whose record field holds a <typeparamref name="T"/>.</summary>
public sealed class RemoteDefault<T> : RemoteDefault
{
    private readonly Action<RemoteConfig, T> _set;

    internal RemoteDefault(T value, Action<RemoteConfig, T> set, string? key, object? serviceValue)
        : base(key, serviceValue ?? value)
    {
        Value = value;
        _set = set;
    }

    /// <summary>The record's built-in default.</summary>
    public T Value { get; }

    internal override void Reset(RemoteConfig values) => _set(values, Value);

    /// <summary>Puts a loaded value into the record's field.</summary>
    internal void Apply(RemoteConfig values, T value) => _set(values, value);
}

/// <summary>A service key with no field of its own: its value is split into other fields once loaded.</summary>
public sealed class RemoteServiceDefault : RemoteDefault
{
    internal RemoteServiceDefault(string key, object serviceValue) : base(key, serviceValue) { }

    internal override void Reset(RemoteConfig values) { }
}
