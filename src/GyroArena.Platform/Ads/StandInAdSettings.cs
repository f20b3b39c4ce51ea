namespace GyroArena.Platform.Ads;

/// <summary>How the desktop ad SDKs behave: their pauses, fill, failures and the simulated value of an impression.</summary>
public sealed record StandInAdSettings
{
    /// <summary>
    /// The fill a player's run has unless told otherwise: real networks do not fill every
    /// request, so the fallback network gets its turn too.
    /// </summary>
    public const double PlayerFillRate = 0.8;

    /// <summary>Real seconds a start-up or a load takes.</summary>
    public float LoadDelaySeconds { get; init; } = 0.8f;

    /// <summary>Chance (0–1) that a load brings an ad (<c>--ad-fill</c>).</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Chance (0–1) that a full-screen ad fails to display (<c>--ad-fail-rate</c>).</summary>
    public double ShowFailureRate { get; init; }

    /// <summary>
    /// Chance (0–1) of a fault wherever a network can misbehave: an answer that never comes, a
    /// call that throws, a paid value that is negative or not a number. For soaks only.
    /// </summary>
    public double ChaosRate { get; init; }

    /// <summary>The consent service fails its update, so the first network never starts.</summary>
    public bool ConsentFails { get; init; }

    public float InterstitialSeconds { get; init; } = 5f;
    public float InterstitialClosableAfterSeconds { get; init; } = 3f;
    public float RewardedSeconds { get; init; } = 6f;
    public float AppOpenSeconds { get; init; } = 3f;
    public float AppOpenClosableAfterSeconds { get; init; } = 1f;

    /// <summary>The simulated value of one impression in micro-dollars.</summary>
    public long ImpressionValueMicros { get; init; } = 1_500;

    /// <summary>Developer run (--dev): every stand-in call is logged.</summary>
    public bool Dev { get; init; }

    public int? Seed { get; init; }
}
