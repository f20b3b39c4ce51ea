namespace GyroArena.Game.Core;

/// <summary>Side and kind of a unit. The numeric values are stored in content and compared in code.</summary>
public enum CharacterType
{
    Hero = 0,
    Monster = 1,
    Special = 2,
}
