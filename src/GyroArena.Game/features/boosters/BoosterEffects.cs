/*
 * Builds the particle effects that show a running booster on a unit. AddTo hangs one holder with
 * an AbilityParticles component under the unit, and Effect makes each emitter as an inactive child
 * of that holder. From then on AbilityParticles shows or hides those children as BoosterSwitched
 * events arrive, so nothing here runs per frame.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Boosters;

/// <summary>The looks of the three booster effects a unit carries: frost on enemies, healing and frenzy on the player's.</summary>
public static class BoosterEffects
{
    public static readonly ParticleStyle Freeze = new()
    {
        BurstCount = 0, RatePerSecond = 60f, LifetimeMin = 0.7f, LifetimeMax = 1.1f, SpeedMin = 1.5f, SpeedMax = 3f, ConeAngle = 180f,
        Gravity = -0.5f, Drag = 1.5f, StartSize = 1.3f, EndSize = 0.5f, StartColor = new Color(0.85f, 0.97f, 1f), EndColor = new Color(0.45f, 0.8f, 1f, 0f),
        Shape = ParticleShape.Square,
    };

    public static readonly ParticleStyle Heal = new()
    {
        BurstCount = 0, RatePerSecond = 40f, LifetimeMin = 0.7f, LifetimeMax = 1.1f, SpeedMin = 2f, SpeedMax = 4f, ConeAngle = 25f,
        Gravity = 2f, StartSize = 0.9f, EndSize = 0.2f, StartColor = new Color(0.6f, 1f, 0.6f), EndColor = new Color(0.2f, 0.9f, 0.4f, 0f),
        Shape = ParticleShape.Circle,
    };

    public static readonly ParticleStyle Frenzy = new()
    {
        BurstCount = 0, RatePerSecond = 60f, LifetimeMin = 0.3f, LifetimeMax = 0.6f, SpeedMin = 4f, SpeedMax = 8f, ConeAngle = 50f,
        Gravity = 4f, StartSize = 0.9f, EndSize = 0.15f, StartColor = new Color(1f, 0.85f, 0.3f), EndColor = new Color(1f, 0.25f, 0.1f, 0f),
        Shape = ParticleShape.Spark,
    };

    /// <summary>Adds the effects, switched off, under a unit's root.</summary>
    public static AbilityParticles AddTo(GameObject unit)
    {
        var holder = new GameObject("AbilityParticles");
        holder.Transform.SetParent(unit.Transform, false);
        var particles = holder.AddComponent<AbilityParticles>();
        // The component's event handler reads these properties when a switch arrives, so they can
        // be filled in after the component is added.
        particles.FreezeParticle = Effect(holder, "Freeze", Freeze);
        particles.HealParticle = Effect(holder, "Heal", Heal);
        particles.FrenzyParticle = Effect(holder, "Frenzy", Frenzy);
        return particles;
    }

    private static GameObject Effect(GameObject holder, string name, ParticleStyle style)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(holder.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Style = style;
        emitter.PlayOnEnable = false;
        // Enough for the densest style: Freeze emits 60 a second for at most 1.1 s, so about 66
        // particles live at once.
        emitter.Capacity = 96;
        emitter.Emitting = true;
        // The freeze shows while the battle's game time runs; real time keeps all three alike.
        emitter.UseRealTime = true;
        // Inactive is the off state, and AbilityParticles switches an effect only through
        // SetActive. An effect dropped by KeepOnly therefore stays hidden.
        go.SetActive(false);
        return go;
    }
}
