namespace GyroArena.Game.Core;

/// <summary>The spinner catalogue as loaded from content; the chain, specials and chests are the same objects as in <see cref="CharacterSOs"/>.</summary>
public sealed class SpinnerContent
{
    public CharacterSO[] CharacterSOs { get; set; } = [];
    public CharacterSO[] HeroSpinners { get; set; } = [];
    public CharacterSO[] SpecialSpinners { get; set; } = [];
    public CharacterSO[] Chests { get; set; } = [];
}
