using GyroArena.Engine;
using GyroArena.Game.Util;

namespace GyroArena.Game.Analytics;

/// <summary>
/// The one way gameplay reports what happened. The services behind it are wired in by the
/// start-up scene; until then each report is written to the game log.
/// </summary>
public sealed class AnalyticsManager : Component
{
    /// <summary>Receives every report as (event, value); tests read it.</summary>
    public static Action<string, string>? Reported;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    public static void LogSessionEndEvent() => Report("session_end", "");

    public static void LogSpinnerSpawnEvent(int level) => Report("spinner_spawn", level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void LogSpinnerSpawnOnRVEvent(int level) => Report("spinner_spawn_rv", level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void Report(string name, string value)
    {
        Reported?.Invoke(name, value);
        LogUtils.Log("analytics " + name + (value.Length > 0 ? " " + value : ""));
    }
}
