using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// The ad mark on a button: a press on a button that shows one may start an ad, and no other
/// press may. The ad subsystem counts the ads a press started from a button without it.
/// </summary>
public sealed class AdMark : Component
{
    /// <summary>Whether the button shows an ad mark (one of its own, shown on the button's face; the panel it sits on may be closing with the press).</summary>
    public static bool IsOn(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        foreach (var mark in button.GameObject.GetComponentsInChildren<AdMark>(includeInactive: true))
            if (ShownOn(mark.Transform, button.Transform)) return true;
        return false;
    }

    private static bool ShownOn(Transform mark, Transform button)
    {
        for (Transform? t = mark; t != null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return false;
            if (ReferenceEquals(t, button)) return true;
        }
        return false;
    }
}
