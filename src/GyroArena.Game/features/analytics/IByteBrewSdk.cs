namespace GyroArena.Game.Features.Analytics;

/// <summary>The calls the game makes on the ByteBrew service.</summary>
public interface IByteBrewSdk
{
    void Initialize();

    /// <summary>True once the service has finished initialising; start-up polls it once per frame.</summary>
    bool IsInitialized { get; }

    /// <summary>Raised once when initialisation finishes, possibly on another thread: post to the main thread before touching game state.</summary>
    event Action? Initialized;

    void NewCustomEvent(string eventName);

    void NewCustomEvent(string eventName, float value);

    /// <summary>A custom event with text parameters, in the order given.</summary>
    void NewCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters);

    void NewProgressionEvent(ByteBrewProgressionType status, string environment, string stage);

    void NewProgressionEvent(ByteBrewProgressionType status, string environment, string stage, float value);

    void SetCustomUserDataAttribute(string key, int value);

    void SetCustomUserDataAttribute(string key, string value);
}
