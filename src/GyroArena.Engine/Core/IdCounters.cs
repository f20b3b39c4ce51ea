namespace GyroArena.Engine;

/// <summary>
/// The running numbers of one runtime. Same-step contacts are delivered in collider-creation
/// order and particle seeds follow creation too, so these must start over with every runtime.
/// </summary>
internal sealed class IdCounters
{
    private int _collider;
    private int _canvas;
    private int _particleSeed;

    public int NextCollider() => ++_collider;

    public int NextCanvasSerial() => ++_canvas;

    public int NextParticleSeed() => ++_particleSeed;
}
