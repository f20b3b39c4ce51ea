using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// Answers the kit's dialog: Retry on the connection-required panel, otherwise the way out a
/// player takes without leaving the game (the corner button, OK, Later). While the loading screen
/// is up it also walks once through every kind of the dialog, so the gallery shows each of them.
/// </summary>
public sealed class KitDialogAnswer : IAutoPlayAnswer
{
    private bool _toured;

    /// <summary>The gallery name of a kind: "kit-connection-required".</summary>
    public static string Screen(PopupType type) => "kit-" + type.ToString().ToLowerInvariant().Replace('_', '-');

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (EngineObject.FindObjectOfType<PopupController>() is { } open) return Reply(open, context);
        if (_toured || context.Phase != AutoPlayPhase.StartUp || !LoadingAnswer.IsSettled(context.Game)) return null;
        _toured = true;
        return Tour(context.Game);
    }

    private static IEnumerator<string?> Reply(PopupController dialog, AutoPlayContext context)
    {
        // Drawn once before it is captured: the dialog may have opened during this very frame.
        yield return null;
        if (!EngineObject.IsAlive(dialog) || dialog.Shown is not { Panel: { } panel } shown) yield break;
        yield return Screen(shown.Type);
        context.Count("kit dialogs answered");
        Press(dialog, panel, shown);
        yield return null;
    }

    private static IEnumerator<string?> Tour(GameSystems game)
    {
        foreach (var type in Enum.GetValues<PopupType>())
        {
            var root = KitCalls.ShowDialog(game, type);
            yield return null;
            yield return Screen(type);
            EngineObject.Destroy(root);
            yield return null;
        }
    }

    private static void Press(PopupController dialog, GameObject panel, PopupEntry shown)
    {
        var buttons = panel.GetComponentsInChildren<UIButton>();
        string[] ways = shown.Type == PopupType.CONNECTION_REQUIRED ? ["RETRY"] : ["OK", "LATER", "CLAIM", "COLLECT"];
        if (buttons.Find(b => ways.Contains(b.Name)) is { } answer) answer.Click();
        else if (dialog.CloseButton is { ActiveSelf: true } close && close.GetComponent<UIButton>() is { } x) x.Click();
        else dialog.OnClose();
    }
}
