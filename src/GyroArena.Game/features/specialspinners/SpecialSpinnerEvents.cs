namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>A special spinner of this type is to be dropped onto the board.</summary>
public readonly record struct SpecialSpinnerRequested(SpecialSpinnerType Type);

/// <summary>The battle starts with special spinners on: the feature sets their stats.</summary>
public readonly record struct SpecialSpinnerStatsStep;

/// <summary>The in-battle button's ad paid: a special spinner is called into the running battle.</summary>
public readonly record struct SpecialSpinnerCalledIn;
