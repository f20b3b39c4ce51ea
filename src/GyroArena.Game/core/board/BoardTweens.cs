using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The board's animations: the merge punch and hop, the spawn grow, the death spin and the battle-speed ramps.</summary>
internal static class BoardTweens
{
    private static readonly object SpeedId = new();

    /// <summary>A ramp of the battle speed in game time with the default ease; a new ramp does not stop one still running.</summary>
    public static void GameSpeed(GameManager gm, float from, float to, float duration) =>
        Tween.Value(from, to, duration, v => gm.GameSpeed = v).SetId(SpeedId);

    public static void KillGameSpeed(GameManager gm) => Tween.Kill(SpeedId);

    /// <summary>Scale + amount and back, and a hop of <paramref name="hop"/> up and back (yoyo, two loops each).</summary>
    public static void MergePunch(Transform t, float amount, float hop, float duration)
    {
        t.DoPunchScale(new Vector3(amount), duration, 2);
        t.DoMoveY(hop, duration).SetRelative().SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>From scale 0 to <paramref name="peak"/> after a delay, then settle at 1.</summary>
    public static void SpawnGrow(Transform t, float delay, float peak, float growDuration, float settleDuration)
    {
        t.LocalScale = Vector3.Zero;
        t.DoScale(peak, growDuration).SetDelay(delay).SetEase(Ease.InSine)
            .OnComplete(() =>
            {
                if (t) t.DoScale(1f, settleDuration).SetEase(Ease.OutSine);
            });
    }

    public static void DeathSpin(Transform t, GameplayConfigs cfg)
    {
        if (!(cfg.rotationDuration > 0f)) return;
        t.DoRotate(cfg.rotationDir, cfg.rotationDuration, cfg.rotateMode).SetEase(cfg.rotationEase).SetLoops(cfg.numberOfLoops, cfg.loopType);
    }

    public static void Kill(Transform t) => t.DoKill();
}
