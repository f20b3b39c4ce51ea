/*
 * Pulses its object between StartScale and FinalScale while enabled: enabling resets the scale and
 * starts a delayed routine, which starts the endless tween.
 */
using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>An endless attention pulse, held still on the first level so the tutorial's pointers stand out.</summary>
public sealed class ScaleUpDownAnimation : GameBehaviour
{
    public float StartScale { get; set; } = 1f;
    public float FinalScale { get; set; } = 1.1f;
    public float Duration { get; set; } = 0.5f;
    public float StartDelay { get; set; }
    private Ease _ease = Ease.InOutSine;

    protected override void OnEnable()
    {
        // Level 1 returns before the scale is set, so the object keeps the scale it had.
        if (Game.ScreenLinks.Session.GameIndex == 1) return;
        Transform.LocalScale = new Vector3(StartScale);
        StartRoutine(PulseLater());
    }

    private IEnumerator PulseLater()
    {
        yield return new WaitForSecondsRealtime(StartDelay);
        Transform.DoScale(FinalScale, Duration).SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// The loop count of -1 never runs out, so the pulse has to be killed here.
    /// </summary>
    protected override void OnDisable() => Transform.DoKill();
}
