namespace GyroArena.Game.Features.BonusLevel;

/// <summary>The bonus level's chest was hit open: the bonus feature pays it out.</summary>
public readonly record struct ChestOpenStep(CharacterStats Chest);
