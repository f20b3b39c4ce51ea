namespace GyroArena.Engine;

/// <summary>
/// An engine service that takes part in the frame (input, physics, tweens, drawing, storage).
/// Systems run in the order they were added, at the phases of <see cref="GameRuntime.Tick"/>.
/// </summary>
public abstract class RuntimeSystem
{
    /// <summary>The runtime the system was first added to: a system serves that runtime, whichever is current.</summary>
    internal GameRuntime? Owner { get; set; }

    /// <summary>Start of the frame, before physics: read input devices.</summary>
    public virtual void BeginFrame() { }

    /// <summary>One fixed physics step, after every component's FixedUpdate.</summary>
    public virtual void PhysicsStep(float dt) { }

    /// <summary>After routines resumed, before LateUpdate: tweens advance here.</summary>
    public virtual void Animate(float gameDelta, float realDelta) { }

    /// <summary>After LateUpdate: draw the frame (window builds only).</summary>
    public virtual void Draw() { }

    /// <summary>Very end of the frame, after destruction and scene changes: commit storage.</summary>
    public virtual void EndFrame() { }

    public virtual void OnSceneLoaded(Scene scene) { }

    /// <summary>After every object of the scene was destroyed.</summary>
    public virtual void OnSceneUnloaded(Scene scene) { }

    public virtual void OnPause(bool paused) { }

    public virtual void OnQuit() { }
}
