using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>The kit's dialog, built in code: one panel per kind, shown by the dialog's controller, and the kit manager of the start-up scene.</summary>
public static class KitDialogBuilder
{
    /// <summary>Over everything but the no-internet panel's own dim.</summary>
    public const int DialogOrder = 70;

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);

    private enum Press { Close, Quit, Reset, Update, Rate }

    private sealed record Kind(PopupType Type, bool Closeable, string Title, string Text, params (string Label, Press Press)[] Buttons);

    // What each kind says and offers; a kind without a button of its own is closed with the corner button.
    private static readonly Kind[] Kinds =
    [
        new(PopupType.SIMPLE, false, "Thanks for your feedback!", "It helps us make the game better.", ("OK", Press.Close)),
        new(PopupType.LACK_OF_RESOURCE, true, "Not enough coins", "Win battles to earn more coins.", ("OK", Press.Close)),
        new(PopupType.PROGRESS, true, "Please wait", "Working on it..."),
        new(PopupType.CONFIRM_PURCHASED, false, "Purchase complete", "Thank you! Your items are ready.", ("OK", Press.Close)),
        new(PopupType.BONUS, true, "Bonus!", "A bonus is waiting for you.", ("CLAIM", Press.Close)),
        new(PopupType.REWARD, true, "Reward", "You earned a reward.", ("COLLECT", Press.Close)),
        new(PopupType.RATE, true, "Enjoying Gyro Arena?", "Tell other players in the store.", ("RATE", Press.Rate), ("LATER", Press.Close)),
        new(PopupType.UPDATE, true, "Update available", "A new version of the game is ready.", ("UPDATE", Press.Update)),
        new(PopupType.CONNECTION_REQUIRED, false, "Connection required", "This game needs an internet connection.", ("RETRY", Press.Reset), ("QUIT", Press.Quit)),
    ];

    /// <summary>The template the kit's dialog is created from.</summary>
    public static readonly Template Template = new(KitCalls.DialogTemplate, Build);

    /// <summary>The kit manager of the start-up scene; its developer keys only with the developer option.</summary>
    public static NobrikManager AddKitManager(GameSystems game)
    {
        var manager = new GameObject("NobrikManager").AddComponent<NobrikManager>();
        manager.TestMode = game.Options.DevTools;
        return manager;
    }

    private static void Build(GameObject root)
    {
        root.AddComponent<Canvas>().SortOrder = DialogOrder;
        var controller = root.AddComponent<PopupController>();
        var dim = UiFactory.Image(root, "Dim", Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        dim.Rect.Stretch();
        var box = UiFactory.Panel(root, "Dialog", Centre, new Vector2(880f, 640f)).GameObject;
        foreach (var kind in Kinds)
        {
            var panel = UiFactory.Rect(box, kind.Type.ToString(), Centre, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
            // Clear of the close button in the corner: a longer title shrinks rather than run under it.
            UiFactory.Text(panel, "Title", TopCentre, new Vector2(640f, 110f), new Vector2(0f, 70f), kind.Title, 64f, UiPalette.ButtonColor);
            UiFactory.Text(panel, "Text", TopCentre, new Vector2(780f, 160f), new Vector2(0f, 220f), kind.Text, 46f);
            float width = kind.Buttons.Length > 1 ? 340f : 400f;
            for (int i = 0; i < kind.Buttons.Length; i++)
            {
                var (label, press) = kind.Buttons[i];
                float x = kind.Buttons.Length > 1 ? (i == 0 ? -190f : 190f) : 0f;
                UiFactory.Button(panel, label, BottomCentre, new Vector2(width, 120f), new Vector2(x, -60f), label,
                    i == 0 ? UiPalette.ButtonColor : UiPalette.SecondaryColor, Action(controller, press));
            }
            controller.Popups.Add(new PopupEntry { Type = kind.Type, IsCloseable = kind.Closeable, Panel = panel });
        }
        var close = UiFactory.Button(box, "Close", new Vector2(1f, 0f), new Vector2(100f, 100f), new Vector2(-20f, 20f), "X", UiPalette.SecondaryColor, controller.OnClose);
        controller.CloseButton = close.GameObject;
    }

    private static Action Action(PopupController c, Press press) => press switch
    {
        Press.Quit => c.CloseApplication,
        Press.Reset => c.ResetScene,
        Press.Update => c.UpdateClick,
        Press.Rate => () =>
        {
            KitCalls.OpenAppStoreGame(c.Game);
            c.OnClose();
        }
        ,
        _ => c.OnClose,
    };
}
