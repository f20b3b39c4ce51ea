namespace GyroArena.Game.Ads;

/// <summary>
/// A full-screen ad as the player sees it: which format, where it was asked for, how long it
/// still runs (real seconds) and whether the player may close it yet. The network that put it
/// up updates and removes it.
/// </summary>
public sealed class AdOverlay
{
    private readonly Action _close;

    public AdOverlay(AdFormat kind, string placement, float seconds, float closableAfterSeconds, Action close)
    {
        Kind = kind;
        Placement = placement ?? "";
        SecondsLeft = seconds;
        Duration = seconds;
        ClosableAfterSeconds = closableAfterSeconds;
        _close = close ?? throw new ArgumentNullException(nameof(close));
    }

    public AdFormat Kind { get; }

    public string Placement { get; }

    public float Duration { get; }

    public float ClosableAfterSeconds { get; }

    public float SecondsLeft { get; internal set; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>A rewarded ad pays only when watched to the end; closing it earlier forfeits the reward.</summary>
    public bool CanClose => IsOpen && Duration - SecondsLeft >= ClosableAfterSeconds;

    /// <summary>The player's close (or skip) button; does nothing until <see cref="CanClose"/>.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        _close();
        return true;
    }

    /// <summary>Advances the countdown by real seconds; true once it has run out.</summary>
    public bool Advance(float realSeconds)
    {
        if (!IsOpen) return false;
        SecondsLeft = MathF.Max(0f, SecondsLeft - MathF.Max(0f, realSeconds));
        return SecondsLeft <= 0f;
    }

    public void MarkClosed() => IsOpen = false;
}
