using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The board's animations in one place: the merge punch and hop, the spawn grow, the death spin
/// and the battle-speed ramps. Until the engine's tween library is wired in, each lands on its
/// end state at once, which is what the rules of the board depend on.
/// </summary>
internal static class BoardTweens
{
    public static void GameSpeed(GameManager gm, float from, float to, float duration) => gm.GameSpeed = to;

    public static void KillGameSpeed(GameManager gm) { }

    /// <summary>Scale + amount and back, and a hop of <paramref name="hop"/> up and back (yoyo, two loops each).</summary>
    public static void MergePunch(Transform t, float amount, float hop, float duration) { }

    /// <summary>From scale 0 to <paramref name="peak"/> after a delay, then settle at 1.</summary>
    public static void SpawnGrow(Transform t, float delay, float peak, float growDuration, float settleDuration) =>
        t.LocalScale = Vector3.One;

    public static void DeathSpin(Transform t, Config.GameplayConfigs cfg) { }

    public static void Kill(Transform t) { }
}
