namespace GyroArena.Game.Core;

/// <summary>The fight was pressed and the battle is about to start: the board stands as it will fight.</summary>
public readonly record struct BattleStarting;

/// <summary>The battle started.</summary>
public readonly record struct BattleStarted;

/// <summary>The battle is decided; raised once per battle.</summary>
public readonly record struct MatchEnded;

/// <summary>A player spinner landed a hit: the camera shakes.</summary>
public readonly record struct CameraShakeRequested;
