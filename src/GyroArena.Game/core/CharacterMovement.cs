using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>A unit's steering and bounces (the battle fills in the behaviour).</summary>
public sealed class CharacterMovement : Component
{
    public CharController? charController;
}
