namespace GyroArena.Game.Features.Startup;

/// <summary>
/// The start-up: the splash, the loading, the connectivity dialog and the kit in the start-up
/// scene, the no-internet panel of the game scene, and the built-in player's answers to them
/// (asked before any other: nothing else shows until they are through).
/// </summary>
public sealed class StartupFeature : IGameFeature
{
    public void AddTo(GameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.AddRemoteDefaults(StartupRemoteDefaults.Rows);
        game.AddToStartupScene(static build => SplashScreen.Build(build.Game));
        game.AddHud(static () => new NoInternetHud());
        game.AddAnswer(10, static () => new LoadingAnswer());
        game.AddAnswer(20, static () => new ConnectivityDialogAnswer());
        game.AddAnswer(30, static () => new KitDialogAnswer());
        game.AddAnswer(40, static () => new NoInternetAnswer());
    }
}
