using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>A unit's attack: target search and hits (the battle fills in the behaviour).</summary>
public sealed class CharacterAttack : Component
{
    public CharController? charController;

    /// <summary>The hit effect of the unit's definition.</summary>
    public Template? hitPartical;

    public Rigidbody? rb;
}
