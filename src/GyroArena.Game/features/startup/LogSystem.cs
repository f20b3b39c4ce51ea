using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// The kit's log, one per game (<c>Game.Kit.Log</c>). On a phone the kit stays quiet unless
/// <see cref="ShowLogsOnDevice"/> is set; the desktop build is never that platform, so its lines
/// always reach the engine log (which has its own global switch).
/// </summary>
public sealed class LogSystem
{
    public bool ShowLogsOnDevice { get; set; }

    private const bool IsHandheldPlatform = false;

    public void Log(LogLevel type, object? message)
    {
        if (IsHandheldPlatform && !ShowLogsOnDevice) return;
        switch (type)
        {
            case LogLevel.Error: LogError(message); break;
            case LogLevel.Warning: LogWarning(message); break;
            default: Log(message); break;
        }
    }

    public static void Log(object? message) => Engine.Log.Info(message?.ToString() ?? "");

    public static void LogWarning(object? message) => Engine.Log.Warning(message?.ToString() ?? "");

    public static void LogError(object? message) => Engine.Log.Error(message?.ToString() ?? "");
}
