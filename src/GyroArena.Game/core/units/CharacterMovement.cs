/*
 * Steering comes in through MoveToPosition, called by CharacterAttack in the physics step, while
 * hits start from the collision callbacks. ContactBegan pauses steering and calls Bounce, which
 * strikes through Attack and DoDamage and then pushes the striker back. ContactContinues repeats
 * Bounce once CollisionTime, counted in Update, reaches the threshold, and ContactEnded resets
 * that count. IsInCollision and CollisionTime are one flag and one timer per unit, shared by its
 * contacts with the other side.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Pushes a unit toward its target and turns contacts between the two sides into hits: each
/// contact makes the unit strike the other and recoil, and a contact held for
/// <see cref="_collisionThreshold"/> seconds strikes again. Both bodies get the callbacks, so one
/// meeting normally costs both units a hit.
/// </summary>
public sealed class CharacterMovement : GameBehaviour
{
    public const float ReactivateAmount = 2.5f;
    /// <summary>
    /// Below this distance two positions count as the same point and have no direction.
    /// </summary>
    private const float MinDistance = 0.00001f;

    public CharController? CharController { get; set; }
    private bool _moveRigidBody = true;
    private Vector3 _movePosition;
    public bool IsInCollision { get; set; }
    private float _collisionThreshold = 1f;
    public float CollisionTime { get; set; }
    private bool _isBouncing;

    private GameplayConfigs Configs => Game.Tuning;

    protected override void Awake() => CharController ??= GetComponent<CharController>();

    protected override void Update()
    {
        if (IsInCollision) CollisionTime += Time.DeltaTime;
    }

    /// <summary>
    /// Does nothing while a bounce has steering paused, so the recoil isn't cancelled by a new push
    /// toward the target.
    /// </summary>
    public void MoveToPosition(Transform target)
    {
        if (!_moveRigidBody || target == null) return;
        var rb = CharController?.Body;
        if (rb == null) return;

        float speed = Configs.GetSpinnerSpeed(Game.Remote.enable_damage_reducer);
        // Frenzy doubles the push of player units only; the velocity cap below stays as it is.
        if (GameObject.Layer == CharacterAttack.PlayerLayer && BoosterController.IsActive(Game, BoosterType.Frenzy)) speed *= 2f;

        _movePosition = Direction(Transform.Position, target.Position);
        rb.AddForce(speed * _movePosition * 5f, ForceMode.Force);

        float gameSpeed = Game.GameManager?.GameSpeed ?? 1f;
        // The current velocity is scaled by game speed on each call and then capped, which keeps
        // the repeated scaling bounded. With game speed 2 and a cap of 10, a velocity of length 4
        // becomes 8, and one of length 6 becomes 12 and is cut to 10.
        var v = rb.Velocity * gameSpeed;
        float max = Configs.GetSpinnerMaxVelocity(Game.Remote.enable_damage_reducer);
        if (v.Length() > max) v = Vector3.Normalize(v) * max;
        rb.Velocity = v;
    }

    protected override void OnCollisionEnter(Collision collision) => ContactBegan(collision.GameObject);

    protected override void OnCollisionStay(Collision collision) => ContactContinues(collision.GameObject);

    protected override void OnCollisionExit(Collision collision) => ContactEnded(collision.GameObject);

    /// <summary>A contact with another body began.</summary>
    public void ContactBegan(GameObject other)
    {
        var own = CharController;
        if (own == null || other == null) return;
        int mine = GameObject.Layer, theirs = other.Layer;
        if (mine == CharacterAttack.PlayerLayer && theirs == CharacterAttack.EnemyLayer)
        {
            IsInCollision = true;
            // Charged from the player's side only, so a meeting that calls back both units charges
            // each booster once.
            Game.Events.Raise(new BoosterCharged(BoosterType.Freeze, ReactivateAmount));
            Game.Events.Raise(new BoosterCharged(BoosterType.Heal, ReactivateAmount));
            Game.Events.Raise(new BoosterCharged(BoosterType.Frenzy, ReactivateAmount));
            PauseSteering();
            if (other.GetComponent<CharController>() is { } target) Bounce(own, target);
        }
        else if (mine == CharacterAttack.EnemyLayer && theirs == CharacterAttack.PlayerLayer)
        {
            IsInCollision = true;
            PauseSteering();
            if (other.GetComponent<CharController>() is { } target) Bounce(own, target);
        }
    }

    /// <summary>A contact that began earlier is still touching after this physics step.</summary>
    public void ContactContinues(GameObject other)
    {
        var own = CharController;
        // CollisionTime restarts after each repeat, so with a threshold of 1 a contact held for
        // 2.5 seconds strikes on touch and again near 1 and 2 seconds. A repeat neither charges
        // boosters nor pauses steering.
        if (own == null || other == null || !OppositeSides(other) || !IsInCollision || CollisionTime < _collisionThreshold) return;
        if (other.GetComponent<CharController>() is not { } target) return;
        Game.Log.Write("BOUNCE!");
        Bounce(own, target);
        CollisionTime = 0f;
    }

    public void ContactEnded(GameObject other)
    {
        if (other == null || !OppositeSides(other)) return;
        IsInCollision = false;
        CollisionTime = 0f;
    }

    private bool OppositeSides(GameObject other) =>
        (GameObject.Layer == CharacterAttack.PlayerLayer && other.Layer == CharacterAttack.EnemyLayer)
        || (GameObject.Layer == CharacterAttack.EnemyLayer && other.Layer == CharacterAttack.PlayerLayer);

    private void PauseSteering()
    {
        _moveRigidBody = false;
        // One routine at a time: a contact made during a pause doesn't extend it, and steering
        // returns when the first delay runs out.
        if (_isBouncing) return;
        _isBouncing = true;
        StartRoutine(ResumeSteering(Configs.GetSpinnerResetDelay(Game.Remote.enable_damage_reducer)));
    }

    private System.Collections.IEnumerator ResumeSteering(float delay)
    {
        // Waits in real time, so the pause doesn't follow a changed time scale.
        yield return new WaitForSecondsRealtime(delay);
        _isBouncing = false;
        _moveRigidBody = true;
    }

    /// <summary>One hit given by <paramref name="CurrentController"/>, then its recoil unless the hit left it dead.</summary>
    public void Bounce(CharController CurrentController, CharController targetController)
    {
        // Points from the striker to its target; negated, it is both the direction passed with the
        // damage and the recoil.
        var d = Direction(CurrentController.Transform.Position, targetController.Transform.Position);
        Attack(CurrentController, targetController, -d);
        var stats = CurrentController.CharacterStats;
        // Health is read after the strike, as the other unit's callback may already have brought
        // this one to zero; it then gets no recoil.
        if (stats == null || stats.Health <= 0) return;

        var b = -d;
        if (Game.Remote.enable_backward_random_bounce)
        {
            var range = Configs.BackwardBounce_RandomXRange;
            // Adds sideways scatter without normalizing again: d = (0, 0, 1) and a draw of 0.3
            // give (0.3, 0, -1), slightly longer than 1.
            b = new Vector3(Game.Random.Range(range.X, range.Y), 0f, 0f) - d;
        }
        CurrentController.Body?.AddForce(b * Configs.GetBackwardBounceForce(Game.Remote.enable_damage_reducer), ForceMode.Impulse);
    }

    public void Attack(CharController Char, CharController target, Vector3 dir)
    {
        // Effects, camera shake and haptics belong to the hero's strike alone, so the opponent's
        // hit in the same meeting doesn't double them.
        if (Char.CharacterStats?.CharacterType == CharacterType.Hero)
        {
            MakeImpact(Char, target);
            Game.Events.Raise(new CameraShakeRequested());
            HapticsController.HeavyHapticImpact(Game);
        }
        DoDamage(Char, target, dir);
    }

    public void MakeImpact(CharController Char, CharController target)
    {
        var configs = Configs;
        // A special spinner has its own sounds and thunder on the target, and returns before the
        // ordinary effect and its random draws.
        if (Char.CharacterStats is { } s && s.SpecialType != SpecialSpinnerType.none)
        {
            // Drawn whether or not a sound player exists, so the game's random sequence never depends on it.
            string hit = Game.Random.Range(0, 2) == 0 ? "SpecialBladeHit" : "SpecialBladeHit2";
            Game.SoundManager?.PlaySFXByPublicSource(hit, 1f, 1f);
            if (configs.ThunderParticle is { } thunder)
            {
                EffectPool.Of(Game).Play(thunder, target.Transform, Vector3.Zero, 0.4f);
            }
            return;
        }

        if (configs.GetAttackVfx(Game.Random) is { } effect)
        {
            var mid = (Char.Transform.Position + target.Transform.Position) * 0.5f;
            EffectPool.Of(Game).Play(effect, mid, Quaternion.Identity, 3f);
        }
        // Pick and pitch are both drawn before the sound player is looked at, so the random
        // sequence is the same without one.
        int pick = Game.Random.Range(0, 3);
        float pitch = Game.Random.Range(0.8f, 1.2f);
        switch (pick)
        {
            case 0: Game.SoundManager?.PlaySFXByPublicSource("Attack", 0.8f, pitch); break;
            case 1: Game.SoundManager?.PlaySFXByPublicSource("Attack1", 1f, pitch); break;
            default: Game.SoundManager?.PlaySFXByPublicSource("Attack2", 1f, pitch); break;
        }
    }

    public void DoDamage(CharController Char, CharController target, Vector3 dir)
    {
        var attacker = Char.CharacterStats;
        var victim = target.CharacterStats;
        if (attacker == null || victim == null) return;

        // A chest pays instead of hurting, and the check below spares it from damage. When a
        // player unit meets a chest, the payment therefore comes from the chest's own callback and
        // the player's callback changes no health.
        if (attacker.ChestType == ChestType.Chest)
        {
            PayChest(Char, victim);
            return;
        }
        if (victim.ChestType == ChestType.Chest) return;

        int damage = DamageOf(attacker, victim, Game.Remote.enable_damage_reducer, Configs);
        victim.TakeDamage(damage, dir);
    }

    /// <summary>The damage one hit deals before the target's own rules (boosters, remaining health).</summary>
    public static int DamageOf(CharacterStats attacker, CharacterStats target, bool reducer, GameplayConfigs configs)
    {
        // The special factor needs a monster on one side and a special spinner on the other, in
        // either role; other pairings use the normal factor.
        bool specialAgainstMonster =
            (attacker.CharacterType == CharacterType.Monster && target.SpecialType != SpecialSpinnerType.none)
            || (attacker.SpecialType != SpecialSpinnerType.none && target.CharacterType == CharacterType.Monster);
        float f = specialAgainstMonster ? configs.SpecialSpinnerDamageFactor : configs.SpinnerDamageFactor;
        if (reducer) f *= configs.dividingFactorIfConfigEnabled;
        // Multiplied as double before the conversion to int: factor 0.5, halved again by a reducer
        // of 0.5, with Damage 100 passes 25 to Saturate.
        return EnemyWave.Saturate((double)f * attacker.Damage);
    }

    /// <summary>
    /// The amount is the Reward of the player unit that was touched, not a value of the chest; the
    /// chest only places the effect and the text and goes out with ChestOpenStep.
    /// </summary>
    private void PayChest(CharController chest, CharacterStats player)
    {
        int coins = EnemyWave.Saturate((double)player.Reward);
        Game.GameManager?.AddCoin(coins);
        var configs = Configs;
        if (configs.DirectionalCoins is { } coinsFx)
        {
            EffectPool.Of(chest.Game).Play(coinsFx, chest.Transform, Vector3.UnitY, 5f);
        }
        CharacterStats.ShowMoneyText(Game, chest.Transform.Position + new Vector3(0f, 13f, 0f), player.Reward);
        if (chest.CharacterStats is { } stats) chest.Game.Events.Raise(new ChestOpenStep(stats));
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        // Returns a unit vector, (0, 0, 0) to (3, 0, 4) giving (0.6, 0, 0.8). Zero for coinciding
        // points avoids a division by zero that would put NaN into forces.
        return length < MinDistance ? Vector3.Zero : d / length;
    }
}
