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
        if (UIEventSystem.Current is not { } ui) return false;
        foreach (var marker in EngineObject.FindObjectsOfType<DefaultButton>())
        {
            if (marker.GetComponent<UIButton>() is not { } button || !button.GameObject.ActiveInHierarchy || !button.IsInteractableInHierarchy) continue;
            if (button.GetComponent<RectTransform>() is not { } rect) continue;
            if (ui.HitTest(rect.WorldRect.Center)?.GetComponentInParent<UIButton>() != button) continue;
            button.Click();
            return true;
        }
        return false;
    }

    /// <summary>Makes <paramref name="button"/> its panel's main button.</summary>
    public static UIButton Mark(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GetComponent<DefaultButton>() == null) button.GameObject.AddComponent<DefaultButton>();
        return button;
    }
}
