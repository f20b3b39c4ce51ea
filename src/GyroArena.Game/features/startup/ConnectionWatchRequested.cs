namespace GyroArena.Game.Features.Startup;

/// <summary>The connectivity dialogue starts watching the connection.</summary>
public readonly record struct ConnectionWatchRequested;
