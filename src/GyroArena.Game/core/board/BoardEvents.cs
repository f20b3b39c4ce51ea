namespace GyroArena.Game.Core;

/// <summary>A spinner was placed on the board.</summary>
public readonly record struct SpinnerPlaced;

/// <summary>A spinner of this name was placed for the first time.</summary>
public readonly record struct NewSpinnerPlaced(string Name);
