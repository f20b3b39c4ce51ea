using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// Presses Retry on the no-internet panel, once a second while it stays up. The first level the
/// panel could appear on (and the game has a remote source), it is brought up once so the gallery shows it.
/// </summary>
public sealed class NoInternetAnswer : IAutoPlayAnswer
{
    public const string Screen = "no-internet";

    /// <summary>Frames between two presses while the device stays offline.</summary>
    public const int RetryFrames = 60;

    private int _shownLevel = -1;
    private bool _toured;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (EngineObject.FindObjectOfType<CheckInternet>() is not { } check) return null;
        if (check.IsOpen) return Retry(check, context);
        var game = context.Game;
        // Brought up on a board with nothing over it (no panel, no ad), so the gallery's picture shows it alone.
        if (_toured || context.Phase != AutoPlayPhase.Arranging || context.Level < CheckInternet.FirstLevel
            || game.Startup.Service == null || game.Options.Offline || game.Panels is { BoardFree: false }) return null;
        _toured = true;
        return Tour(check, context);
    }

    // The walk-through's own panel is taken down again even where Retry cannot (a machine really offline).
    private IEnumerator<string?> Tour(CheckInternet check, AutoPlayContext context)
    {
        check.ShowNoInternetPanel();
        using (var retry = Retry(check, context))
            while (retry.MoveNext()) yield return retry.Current;
        check.CheckInternetPanel?.SetActive(false);
    }

    private IEnumerator<string?> Retry(CheckInternet check, AutoPlayContext context)
    {
        if (_shownLevel != context.Level)
        {
            _shownLevel = context.Level;
            yield return null;
            yield return Screen;
        }
        if (check.CheckInternetPanel?.GetComponentsInChildren<UIButton>().Find(b => b.Name == "Retry") is { } retry) retry.Click();
        context.Count("no-internet retries");
        for (int i = 0; i < RetryFrames && check.IsOpen; i++) yield return null;
        yield return null;
    }
}
