namespace GyroArena.Game.Core;

/// <summary>The spinner catalogue as loaded from content; the chain, specials and chests are the same objects as in <see cref="CharacterSOs"/>.</summary>
public sealed class SpinnerContent
{
    public SpinnerDefinition[] CharacterSOs { get; set; } = [];
    public SpinnerDefinition[] HeroSpinners { get; set; } = [];
    public SpinnerDefinition[] SpecialSpinners { get; set; } = [];
    public SpinnerDefinition[] Chests { get; set; } = [];
}
