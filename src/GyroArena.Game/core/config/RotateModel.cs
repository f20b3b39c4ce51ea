using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>A decorative model that tips itself by a random angle about its own right axis when it starts.</summary>
public sealed class RotateModel : GameBehaviour
{
    /// <summary>The run's tuning asset; the asset's own start values serve when none is wired.</summary>
    public GameplayConfigs? GameplayConfigs { get; set; }

    protected override void Start()
    {
        var c = GameplayConfigs ?? new GameplayConfigs();
        // The bounds come first 4, then 0.5: a float draw takes them in either order.
        float angle = Game.Random.Range(c.MinRotation_Value, c.MaxRotation_Value);
        Transform.Rotate(new System.Numerics.Vector3(-angle, 0f, 0f));
    }
}
