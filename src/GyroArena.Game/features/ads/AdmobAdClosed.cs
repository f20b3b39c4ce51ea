namespace GyroArena.Game.Features.Ads;

/// <summary>The first network's full-screen ad closed.</summary>
public readonly record struct AdmobAdClosed;
