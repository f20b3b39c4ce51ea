using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// The ad mark on a button: a press on a button that shows one may start an ad, and no other
/// press may. The ad subsystem counts the ads a press started from a button without it.
/// </summary>
public sealed class AdMark : Component
{
    /// <summary>Whether the button shows an ad mark now (one of its own, active on screen).</summary>
    public static bool IsOn(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        foreach (var mark in button.GameObject.GetComponentsInChildren<AdMark>())
            if (mark.GameObject.ActiveInHierarchy) return true;
        return false;
    }
}
