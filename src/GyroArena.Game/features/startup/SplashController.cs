/*
 * Sets the tween system's capacity, then fades the curtain from opaque to clear; with no curtain
 * assigned, the fade is skipped.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>Lifts the splash curtain once the start-up scene is up.</summary>
public sealed class SplashController : GameBehaviour
{
    public const float FadeSeconds = 0.2f;

    public CanvasGroup? CrossFade { get; set; }

    protected override void Start()
    {
        Tween.CurrentSystem.SetCapacity(500, 50);
        LevelLoadEnd();
    }

    public void LevelLoadEnd()
    {
        if (CrossFade is not { } curtain) return;
        curtain.Alpha = 1f;
        Tween.To(curtain, static c => c.Alpha, static (c, v) => c.Alpha = v, 0f, FadeSeconds).SetTarget(curtain).OnComplete(() =>
        {
            // At alpha 0 the curtain still stretches over the canvas, so these flags must go off
            // for input to reach what lies beneath.
            curtain.Interactable = false;
            curtain.BlocksRaycasts = false;
        });
    }
}
