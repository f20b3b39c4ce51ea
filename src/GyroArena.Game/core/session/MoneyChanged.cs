namespace GyroArena.Game.Core;

/// <summary>The session's coins were set; carries the new balance.</summary>
public readonly record struct MoneyChanged(int Balance);
