namespace GyroArena.Game.Core;

/// <summary>The spinner catalogue as loaded from content; the chain, specials and chests are the same objects as in <see cref="characterSOs"/>.</summary>
public sealed class SpinnerContent
{
    public CharacterSO[] characterSOs = [];
    public CharacterSO[] HeroSpinners = [];
    public CharacterSO[] SpecialSpinners = [];
    public CharacterSO[] Chests = [];
}
