namespace GyroArena.Game.Core;

/// <summary>Render settings the game sets; the window backend reads them when it draws.</summary>
public sealed class GameRender
{
    /// <summary>The camera's shadow distance.</summary>
    public float ShadowDistance { get; set; } = GameManager.ShadowDistance;
}
