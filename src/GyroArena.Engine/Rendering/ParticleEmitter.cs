namespace GyroArena.Engine;

/// <summary>One live particle, in world coordinates.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public Color BaseColor;
    public float Rotation;
    public float RotationSpeed;

    public readonly float Life01 => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}

/// <summary>
/// A small particle system. Particles live in a fixed pool (no allocation after creation) and are
/// simulated in game time in the frame loop, so a headless run ages and kills them exactly like a
/// windowed one; the window backend only draws them.
/// </summary>
public sealed class ParticleEmitter : Component
{
    // Made at the first emission (many emitters of a scene never emit before it is unloaded), as
    // large as that emission needs, and grown up to the capacity only when more are alive at once.
    private Particle[] _pool = [];
    private int _capacity = 64;
    private int _alive;
    private float _rateCarry;
    private Random _random = new(GameRuntime.Current.Ids.NextParticleSeed());

    public ParticleStyle Style { get; set; } = ParticleStyle.Burst;

    /// <summary>Emits a burst every time the object is enabled (a pooled effect replays on reuse).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Emits <see cref="ParticleStyle.RatePerSecond"/> while true.</summary>
    public bool Emitting { get; set; }

    /// <summary>Ages particles in real time (for effects that play while the game is paused).</summary>
    public bool UseRealTime { get; set; }

    public int Capacity
    {
        get => _capacity;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "an emitter needs room for at least one particle");
            _capacity = value;
            if (_pool.Length > value) Array.Resize(ref _pool, value);
            _alive = Math.Min(_alive, value);
        }
    }

    public int AliveCount => _alive;

    public bool IsPlaying => _alive > 0 || Emitting;

    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _alive);

    public static IReadOnlyList<ParticleEmitter> Active(GameRuntime runtime) => ComponentRegistry<ParticleEmitter>.For(runtime).Items;

    /// <summary>Makes the random draws of this emitter repeatable.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    public void Play() => Emit(Style.BurstCount);

    public void Stop(bool clear = false)
    {
        Emitting = false;
        if (clear) _alive = 0;
    }

    /// <summary>Starts up to <paramref name="count"/> particles at the emitter; beyond the pool's room they are dropped.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        int wanted = Math.Min(_capacity, _alive + count);
        if (wanted > _pool.Length) Array.Resize(ref _pool, Math.Min(_capacity, Math.Max(wanted, _pool.Length * 2)));
        var s = Style;
        var origin = Transform.Position;
        var rot = Transform.Rotation;
        for (int i = 0; i < count && _alive < _pool.Length; i++)
        {
            ref var p = ref _pool[_alive++];
            p.Position = origin;
            p.Velocity = Vector3.Transform(RandomDirection(s.ConeAngle), rot) * Lerp(s.SpeedMin, s.SpeedMax, (float)_random.NextDouble());
            p.Age = 0f;
            p.Lifetime = Lerp(s.LifetimeMin, s.LifetimeMax, (float)_random.NextDouble());
            p.BaseColor = s.Palette is { Length: > 0 } pal ? pal[_random.Next(pal.Length)] : s.StartColor;
            p.Rotation = (float)_random.NextDouble() * 360f;
            p.RotationSpeed = ((float)_random.NextDouble() - 0.5f) * 720f;
        }
    }

    public Color ColorOf(in Particle p)
    {
        var s = Style;
        if (s.Palette is { Length: > 0 })
            return p.BaseColor.WithAlpha(p.BaseColor.A * (1f - SmoothEnd(p.Life01)));
        return Color.Lerp(s.StartColor, s.EndColor, p.Life01);
    }

    public float SizeOf(in Particle p) => Lerp(Style.StartSize, Style.EndSize, p.Life01);

    protected internal override void OnEnable()
    {
        ComponentRegistry<ParticleEmitter>.For(GameObject.Runtime).Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        ComponentRegistry<ParticleEmitter>.For(GameObject.Runtime).Remove(this);
        _alive = 0;
    }

    protected internal override void Update() => Simulate(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var s = Style;
        if (Emitting && s.RatePerSecond > 0f)
        {
            _rateCarry += s.RatePerSecond * dt;
            int n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
        }
        float drag = MathF.Max(0f, 1f - s.Drag * dt);
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_alive];
                i--;
                continue;
            }
            p.Velocity.Y += s.Gravity * dt;
            p.Velocity *= drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
        }
    }

    private Vector3 RandomDirection(float coneDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(coneDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        float cos = Lerp(1f, cosMax, (float)_random.NextDouble());
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = (float)_random.NextDouble() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
    }

    private static float SmoothEnd(float t) => t < 0.7f ? 0f : (t - 0.7f) / 0.3f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
