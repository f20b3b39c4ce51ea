namespace GyroArena.Engine;

public enum ParticleShape { Square, Circle, Spark, Coin }

/// <summary>How an emitter's particles start and age. Colours and sizes blend from start to end over each particle's life.</summary>
public sealed record ParticleStyle
{
    public int BurstCount { get; init; } = 20;
    public float LifetimeMin { get; init; } = 0.5f;
    public float LifetimeMax { get; init; } = 1f;
    public float SpeedMin { get; init; } = 4f;
    public float SpeedMax { get; init; } = 8f;

    /// <summary>Half-angle in degrees of the cone around up that particles leave in (180 = every direction).</summary>
    public float ConeAngle { get; init; } = 180f;

    /// <summary>Vertical acceleration in units/s² (negative falls).</summary>
    public float Gravity { get; init; } = -9.8f;

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; init; }

    public float StartSize { get; init; } = 0.4f;
    public float EndSize { get; init; } = 0.1f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    /// <summary>When set, each particle takes one of these colours and fades only its alpha.</summary>
    public Color[]? Palette { get; init; }

    public ParticleShape Shape { get; init; } = ParticleShape.Square;

    /// <summary>Particles per second while the emitter plays continuously (0 = bursts only).</summary>
    public float RatePerSecond { get; init; }

    public static readonly ParticleStyle Burst = new()
    {
        BurstCount = 24, LifetimeMin = 0.35f, LifetimeMax = 0.7f, SpeedMin = 6f, SpeedMax = 12f, Gravity = -6f, Drag = 2f,
        StartSize = 0.7f, EndSize = 0.05f, StartColor = new Color(1f, 0.95f, 0.7f), EndColor = new Color(1f, 0.5f, 0.1f, 0f), Shape = ParticleShape.Circle,
    };

    public static readonly ParticleStyle Sparks = new()
    {
        BurstCount = 18, LifetimeMin = 0.2f, LifetimeMax = 0.45f, SpeedMin = 10f, SpeedMax = 20f, ConeAngle = 80f, Gravity = -25f,
        StartSize = 0.35f, EndSize = 0.05f, StartColor = new Color(1f, 1f, 0.8f), EndColor = new Color(1f, 0.55f, 0.1f, 0f), Shape = ParticleShape.Spark,
    };

    public static readonly ParticleStyle Smoke = new()
    {
        BurstCount = 14, LifetimeMin = 0.8f, LifetimeMax = 1.4f, SpeedMin = 1f, SpeedMax = 3f, ConeAngle = 60f, Gravity = 1.5f, Drag = 1f,
        StartSize = 1.2f, EndSize = 3f, StartColor = new Color(0.8f, 0.8f, 0.82f, 0.7f), EndColor = new Color(0.6f, 0.6f, 0.65f, 0f), Shape = ParticleShape.Circle,
    };

    public static readonly ParticleStyle Confetti = new()
    {
        BurstCount = 80, LifetimeMin = 1.5f, LifetimeMax = 2.5f, SpeedMin = 8f, SpeedMax = 16f, ConeAngle = 35f, Gravity = -9f, Drag = 1.2f,
        StartSize = 0.45f, EndSize = 0.4f,
        Palette = new[] { Color.Rgb(255, 80, 90), Color.Rgb(255, 200, 40), Color.Rgb(60, 160, 255), Color.Rgb(90, 220, 120), Color.Rgb(200, 100, 255) },
        Shape = ParticleShape.Square,
    };

    public static readonly ParticleStyle CoinBurst = new()
    {
        BurstCount = 10, LifetimeMin = 0.6f, LifetimeMax = 0.9f, SpeedMin = 6f, SpeedMax = 10f, ConeAngle = 45f, Gravity = -22f,
        StartSize = 0.8f, EndSize = 0.6f, StartColor = Color.Gold, EndColor = Color.Gold.WithAlpha(0f), Shape = ParticleShape.Coin,
    };
}
