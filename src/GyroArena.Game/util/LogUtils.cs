using GyroArena.Engine;

namespace GyroArena.Game.Util;

/// <summary>The game's diagnostic lines. Silenced by <see cref="isLogged"/> or by the engine's global log switch.</summary>
public static class LogUtils
{
    public static readonly string TAG = "GameLog: ";

    public static bool isLogged = true;

    public static void Log(object? message)
    {
        if (!isLogged) return;
        Engine.Log.Info(TAG + (message?.ToString() ?? ""));
    }
}
