using GyroArena.Game.Analytics;

namespace GyroArena.Game;

public sealed partial class GameSystems
{
    private AnalyticsState? _analytics;

    /// <summary>
    /// What this game's analytics hold, on the endpoints of <see cref="GameOptions.Analytics"/>
    /// (silent ones when none were given). Made on first use: the options are set by then.
    /// </summary>
    public AnalyticsState Analytics => _analytics ??= new AnalyticsState(Options.Analytics ?? new AnalyticsServices());
}
