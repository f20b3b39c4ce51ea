using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// Passes through the splash: once the curtain is up and the bar shows the defaults registered,
/// the loading screen is shown as settled. A game without a remote source has no loading to show.
/// </summary>
public sealed class LoadingAnswer : IAutoPlayAnswer
{
    public const string Screen = "loading";

    private bool _shown;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (_shown || context.Phase != AutoPlayPhase.StartUp || !IsSettled(context.Game)) return null;
        _shown = true;
        return Show();
    }

    /// <summary>Whether the loading screen of a game with a remote source is up, its curtain lifted and its bar moving.</summary>
    public static bool IsSettled(GameSystems game) =>
        game.Startup.Service != null
        && EngineObject.FindObjectOfType<LoadingViewController>() is { LoadingBarFill.Value: >= 0.2f }
        && EngineObject.FindObjectOfType<SplashController>() is { CrossFade.BlocksRaycasts: false };

    private static IEnumerator<string?> Show()
    {
        yield return Screen;
    }
}
