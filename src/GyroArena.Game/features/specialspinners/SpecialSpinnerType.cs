namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>Which special spinner a definition is; <see cref="none"/> for every ordinary unit.</summary>
public enum SpecialSpinnerType
{
    none = 0,
    Thor = 1,
    Batman = 2,
    Spiderman = 3,
}
