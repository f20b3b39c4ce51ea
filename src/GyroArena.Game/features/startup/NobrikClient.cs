using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>The kit's start-up step: settings, a connectivity test, the connection dialog when the settings demand it, then the reminders.</summary>
public static class NobrikClient
{
    public const int ConnectionTimeoutMs = 10000;

    public static void Initialize(GameSystems game)
    {
        var settings = KitCalls.LoadSDKSettings(game);
        var runtime = game.Runtime;
        ConnectionHandler.CheckForInternetConnection(game, ConnectionTimeoutMs, null).OnMain(runtime, task =>
        {
            bool connected = task.IsCompletedSuccessfully && task.Result;
            if (!connected && settings is { isInternetConnectionRequired: true }) KitCalls.ShowDialog(game, PopupType.CONNECTION_REQUIRED);
            NotificationHandler.NotificationInitialize(game);
        });
    }
}
