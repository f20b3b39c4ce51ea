using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Builds a ready unit from a definition the catalogue has already found. The game scene supplies
/// the implementation that owns the common unit root (stats, attack, movement, rigid body and
/// sphere collider). In order, it must:
/// copy the root at the cell's world position (7x − 14, 0, 7y − 21) with no rotation;
/// set up the unit's stats from the definition; set its board cell (which puts it at height −1);
/// copy the definition's current model (<see cref="CharacterSO.GetModelTemplate"/>) at the origin;
/// for a <see cref="CharacterType.Hero"/> or <see cref="CharacterType.Monster"/>, copy the model's
/// sphere-collider centre and radius and its body's mass onto the root (special units keep the
/// root's own); attach the model to the unit; destroy the model's own collider and body, so only
/// the root's act; and give the attack the definition's hit effect.
/// </summary>
public interface IUnitFactory
{
    /// <returns>The unit root, or null when the unit could not be built.</returns>
    CharController? Build(SpinnerDefinition definition, int xBoard, int yBoard);
}
