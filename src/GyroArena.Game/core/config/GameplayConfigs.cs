using System.Numerics;
using System.Text.Json.Serialization;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The authored tuning of movement, bounce, damage, prices, camera and difficulty, with the
/// effect templates the battle spawns. One instance per run, filled from content; the
/// initialisers are the values a new asset starts with before anything is authored; the
/// required fields have no sensible start and must be authored.
/// </summary>
public sealed class GameplayConfigs : ContentNotes
{
    [JsonRequired] public int StartLevel;
    [JsonRequired] public int LevelsInterval;
    public float SpinnerMove_Speed = 10f;
    public float Max_Velocity = 12f;
    public float BackwardBounce_Force = 7f;
    [JsonRequired] public Vector2 BackwardBounce_RandomXRange;
    [JsonPropertyName("Movemenet_Delay_Force")] public float MovementDelayForce = 0.3f;
    public float MinRotation_Value = 4f;
    public float MaxRotation_Value = 0.5f;
    public float ReverseThrow = 100f;
    public float Y_Offset = 20f;
    [JsonRequired] public Vector3 rotationDir;
    [JsonRequired] public float rotationDuration;
    [JsonRequired] public RotateMode rotateMode;
    [JsonRequired] public Ease rotationEase;
    [JsonRequired] public int numberOfLoops;
    [JsonRequired] public LoopType loopType;
    public float anim_dur = 2f;
    [JsonRequired] public Template? ThunderParticle;
    [JsonRequired] public Template? SpecialSpinnerSpawnParticle;
    public float SpecialSpinnerDamageFactor = 0.5f;
    public float SpinnerDamageFactor = 1f;
    public float dividingFactorIfConfigEnabled = 0.5f;
    [JsonPropertyName("InitialCurreny")] public int InitialCurrency = 75000;
    public float CostMultiplier = 1.5f;
    public int baseCost = 15000;
    public float FinalAngleOnZ = -48f;
    public float Pan_Dur = 1f;
    public float Shake_Dur = 0.15f;
    public float Shake_Magnitude = 0.4f;
    public int Shake_Loops = 3;
    [JsonRequired] public Template? SpecialSparks;
    [JsonRequired] public Template? SpawnParticle;
    [JsonRequired] public Template? Mergeparticle;
    [JsonRequired] public Template? DestroyParticle;
    [JsonRequired] public List<Template> AttackParticle = new();
    [JsonRequired] public Template? DirectionalCoins;
    public float difficulty = 1.1f;
    public int algoStartLevel = 8;
    public float levelFailPercentDowngrade = 30f;
    public float levelFailDowngradeFactor = 0.15f;

    /// <summary>The strongest monster a generated wave draws, by level, in rising <see cref="WaveTopMonster.beforeLevel"/>; none for no limit.</summary>
    public List<WaveTopMonster> waveTopMonsters = new();

    // The four run-time choices read the switch at each call, so a remote value that arrives
    // during start-up takes effect at the next movement.

    public float GetSpinnerSpeed(bool damageReducer) => SpinnerMove_Speed = damageReducer ? 30f : 15f;

    public float GetSpinnerMaxVelocity(bool damageReducer) => Max_Velocity = damageReducer ? 16f : 15f;

    public float GetBackwardBounceForce(bool damageReducer) => BackwardBounce_Force = damageReducer ? 30f : 35f;

    public float GetSpinnerResetDelay(bool damageReducer) => MovementDelayForce = damageReducer ? 0.08f : 0.1f;

    /// <summary>One hit effect drawn uniformly; none when the list is empty, so the hit simply shows no effect.</summary>
    public Template? GetAttackVfx(Random random) =>
        AttackParticle.Count == 0 ? null : AttackParticle[random.Range(0, AttackParticle.Count)];
}

/// <summary>A generated wave of a level before <see cref="beforeLevel"/> draws no monster above <see cref="level"/>.</summary>
public sealed class WaveTopMonster
{
    public int beforeLevel;
    public int level;
}
