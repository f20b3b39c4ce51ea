/*
 * Fades a panel's group in or out and switches its object on or off around the fade; without a
 * group only the switch happens, at once.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>Group fades shared by the panels.</summary>
public static class UiFade
{
    public static Tween FadeTo(CanvasGroup group, float alpha, float duration)
    {
        // Ends a fade still running on this group, so two tweens never write its alpha together.
        Tween.Kill(group);
        return Tween.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, duration);
    }

    /// <summary>Alpha 0, activate, fade to 1.</summary>
    public static void In(GameObject go, CanvasGroup? group, float duration)
    {
        // Cleared before activation, so the panel does not flash at its old alpha.
        if (group != null) group.Alpha = 0f;
        go.SetActive(true);
        if (group != null) FadeTo(group, 1f, duration);
    }

    /// <summary>Fade to 0, then deactivate.</summary>
    public static void Out(GameObject go, CanvasGroup? group, float duration)
    {
        if (group == null)
        {
            go.SetActive(false);
            return;
        }
        FadeTo(group, 0f, duration).OnComplete(() =>
        {
            // The object may be destroyed before the fade ends.
            if (go) go.SetActive(false);
        });
    }
}
