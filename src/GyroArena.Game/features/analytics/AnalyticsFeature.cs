namespace GyroArena.Game.Features.Analytics;

/// <summary>The analytics services, started with the start-up scene; the dispatcher is the game's own (Game.Analytics).</summary>
public sealed class AnalyticsFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddToStartupScene(static build => build.Game.Analytics.Start());
    }
}
