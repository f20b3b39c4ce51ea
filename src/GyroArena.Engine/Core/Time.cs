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

    /// <summary>Where in the frame loop the runtime is now.</summary>
    public static FramePhase Phase => S.Phase;
}

/// <summary>The parts of one frame that a recorded press can come in, in their order.</summary>
public enum FramePhase
{
    /// <summary>Between two frames: the host's own code, a test, the built-in player.</summary>
    BetweenFrames,

    /// <summary>The frame's start: posted callbacks and the systems' input (a button's click), before the physics steps.</summary>
    Start,

    FixedSteps,

    /// <summary>The components' per-frame updates (a key read by a component).</summary>
    Update,

    /// <summary>After the updates: routines, tweens, late updates, drawing, the end of the frame.</summary>
    AfterUpdate,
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
    public FramePhase Phase;
}

/// <summary>The clocks of a runtime at one moment, so a recorded stretch of play can be run again from exactly there.</summary>
public readonly record struct TimeMoment(double GameTime, double UnscaledTime, double FixedAccumulator, float TimeScale);
