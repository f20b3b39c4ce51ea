using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// Presses OK on the hub-started connectivity dialogue while it is up. While the loading screen
/// is up it brings the dialogue up once, so the gallery shows it.
/// </summary>
public sealed class ConnectivityDialogAnswer : IAutoPlayAnswer
{
    public const string Screen = "connectivity";

    private bool _toured;
    private bool _shown;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (EngineObject.FindObjectOfType<ConnectivityDialogView>() is not { } view) return null;
        if (view.Views.UIObject is { ActiveSelf: true }) return Ok(view, context);
        if (_toured || context.Phase != AutoPlayPhase.StartUp || !LoadingAnswer.IsSettled(context.Game)) return null;
        _toured = true;
        return Tour(view, context);
    }

    private IEnumerator<string?> Ok(ConnectivityDialogView view, AutoPlayContext context)
    {
        if (!_shown)
        {
            _shown = true;
            yield return null;
            yield return Screen;
        }
        view.Views.OkButton?.Click();
        context.Count("connectivity dialogue answered");
        for (int i = 0; i < NoInternetAnswer.RetryFrames && view.Views.UIObject is { ActiveSelf: true }; i++) yield return null;
    }

    // The walk-through's own dialogue is taken down again even where OK cannot (a machine really offline).
    private IEnumerator<string?> Tour(ConnectivityDialogView view, AutoPlayContext context)
    {
        view.IsConnected = false;
        view.OnCheckForConnection();
        _shown = true;
        yield return null;
        yield return Screen;
        view.Views.OkButton?.Click();
        context.Count("connectivity dialogue answered");
        view.Views.UIObject?.SetActive(false);
        yield return null;
    }
}
