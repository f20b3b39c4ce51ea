using GyroArena.Engine;

namespace GyroArena.Game.Features.Nudges;

/// <summary>
/// The idle nudge, once a run: on the first level after the tutorial the player stays idle until
/// an element wiggles, so the gallery shows a nudge in motion, and then plays on.
/// </summary>
public sealed class NudgeAnswer : IAutoPlayAnswer
{
    public const string Screen = "nudge";

    /// <summary>Frames the player waits at most for a wiggle (the first comes after a second or so of idleness).</summary>
    public const int IdleFrames = 300;

    /// <summary>The share of its largest angle from which a wiggle is plainly in motion.</summary>
    public const float InMotion = 0.4f;

    private bool _shown;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (_shown || context.Phase != AutoPlayPhase.Arranging || context.Game.GameState == GameStates.Tutorial || context.BoardCovered) return null;
        if (EngineObject.FindObjectOfType<IdleNudges>() == null || context.Game.GameManager is not { HasCompletedTutorial: true, IsStarted: false }) return null;
        _shown = true;
        return WaitForWiggle(context);
    }

    private static IEnumerator<string?> WaitForWiggle(AutoPlayContext context)
    {
        for (int i = 0; i < IdleFrames; i++)
        {
            yield return null;
            if (context.BoardCovered) continue;
            foreach (var shake in EngineObject.FindObjectsOfType<SpinnerShake>())
            {
                var t = shake.Spinner ?? shake.Transform;
                if (shake.IsWiggling && Math.Abs(MathUtil.ToEuler(t.LocalRotation).Z) >= InMotion * shake.MaxDegrees)
                {
                    yield return Screen;
                    yield break;
                }
            }
        }
    }
}
