namespace GyroArena.Game.Core;

/// <summary>A hero definition; it adds nothing to <see cref="CharacterSO"/>.</summary>
public class HeroDefinition : SpinnerDefinition
{
}
