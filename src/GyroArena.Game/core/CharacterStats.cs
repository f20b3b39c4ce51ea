/*
 * Component type by which the board's lists and the hooks refer to units.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Core;

public class CharacterStats : Component
{
}
