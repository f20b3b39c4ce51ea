namespace GyroArena.Game.Features.Startup;

/// <summary>The kinds of the kit's dialog.</summary>
public enum PopupType
{
    SIMPLE,
    LACK_OF_RESOURCE,
    PROGRESS,
    CONFIRM_PURCHASED,
    BONUS,
    REWARD,
    RATE,
    UPDATE,
    CONNECTION_REQUIRED,
}
