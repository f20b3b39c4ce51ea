namespace GyroArena.Game.Core;

/// <summary>A spinner of the stored board that no free cell could take: it stays in the record as it was stored.</summary>
public readonly record struct HeldSpinner(string Name, int X, int Y);
