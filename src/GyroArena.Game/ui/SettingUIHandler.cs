/*
 * Opens and closes the panel by pairing a scale tween with a fade, flipping isOpen at once rather
 * than when the animation ends.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.UI;

/// <summary>The settings panel with the sound and vibration switches.</summary>
public sealed class SettingUIHandler : Component
{
    public CanvasGroup? canvasGroup;
    public float fadeInDur = 0.25f;
    public float fadeOutDur = 0.2f;
    public RectTransform? rectTransform;
    public bool isOpen;

    public void TurnOn()
    {
        isOpen = true;
        var panel = rectTransform != null ? rectTransform.Transform : Transform;
        // Cleared before activation, so the panel does not flash at its old opacity.
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        GameObject.SetActive(true);
        // Stops a scale tween still running from TurnOff, which would otherwise pull against this
        // one.
        panel.DoKill();
        panel.DoScale(Vector3.One, fadeInDur);
        if (canvasGroup != null) UiFade.FadeTo(canvasGroup, 1f, fadeInDur);
    }

    public void TurnOff()
    {
        isOpen = false;
        var panel = rectTransform != null ? rectTransform.Transform : Transform;
        panel.DoKill();
        panel.DoScale(new Vector3(0.1f, 1f, 1f), fadeOutDur);
        UiFade.Out(GameObject, canvasGroup, fadeOutDur);
    }
}
