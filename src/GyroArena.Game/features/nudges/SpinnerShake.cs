using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Nudges;

/// <summary>
/// The attention wiggle of an element the player should notice: a while after it is shown, a
/// quick left-right turn about the axis facing the viewer, repeated after a pause for as long as
/// it stays shown. With <see cref="StopOnInput"/> a press stops it at rest and the wait starts
/// again, so it only ever moves while the player is idle.
/// </summary>
public sealed class SpinnerShake : GameBehaviour
{
    /// <summary>One pass of the wiggle at full swing: target angle and seconds, back at 0 at the end.</summary>
    public static readonly (float Degrees, float Seconds)[] Pass = [(20f, 0.08f), (-20f, 0.16f), (10f, 0.1f), (-10f, 0.09f), (0f, 0.05f)];

    /// <summary>The largest angle of <see cref="Pass"/>.</summary>
    public const float FullSwing = 20f;

    /// <summary>The largest angle this element turns to: <see cref="Pass"/> scaled to it.</summary>
    public float MaxDegrees { get; set; } = FullSwing;

    public Transform? Spinner { get; set; }
    public float StartDelay { get; set; } = 1f;
    public float SeqDelay { get; set; } = 2f;
    public Sequence ShakeSequence { get; set; }

    public bool StopOnInput { get; set; }

    private Routine? _wait;

    /// <summary>True while a wiggle is built and running (it may be in its pause).</summary>
    public bool IsWiggling => ShakeSequence.IsActive;

    protected override void OnEnable() => Arm();

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (StopOnInput && Input.TouchCount > 0 && (IsWiggling || _wait != null))
        {
            Stop();
            Arm();
        }
        // Something else killed the element's tweens (a press animation): settle and start over.
        else if (_wait == null && !ShakeSequence.IsActive)
        {
            Stop();
            Arm();
        }
    }

    private void Arm()
    {
        if (_wait != null) StopRoutine(_wait);
        _wait = StartRoutine(WaitThenShake());
    }

    private IEnumerator WaitThenShake()
    {
        yield return new WaitForSeconds(StartDelay);
        _wait = null;
        ShakeButton();
    }

    public void ShakeButton()
    {
        var t = Spinner ?? Transform;
        if (ShakeSequence.IsActive) ShakeSequence.Kill(complete: false);
        var seq = Tween.Sequence();
        float k = MaxDegrees / FullSwing;
        foreach (var (degrees, seconds) in Pass)
            seq.Append(t.DoLocalRotate(new Vector3(0f, 0f, degrees * k), seconds).SetEase(Ease.InSine));
        ShakeSequence = seq.SetDelay(SeqDelay).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Ends the wiggle at rest and cancels a pending one.</summary>
    public void Stop()
    {
        if (_wait != null)
        {
            StopRoutine(_wait);
            _wait = null;
        }
        if (ShakeSequence.IsActive) ShakeSequence.Kill(complete: false);
        var t = Spinner ?? Transform;
        if (!t.IsDestroyed) t.LocalRotation = Quaternion.Identity;
    }
}
