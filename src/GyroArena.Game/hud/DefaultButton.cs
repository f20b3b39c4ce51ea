using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// Marks a panel's main button, the one Enter presses. Only a main button the pointer could press
/// now counts: shown, live, and the top-most element at its middle, so a panel under another one
/// (or under an ad) never answers the key.
/// </summary>
public sealed class DefaultButton : Component
{
    /// <summary>Presses the main button of the panel on top; false when no panel offers one.</summary>
    public static bool PressTop()
    {
        if (Top() is not { } button) return false;
        button.Click();
        return true;
    }

    /// <summary>The main button of the panel on top, the one Enter would press now; null when no panel offers one.</summary>
    public static UIButton? Top()
    {
        foreach (var marker in EngineObject.FindObjectsOfType<DefaultButton>())
            if (marker.GetComponent<UIButton>() is { } button && CanPress(button, requireLive: true)) return button;
        return null;
    }

    /// <summary>
    /// Whether the pointer could press <paramref name="button"/> now: shown (and live, when
    /// <paramref name="requireLive"/>) and the top-most element at its middle.
    /// </summary>
    public static bool CanPress(UIButton button, bool requireLive)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (UIEventSystem.Current is not { } ui || !button.GameObject.ActiveInHierarchy || (requireLive && !button.IsInteractableInHierarchy)) return false;
        if (button.GetComponent<RectTransform>() is not { } rect) return false;
        return ui.HitTest(rect.WorldRect.Center)?.GetComponentInParent<UIButton>() == button;
    }

    /// <summary>Makes <paramref name="button"/> its panel's main button.</summary>
    public static UIButton Mark(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GetComponent<DefaultButton>() == null) button.GameObject.AddComponent<DefaultButton>();
        return button;
    }
}
