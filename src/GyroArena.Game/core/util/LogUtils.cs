using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The game's diagnostic lines. Silenced by <see cref="isLogged"/> or by the engine's global log switch.</summary>
public static class LogUtils
{
    public static readonly string TAG = "GameLog: ";

    public static bool isLogged { get => GameSystems.Current.GameLogOn; set => GameSystems.Current.GameLogOn = value; }

    public static void Log(object? message)
    {
        // A line from outside any game (start-up, tools) is never silenced by a game's switch.
        if (GameSystems.TryCurrent is { GameLogOn: false }) return;
        Engine.Log.Info(TAG + (message?.ToString() ?? ""));
    }

    /// <summary>A line only a maintainer chasing a problem wants (the engine's debug level).</summary>
    public static void Debug(object? message)
    {
        if (!Engine.Log.DebugEnabled || GameSystems.TryCurrent is { GameLogOn: false }) return;
        Engine.Log.Debug(TAG + (message?.ToString() ?? ""));
    }
}
