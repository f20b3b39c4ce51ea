using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Settings;

/// <summary>
/// The settings panel. The game stands still while it is open (time scale 0, the scale it had
/// given back on close), so nothing is decided behind it; its own fades run on real time.
/// </summary>
public sealed class SettingUIHandler : GameBehaviour
{
    public CanvasGroup? CanvasGroup { get; set; }
    private float _fadeInDuration = 0.25f;
    private float _fadeOutDuration = 0.2f;
    public RectTransform? RectTransform { get; set; }
    public bool IsOpen { get; set; }

    private float _timeScaleBefore = 1f;

    public void TurnOn()
    {
        if (!IsOpen) _timeScaleBefore = Time.TimeScale;
        IsOpen = true;
        Time.TimeScale = 0f;
        var panel = RectTransform != null ? RectTransform.Transform : Transform;
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
        GameObject.SetActive(true);
        panel.DoKill();
        panel.DoScale(Vector3.One, _fadeInDuration).SetUpdate(true);
        if (CanvasGroup != null) UiFade.FadeTo(CanvasGroup, 1f, _fadeInDuration).SetUpdate(true);
    }

    public void TurnOff()
    {
        if (IsOpen) Time.TimeScale = _timeScaleBefore;
        IsOpen = false;
        var panel = RectTransform != null ? RectTransform.Transform : Transform;
        panel.DoKill();
        panel.DoScale(new Vector3(0.1f, 1f, 1f), _fadeOutDuration).SetUpdate(true);
        if (CanvasGroup == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var go = GameObject;
        UiFade.FadeTo(CanvasGroup, 0f, _fadeOutDuration).SetUpdate(true).OnComplete(() =>
        {
            if (go) go.SetActive(false);
        });
    }

    // A scene change with the panel open must not leave the next scene frozen.
    protected override void OnDestroy()
    {
        if (IsOpen) Time.TimeScale = _timeScaleBefore;
        IsOpen = false;
    }
}
