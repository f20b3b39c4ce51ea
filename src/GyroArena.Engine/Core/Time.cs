namespace GyroArena.Engine;

/// <summary>Time as the current runtime sees it. Game time is scaled by <see cref="TimeScale"/>; real time is not.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    private static TimeState S => GameRuntime.Current.TimeState;

    /// <summary>Game seconds of this frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => S.InFixedStep ? FixedDeltaTime : S.DeltaTime;

    /// <summary>Real seconds of this frame, clamped like the game delta.</summary>
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>Game seconds since start-up.</summary>
    public static float GameTime => (float)S.GameTime;

    /// <summary>Real seconds since start-up (clamped frame deltas; a monotonic clock).</summary>
    public static float UnscaledTime => (float)S.UnscaledTime;

    public static double UnscaledTimeAsDouble => S.UnscaledTime;
    public static double GameTimeAsDouble => S.GameTime;

    public static float TimeScale
    {
        get => S.TimeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be finite and >= 0");
            S.TimeScale = value;
        }
    }

    public static int FrameCount => S.FrameCount;

    public static bool InFixedStep => S.InFixedStep;
}

internal sealed class TimeState
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double GameTime;
    public double UnscaledTime;
    public double FixedAccumulator;
    public float TimeScale = 1f;
    public int FrameCount;
    public bool InFixedStep;
}
