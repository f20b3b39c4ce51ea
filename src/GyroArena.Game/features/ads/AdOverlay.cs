namespace GyroArena.Game.Features.Ads;

/// <summary>
/// A full-screen ad as the player sees it: which format and network, where it was asked for,
/// how long it still runs (real seconds) and whether the player may close it yet. It stays up
/// after the countdown until the player closes it. The network that put it up advances and
/// removes it; the window, the built-in player and tests only read it and press close.
/// </summary>
public sealed class AdOverlay
{
    private readonly Action _close;

    public AdOverlay(AdFormat kind, string placement, float seconds, float closableAfterSeconds, Action close, string network = "")
    {
        Kind = kind;
        Placement = placement ?? "";
        Network = network ?? "";
        SecondsLeft = seconds;
        Duration = seconds;
        ClosableAfterSeconds = closableAfterSeconds;
        _close = close ?? throw new ArgumentNullException(nameof(close));
    }

    public AdFormat Kind { get; }

    public string Placement { get; }

    /// <summary>The network serving the ad, for its title card.</summary>
    public string Network { get; }

    public float Duration { get; }

    public float ClosableAfterSeconds { get; }

    public float SecondsLeft { get; internal set; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>The ad has played to its end (for a rewarded ad: the reward is earned).</summary>
    public bool Finished => SecondsLeft <= 0f;

    /// <summary>
    /// Whether the close (or skip) button is up. A rewarded ad may be closed at any time, but pays
    /// only when watched to the end.
    /// </summary>
    public bool CanClose => IsOpen && (Finished || Duration - SecondsLeft >= ClosableAfterSeconds);

    /// <summary>The player's close button; does nothing until <see cref="CanClose"/>.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        _close();
        return true;
    }

    /// <summary>Advances the countdown by real seconds; true in the call that runs it out.</summary>
    public bool Advance(float realSeconds)
    {
        if (!IsOpen || Finished) return false;
        SecondsLeft = MathF.Max(0f, SecondsLeft - MathF.Max(0f, realSeconds));
        return Finished;
    }

    public void MarkClosed() => IsOpen = false;
}
