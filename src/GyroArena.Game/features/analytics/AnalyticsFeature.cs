using GyroArena.Engine;

namespace GyroArena.Game.Features.Analytics;

/// <summary>The analytics dispatcher, created with the start-up scene and kept for the whole game.</summary>
public sealed class AnalyticsFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddToStartupScene(static build =>
        {
            var session = build.Game;
            AnalyticsManager.PlayerLevel = () => session.GameManager?.GameIndex ?? 1;
            if (AnalyticsManager.Instance == null) new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        });
    }
}
