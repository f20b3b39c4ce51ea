using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>The ad manager with its ad layer (kept for the whole game), the ads' screens of the HUD, and what the built-in player does with ads.</summary>
public sealed class AdsFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddRemoteDefaults(AdRemoteDefaults.Rows);
        game.AddToStartupScene(static scene =>
        {
            if (scene.Game.Ads.Manager == null) AdScreenBuilder.Build(new GameObject("AdsManager").AddComponent<AdsManager>(), scene.Game.Strings);
        });
        game.AddHud(static () => new AdHud());
        game.AddAnswer(100, static () => new AdOverlayAnswer());
        game.AddAnswer(110, static () => new TransitionAnswer());
        game.AddAnswer(120, static () => new BannerAnswer());
        game.AddAnswer(140, static () => new AppReturnAnswer());
        game.AddAnswer(150, static () => new AdCountdownAnswer());
    }
}
