namespace GyroArena.Game.Features.Ads;

/// <summary>Whether the application is in front of the player.</summary>
public enum AppState
{
    Foreground,
    Background,
}
