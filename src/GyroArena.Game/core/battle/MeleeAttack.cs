using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>A close hit: the unit's hit effect most of the way to the target and a punch sound.</summary>
public sealed class MeleeAttack : IAttackable
{
    public const float EffectAt = 0.7f;

    public void Attack(CharacterAttack characterAttack, GameObject? target)
    {
        if (target == null || characterAttack.FirePoint == null) return;
        if (characterAttack.HitParticle is { } effect)
        {
            var from = characterAttack.FirePoint.Position;
            var at = from + (target.Transform.Position - from) * EffectAt;
            EffectPool.Of(characterAttack.Game).Play(effect, at, System.Numerics.Quaternion.Identity);
        }
        // Drawn whether or not a sound player exists, so the game's random sequence never depends on it.
        string punch = characterAttack.Game.Random.Range(0, 2) == 0 ? "Punch" : "Punch_2";
        characterAttack.Game.SoundManager?.PlaySFXByPublicSource(punch, 1f);
    }
}
