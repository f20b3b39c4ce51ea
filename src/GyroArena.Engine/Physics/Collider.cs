namespace GyroArena.Engine;

/// <summary>Base of the collision shapes. (Filled in by the physics facade.)</summary>
public abstract class Collider : Component
{
    public virtual bool IsTrigger { get; set; }
}
