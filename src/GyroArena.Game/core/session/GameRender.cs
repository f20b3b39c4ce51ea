namespace GyroArena.Game.Core;

/// <summary>Render settings the game sets; the window backend reads them when it draws.</summary>
public static class GameRender
{
    public static float ShadowDistance { get => GameSystems.Current.ShadowDistance; set => GameSystems.Current.ShadowDistance = value; }
}
