using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// What the catalogue and the spinner models read from services that the game scene wires in:
/// the new-look switch of the remote configuration, the battle speed factor, the game's log gate
/// and the banner refresh of the ad manager. The defaults let the catalogue run in a bare test
/// runtime; <see cref="Reset"/> restores them between tests.
/// </summary>
public static class CatalogueHooks
{
    /// <summary>The log prefix the game's diagnostics share.</summary>
    public const string LogTag = "GameLog: ";

    /// <summary>Whether definitions answer with their new-look model and icon.</summary>
    public static Func<bool> NewSpinners { get; set; } = NoNewSpinners;

    /// <summary>The battle speed factor that scales the visible spin.</summary>
    public static Func<float> GameSpeed { get; set; } = NormalSpeed;

    /// <summary>Writes one diagnostic line of the catalogue.</summary>
    public static Action<string> Log { get; set; } = WriteLog;

    /// <summary>Asks the ad manager to refresh the banner; nothing when no ad manager is wired.</summary>
    public static Action? RefreshBanner { get; set; }

    public static void Reset()
    {
        NewSpinners = NoNewSpinners;
        GameSpeed = NormalSpeed;
        Log = WriteLog;
        RefreshBanner = null;
    }

    private static bool NoNewSpinners() => Config.RemoteConfig.enable_new_spinners;

    private static float NormalSpeed() => GameManager.Instance?.GameSpeed ?? 1f;

    private static void WriteLog(string message) => Util.LogUtils.Log(message);
}
