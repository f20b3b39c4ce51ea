/*
 * Pins the game's configuration: the remote record and its reset, the service defaults and the
 * shipped remote document, the gameplay tuning with its loader, and the tilt of a decorative
 * model. xUnit builds a new instance of the class for each test, so the shared GameFixture is
 * fresh each time and is released by Dispose. Several tests find members by reflection and count
 * them, so adding a remote property or key fails them until the defaults and the expected numbers
 * agree again.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using GyroArena.Engine;

namespace GyroArena.Game.Tests;

public sealed class ConfigTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void RemoteRecordStartsAtItsBuiltInDefaultsAndResetsToThem()
    {
        // Three values are moved off their defaults, so the reset has something to undo. The loop
        // then holds the reset record and the fixture's untouched one to the same numbers.
        var values = new RemoteConfig { ab_test_group = "B", interstitialAdDelay = 0, enable_booster_heal = 8 };
        values.ResetToDefaults();

        foreach (IRemoteConfig remote in new[] { values, _f.Game.Remote })
        {
            Assert.Equal("local_default", remote.ab_test_group);
            Assert.Equal((60, 60, 1), (remote.interstitialAdDelay, remote.interstitialQuickAdDelay, remote.ad_start_level));
            Assert.Equal((3, 5, 10), (remote.enable_booster_freeze, remote.enable_booster_heal, remote.enable_booster_frenzy));
            Assert.Equal((30f, 0.15f), (remote.level_fail_difficulty_downgrade, remote.level_win_difficulty_add));
            Assert.True(remote.enable_damage_reducer);
            Assert.True(remote.enable_bonus_level);
            Assert.False(remote.enable_mission);
        }
    }

    [Fact]
    public void ResetCoversEveryFieldOfTheRecord()
    {
        var values = new RemoteConfig();
        var fields = typeof(RemoteConfig).GetProperties(BindingFlags.Public | BindingFlags.Instance);
        // Taken before the loop below, because the same object is then changed in place.
        var defaults = fields.ToDictionary(f => f.Name, f => f.GetValue(values));
        foreach (var f in fields)
        {
            // Each property gets a value of its own type that differs from its default. Anything
            // but bool, int or float is given a string, so a property of another type makes
            // SetValue throw until a case is added here.
            object changed = f.PropertyType == typeof(bool) ? !(bool)f.GetValue(values)! :
                f.PropertyType == typeof(int) ? -7 : f.PropertyType == typeof(float) ? -7f : "changed";
            f.SetValue(values, changed);
        }
        values.ResetToDefaults();
        foreach (var f in fields) Assert.True(Equals(defaults[f.Name], f.GetValue(values)), f.Name);
        Assert.Equal(31, fields.Length);
        Assert.Equal(31, typeof(IRemoteConfig).GetProperties().Length);
    }

    [Fact]
    public void RemoteOverridesOfTheOptionsStandOverTheBuiltInValues()
    {
        // Both fixtures are alive at once, so the last check shows that the override stays with
        // the game it was given to.
        using var f = new GameFixture(remote: static r => r.enable_mission = true);
        Assert.True(f.Game.Remote.enable_mission);
        Assert.Equal(60, f.Game.Remote.interstitialAdDelay);
        Assert.False(_f.Game.Remote.enable_mission);
    }

    [Theory]
    [InlineData(true, 30f, 16f, 30f, 0.08f)]
    [InlineData(false, 15f, 15f, 35f, 0.1f)]
    public void RunTimeTuningFollowsTheDamageReducerSwitchAndIsStoredInTheFields(bool reducer, float speed, float cap, float bounce, float delay)
    {
        var c = new GameplayConfigs();
        // Asks for the opposite setting first, so SpinnerMove_Speed holds the other case's speed
        // and the later call has to replace it. The getters store what they return, which is why
        // the fields are compared only after all four have run.
        c.GetSpinnerSpeed(!reducer);

        Assert.Equal((speed, cap, bounce, delay), (c.GetSpinnerSpeed(reducer), c.GetSpinnerMaxVelocity(reducer), c.GetBackwardBounceForce(reducer), c.GetSpinnerResetDelay(reducer)));
        Assert.Equal((speed, cap, bounce, delay), (c.SpinnerMove_Speed, c.Max_Velocity, c.BackwardBounce_Force, c.MovementDelayForce));
    }

    [Fact]
    public void AttackEffectIsDrawnFromTheWholeListAndAbsentWhenTheListIsEmpty()
    {
        var c = new GameplayConfigs();
        var random = new Random(1);
        Assert.Null(c.GetAttackVfx(random));

        c.AttackParticle = Enumerable.Range(0, 3).Select(i => new Template($"fx{i}", _ => { })).ToList();
        var seen = new HashSet<string>();
        // With three effects, 200 draws miss one with negligible probability, and the fixed seed
        // makes the run repeatable. A draw that stopped one short of the end would never yield
        // fx2.
        for (int i = 0; i < 200; i++) seen.Add(c.GetAttackVfx(random)!.Name);
        Assert.Equal(new[] { "fx0", "fx1", "fx2" }, seen.Order());
    }

    [Fact]
    public void ShippedTuningFileLoadsWithTheAuthoredValues()
    {
        var names = new List<string>();
        // The callback stands in for the template lookup and notes each name asked for. The ten
        // names counted below are the three attack effects and the seven single particles.
        var c = GameplayConfigsLoader.LoadDefault(n => { names.Add(n); return new Template(n, _ => { }); });

        Assert.Equal((12, 10), (c.StartLevel, c.LevelsInterval));
        Assert.Equal(new Vector2(-0.5f, 0.5f), c.BackwardBounce_RandomXRange);
        Assert.Equal(new Vector3(360, 720, 0), c.rotationDir);
        Assert.Equal((0.8f, RotateMode.LocalAxisAdd, Ease.Linear, 6, LoopType.Restart),
            (c.rotationDuration, c.rotateMode, c.rotationEase, c.numberOfLoops, c.loopType));
        Assert.Equal(3, c.AttackParticle.Count);
        Assert.All(new[] { c.ThunderParticle, c.SpecialSpinnerSpawnParticle, c.SpecialSparks, c.SpawnParticle, c.Mergeparticle, c.DestroyParticle, c.DirectionalCoins },
            t => Assert.NotNull(t));
        Assert.Equal(10, names.Count);
        // The asset's start values that the file repeats stay as they were.
        var fresh = new GameplayConfigs();
        Assert.Equal((fresh.difficulty, fresh.algoStartLevel, fresh.baseCost, fresh.Shake_Loops), (c.difficulty, c.algoStartLevel, c.baseCost, c.Shake_Loops));
    }

    [Fact]
    public void ServiceDefaultsCoverEveryServiceKeyWithTheKindTheServiceHolds()
    {
        // The constants' names decide which are left out, but their values are the keys compared.
        // A new constant without the LOCAL_ or RC_ prefix therefore needs a service default too.
        var remoteKeys = typeof(GameConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.StartsWith("LOCAL_", StringComparison.Ordinal) && !f.Name.StartsWith("RC_", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!).Order().ToArray();
        var defaults = RemoteConfigDefaults.ServiceDefaults();

        Assert.Equal(25, remoteKeys.Length);
        Assert.Equal(remoteKeys, defaults.Keys.Order());
        // IsType demands a boxed int exactly, so a float fails even when its value is whole. These
        // five, the two strings below and the 18 switches make up the 25 keys.
        Assert.All(new[] { "ad_delay", "qck_ad_delay", "ad_start_level", "level_fail_difficulty_downgrade", "level_win_difficulty_add" },
            k => Assert.IsType<int>(defaults[k]));
        Assert.Equal(("local_default", "3_8_15"), (defaults["ab_test_group"], defaults["enable_booster_unlockLevel"]));
        Assert.Equal(18, defaults.Values.OfType<bool>().Count());
        // The service's own defaults where they differ from the record's.
        Assert.Equal((15, false, false, false),
            (defaults["level_win_difficulty_add"], defaults["enable_bonus_level"], defaults["enable_damage_reducer"], defaults["enable_specialspinner"]));
    }

    [Fact]
    public void ShippedRemoteDocumentServesEveryKeyAndKeepsThePacingOfTheDefaults()
    {
        var served = RemoteConfigDocument.Load(ContentLoader.DefaultFolder);
        var defaults = RemoteConfigDefaults.ServiceDefaults();

        Assert.Equal(defaults.Keys.Order(), served.Keys.Order());
        // The document switches features on for players; the pacing numbers, the group and the
        // unlock levels are the defaults themselves, so a launch that fetched nothing plays alike.
        foreach (var (key, value) in defaults)
        {
            // A switch may differ in value but not in kind; everything else must match in both.
            Assert.Equal(value.GetType(), served[key].GetType());
            if (value is not bool) Assert.Equal(value, served[key]);
        }
    }

    [Fact]
    public void DecorativeModelTipsBackwardsByAnAngleBetweenTheTwoBounds()
    {
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("model");
            go.AddComponent<RotateModel>();
            _f.Frames(1);
            // Euler angles can read as 0 to 360, so a backward tip of 3 degrees may appear as 357,
            // and 357 - 360 gives -3. The range runs from -4 to -0.5, widened by 0.0001 for float
            // rounding.
            float x = go.Transform.LocalEulerAngles.X;
            float signed = x > 180f ? x - 360f : x;
            Assert.InRange(signed, -4.0001f, -0.4999f);
        }
    }
}
