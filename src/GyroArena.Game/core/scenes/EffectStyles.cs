using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The particle look of each named effect of the content (merge, smoke, hits, coins...).</summary>
public static class EffectStyles
{
    private static readonly ParticleStyle Merge = ParticleStyle.Burst with
    {
        BurstCount = 40,
        SpeedMin = 8f,
        SpeedMax = 16f,
        StartSize = 1f,
        StartColor = new Color(0.75f, 0.95f, 1f),
        EndColor = new Color(0.3f, 0.6f, 1f, 0f),
    };

    private static readonly ParticleStyle Destroy = ParticleStyle.Burst with
    {
        BurstCount = 30,
        StartSize = 1.1f,
        StartColor = new Color(1f, 0.8f, 0.5f),
        EndColor = new Color(0.35f, 0.3f, 0.3f, 0f),
    };

    private static readonly ParticleStyle HeroHit = ParticleStyle.Sparks with { StartColor = new Color(0.7f, 0.85f, 1f), EndColor = new Color(0.2f, 0.45f, 1f, 0f) };
    private static readonly ParticleStyle EnemyHit = ParticleStyle.Sparks with { StartColor = new Color(1f, 0.9f, 0.6f), EndColor = new Color(1f, 0.4f, 0.05f, 0f) };
    private static readonly ParticleStyle GoldHit = ParticleStyle.Sparks with { BurstCount = 26, StartColor = new Color(1f, 0.95f, 0.5f), EndColor = new Color(0.7f, 0.3f, 1f, 0f) };

    /// <summary>Every hit of a player spinner: sparks large enough to catch the eye at the battle view's distance.</summary>
    private static readonly ParticleStyle AttackHit = ParticleStyle.Sparks with { BurstCount = 24, SpeedMax = 24f, StartSize = 0.55f, EndSize = 0.08f };

    private static readonly ParticleStyle Thunder = ParticleStyle.Sparks with
    {
        BurstCount = 40,
        SpeedMin = 14f,
        SpeedMax = 28f,
        ConeAngle = 180f,
        StartSize = 0.6f,
        StartColor = new Color(0.85f, 0.9f, 1f),
        EndColor = new Color(0.4f, 0.5f, 1f, 0f),
    };

    /// <summary>A hit that takes a quarter of a spinner's health or finishes it: the thunder's wide burst, bigger and hot, seen from across the arena.</summary>
    private static readonly ParticleStyle BigHit = Thunder with { StartSize = 0.8f, StartColor = new Color(1f, 1f, 0.85f), EndColor = new Color(1f, 0.5f, 0.1f, 0f) };

    private static readonly ParticleStyle GoldSmoke = ParticleStyle.Smoke with
    {
        BurstCount = 24,
        StartColor = new Color(1f, 0.85f, 0.4f, 0.8f),
        EndColor = new Color(1f, 0.7f, 0.2f, 0f),
    };

    /// <summary>
    /// A new spinner's puff: a quick, faint ring of dust thrown out from its foot, so the spinner
    /// reads solid at once instead of standing in a cloud like a ghost for a second.
    /// </summary>
    private static readonly ParticleStyle SpawnDust = ParticleStyle.Smoke with
    {
        BurstCount = 12,
        LifetimeMin = 0.3f,
        LifetimeMax = 0.55f,
        SpeedMin = 5f,
        SpeedMax = 8f,
        ConeAngle = 80f,
        Gravity = -4f,
        Drag = 3f,
        StartSize = 0.8f,
        EndSize = 1.8f,
        StartColor = new Color(0.85f, 0.85f, 0.88f, 0.45f),
    };

    public const string BigHitEffect = "BigHit";

    public static ParticleStyle For(string name) => name switch
    {
        "Smoke" => SpawnDust,
        "Merge" => Merge,
        "Destroy" => Destroy,
        "DirectionalCoins" => ParticleStyle.CoinBurst,
        "Thunder" => Thunder,
        BigHitEffect => BigHit,
        "SpecialSpinnerSpawn" => GoldSmoke,
        "SpecialSparks" or "hit_thor" => GoldHit,
        "hit_hero" => HeroHit,
        "hit_enemy" => EnemyHit,
        _ when name.StartsWith("AttackHit", StringComparison.Ordinal) => AttackHit,
        _ => ParticleStyle.Burst,
    };
}

/// <summary>
/// Ends an effect once its particles have died out (or its time is up, for one played through
/// <see cref="EffectPool"/>): a pooled effect goes back to its pool, any other is destroyed.
/// </summary>
public sealed class EffectLifetime : GameBehaviour
{
    private ParticleEmitter? _emitter;

    internal EffectPool? Pool { get; set; }
    internal Template? Template { get; set; }
    internal float Remaining { get; set; } = float.PositiveInfinity;

    /// <summary>The effect's own style, kept so reduced motion can thin it and give it back.</summary>
    internal ParticleStyle? FullStyle { get; set; }

    protected override void Start() => _emitter = GetComponent<ParticleEmitter>();

    protected override void LateUpdate()
    {
        Remaining -= Time.DeltaTime;
        if (_emitter is not null && _emitter.IsPlaying && Remaining > 0f) return;
        if (Pool != null && Template is not null) Pool.Release(GameObject, Template);
        else Destroy(GameObject);
    }
}
