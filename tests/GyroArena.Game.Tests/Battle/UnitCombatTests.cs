/*
 * Runs units through a battle fixture to check contact hits, recoil, the Frenzy and Freeze
 * boosters, damage arithmetic and repeatable battles. xUnit creates a new class instance for each
 * test case, so the fixture in the field is fresh each time and Dispose ends it. The contact,
 * recoil and booster tests take one hero and one monster from Pair, act on their movement directly
 * and then advance time by frames or single physics steps. The damage test needs only two bare
 * objects, and the replay test builds its own fixtures so that two runs can be compared.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Battle;

public sealed class UnitCombatTests : IDisposable
{
    private readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Takes the first unit of each list after loading. An empty list throws here, so a failed
    /// setup cannot pass as a combat result.
    /// </summary>
    private (CharacterStats hero, CharacterStats enemy) Pair(string hero = "HLevel3")
    {
        var mm = _f.Load(1, (hero, 2, 2));
        return (mm.HeroesInMatch[0], mm.MonstersInMatch[0]);
    }

    [Fact]
    public void Held_contact_hits_at_first_touch_then_once_per_second()
    {
        var (hero, enemy) = Pair();
        var taken = new List<int>();
        // Filters on the enemy side, because damage the hero takes from the same contact would
        // otherwise raise the count.
        _f.Events.Subscribe<SideDamaged>(e => { if (e.Side == HealthBarType.Enemy) taken.Add(e.Damage); });
        var move = hero.CharController!.CharacterMovement!;
        // The test reports the contact itself: one beginning, then a continuation after each
        // frame, so time has advanced before each continuation is judged.
        move.ContactBegan(enemy.GameObject);
        for (int i = 0; i < 150; i++)
        {
            _f.Game.Frames(1);
            move.ContactContinues(enemy.GameObject);
        }
        // 2.5 s of contact: the first touch plus the hits at 1 s and 2 s.
        Assert.Equal(3, taken.Count);
        // Ending the contact must clear the timer as well as the flag, or the next touch would
        // start with time left over from this one.
        move.ContactEnded(enemy.GameObject);
        Assert.False(move.IsInCollision);
        Assert.Equal(0f, move.CollisionTime);
    }

    [Fact]
    public void A_unit_left_dead_by_its_own_hit_does_not_recoil()
    {
        var (hero, enemy) = Pair();
        _f.Session.MatchStarted();
        _f.Game.Frames(1);
        var rb = enemy.CharController!.Body!;
        // Health is set directly, so the unit counts as dead by its number alone, without
        // TakeDamage having run.
        enemy.Health = 0;
        var before = rb.Velocity;
        enemy.CharController.CharacterMovement!.Bounce(enemy.CharController, hero.CharController!);
        _f.Runtime.Tick(Time.FixedDeltaTime);
        // An enemy would recoil towards +Z, the opposite of the hero below. The change is
        // compared, not the velocity itself, because the unit may already be moving.
        Assert.True(rb.Velocity.Z - before.Z < 5f);

        // A hit that leaves the enemy standing: a killing one decides the battle, and a decided arena stands still.
        enemy.Health = int.MaxValue / 2;
        var heroRb = hero.CharController!.Body!;
        hero.CharController.CharacterMovement!.Bounce(hero.CharController, enemy.CharController);
        _f.Runtime.Tick(Time.FixedDeltaTime);
        Assert.True(heroRb.Velocity.Z < -5f, "a living unit recoils away from its target");
    }

    [Theory]
    [InlineData(8, true, 2f)]
    [InlineData(9, true, 1f)]
    [InlineData(8, false, 1f)]
    public void Frenzy_doubles_only_a_player_units_push(int layer, bool frenzy, float factor)
    {
        // The layer argument only chooses which unit is pushed: 8 takes the hero, 9 the enemy.
        var (hero, enemy) = Pair();
        _f.Session.MatchStarted();
        _f.Game.Frames(1);
        _f.Game.Game.BoosterController!.EnableBooster(BoosterType.Frenzy, frenzy);
        var unit = layer == 8 ? hero : enemy;
        var other = layer == 8 ? enemy : hero;
        var rb = unit.CharController!.Body!;
        // With the attack off, gravity off and the velocity zeroed, the speed after one step comes
        // from MoveToPosition alone.
        unit.CharController.CharacterAttack!.Enabled = false;
        rb.Velocity = Vector3.Zero;
        rb.UseGravity = false;
        unit.CharController.CharacterMovement!.MoveToPosition(other.Transform);
        _f.Runtime.Tick(Time.FixedDeltaTime);
        float speed = new GameplayConfigs().GetSpinnerSpeed(_f.Game.Game.Remote.enable_damage_reducer);
        float expected = speed * 5f * factor * Time.FixedDeltaTime;
        // The body's small drag takes about 1 % off one step.
        Assert.InRange(rb.Velocity.Length(), expected * 0.97f, expected * 1.001f);
    }

    [Fact]
    public void Freeze_locks_enemies_each_step_and_unlocks_them_when_it_ends()
    {
        var (hero, enemy) = Pair();
        _f.Session.MatchStarted();
        _f.Game.Game.BoosterController!.EnableBooster(BoosterType.Freeze, true);
        // Constraints are read only after a step, both for locking and for unlocking, since the
        // step is what applies them.
        _f.Runtime.Tick(Time.FixedDeltaTime);
        Assert.Equal(RigidbodyConstraints.FreezeAll, enemy.CharController!.Body!.Constraints);
        Assert.Equal(RigidbodyConstraints.None, hero.CharController!.Body!.Constraints);
        _f.Game.Game.BoosterController!.EnableBooster(BoosterType.Freeze, false);
        _f.Runtime.Tick(Time.FixedDeltaTime);
        Assert.Equal(RigidbodyConstraints.None, enemy.CharController.Body.Constraints);
    }

    /// <summary>
    /// The reducer and the special attacker each halve the damage, and the halves multiply: 40
    /// becomes 20 with either one and 10 with both.
    /// </summary>
    [Theory]
    [InlineData(false, false, 40)]
    [InlineData(false, true, 20)]
    [InlineData(true, false, 20)]
    [InlineData(true, true, 10)]
    public void Damage_follows_the_special_factor_and_the_reducer(bool reducer, bool special, int expected)
    {
        var configs = new GameplayConfigs();
        var attacker = new GameObject("a").AddComponent<CharacterStats>();
        var target = new GameObject("t").AddComponent<CharacterStats>();
        attacker.Damage = 40;
        attacker.CharacterType = CharacterType.Hero;
        attacker.SpecialType = special ? SpecialSpinnerType.Thor : SpecialSpinnerType.none;
        target.CharacterType = CharacterType.Monster;
        Assert.Equal(expected, CharacterMovement.DamageOf(attacker, target, reducer, configs));
    }

    private static (float, Vector3[]) Replay()
    {
        using var f = new BattleFixture(remote: static r => r.enable_backward_random_bounce = true);
        // The generator is replaced before Load, so that draws made while loading and draws made
        // in battle both follow the seed.
        f.Game.Game.Random = new Random(99);
        f.Load(8, ("HLevel4", 0, 2), ("HLevel4", 4, 2), ("HLevel6", 2, 1));
        f.Session.MatchStarted();
        for (int i = 0; i < 90; i++) f.Runtime.Tick(GameFixture.Frame);
        // Positions are copied after 90 ticks, before the battle is run to its end, so two runs
        // that differ on the way but share a winner are still told apart.
        var positions = f.Game.Game.MatchManager!.AllCharacters.Select(u => u.Transform.Position).ToArray();
        f.RunUntilDecided();
        return (f.Session.PlayerIsWinner ? 1f : 0f, positions);
    }

    [Fact]
    public void The_same_seed_and_board_replay_identically()
    {
        var (a, pa) = Replay();
        var (b, pb) = Replay();
        Assert.Equal(a, b);
        Assert.Equal(pa, pb);
        // Two empty arrays would compare equal, so this makes sure that units were really
        // compared.
        Assert.NotEmpty(pa);
    }
}
