using GyroArena.Game.Core;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using GyroArena.Engine;
using GyroArena.Game.Config;
using GyroArena.Game.Storage;

namespace GyroArena.Game.Tests;

public sealed class ConfigTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void RemoteRecordStartsAtItsBuiltInDefaultsAndResetsToThem()
    {
        RemoteConfig.ab_test_group = "B";
        RemoteConfig.interstitialAdDelay = 0;
        RemoteConfig.enable_booster_heal = 8;
        RemoteConfig.ResetToDefaults();

        Assert.Equal("local_default", RemoteConfig.ab_test_group);
        Assert.Equal((60, 60, 1), (RemoteConfig.interstitialAdDelay, RemoteConfig.interstitialQuickAdDelay, RemoteConfig.ad_start_level));
        Assert.Equal((3, 5, 10), (RemoteConfig.enable_booster_freeze, RemoteConfig.enable_booster_heal, RemoteConfig.enable_booster_frenzy));
        Assert.Equal((30f, 0.15f), (RemoteConfig.level_fail_difficulty_downgrade, RemoteConfig.level_win_difficulty_add));
        Assert.True(RemoteConfig.enable_damage_reducer);
        Assert.True(RemoteConfig.enable_bonus_level);
        Assert.False(RemoteConfig.enable_mission);
    }

    [Fact]
    public void ResetCoversEveryFieldOfTheRecord()
    {
        var fields = typeof(RemoteConfig).GetFields(BindingFlags.Public | BindingFlags.Static);
        var defaults = fields.ToDictionary(f => f.Name, f => f.GetValue(null));
        foreach (var f in fields)
        {
            object changed = f.FieldType == typeof(bool) ? !(bool)f.GetValue(null)! :
                f.FieldType == typeof(int) ? -7 : f.FieldType == typeof(float) ? -7f : "changed";
            f.SetValue(null, changed);
        }
        RemoteConfig.ResetToDefaults();
        foreach (var f in fields) Assert.True(Equals(defaults[f.Name], f.GetValue(null)), f.Name);
        Assert.Equal(31, fields.Length);
    }

    [Theory]
    [InlineData(true, 30f, 16f, 30f, 0.08f)]
    [InlineData(false, 15f, 15f, 35f, 0.1f)]
    public void RunTimeTuningFollowsTheDamageReducerSwitchAndIsStoredInTheFields(bool reducer, float speed, float cap, float bounce, float delay)
    {
        var c = new GameplayConfigs();
        RemoteConfig.enable_damage_reducer = !reducer;
        c.GetSpinnerSpeed();
        RemoteConfig.enable_damage_reducer = reducer;

        Assert.Equal((speed, cap, bounce, delay), (c.GetSpinnerSpeed(), c.GetSpinnerMaxVelocity(), c.GetBackwardBounceForce(), c.GetSpinnerResetDelay()));
        Assert.Equal((speed, cap, bounce, delay), (c.SpinnerMove_Speed, c.Max_Velocity, c.BackwardBounce_Force, c.Movemenet_Delay_Force));
    }

    [Fact]
    public void AttackEffectIsDrawnFromTheWholeListAndAbsentWhenTheListIsEmpty()
    {
        var c = new GameplayConfigs();
        Assert.Null(c.GetAttackVfx());

        c.AttackParticle = Enumerable.Range(0, 3).Select(i => new Template($"fx{i}", _ => { })).ToList();
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++) seen.Add(c.GetAttackVfx()!.Name);
        Assert.Equal(new[] { "fx0", "fx1", "fx2" }, seen.Order());
    }

    [Fact]
    public void ShippedTuningFileLoadsWithTheAuthoredValues()
    {
        var names = new List<string>();
        var c = GameplayConfigsLoader.LoadDefault(n => { names.Add(n); return new Template(n, _ => { }); });

        Assert.Equal((5, 10), (c.StartLevel, c.LevelsInterval));
        Assert.Equal(new Vector2(-0.5f, 0.5f), c.BackwardBounce_RandomXRange);
        Assert.Equal(new Vector3(360, 720, 0), c.rotationDir);
        Assert.Equal((0.8f, TweenRotateMode.LocalAxisAdd, TweenEase.Linear, 6, TweenLoopType.Restart),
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
    public void ShippedRemoteDocumentHoldsExactlyTheServiceKeys()
    {
        var remoteKeys = typeof(GameConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.StartsWith("LOCAL_") && !f.Name.StartsWith("RC_"))
            .Select(f => (string)f.GetRawConstantValue()!).Order().ToArray();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "remote-config.json")));
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).Where(n => !n.StartsWith('$')).Order().ToArray();

        Assert.Equal(25, remoteKeys.Length);
        Assert.Equal(remoteKeys, keys);
        Assert.Equal("3_8_15", doc.RootElement.GetProperty("enable_booster_unlockLevel").GetString());
    }

    private static string ShippedWith(string field, string? valueJson)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(GameplayConfigsLoader.DefaultPath),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        if (valueJson == null) node.Remove(field);
        else node[field] = System.Text.Json.Nodes.JsonNode.Parse(valueJson);
        return node.ToJsonString();
    }

    [Theory]
    [InlineData("StartLevel", "0", "at least 1")]
    [InlineData("StartLevel", "\"5\"", "whole number")]
    [InlineData("LevelsInterval", "2.5", "whole number")]
    [InlineData("LevelsInterval", null, "missing")]
    [InlineData("rotationDir", "[360, 720]", "3 numbers")]
    [InlineData("BackwardBounce_RandomXRange", "[0.5, -0.5]", "first bound")]
    [InlineData("rotationDuration", "0", "above 0")]
    [InlineData("Shake_Magnitude", "1e60", "finite")]
    [InlineData("rotateMode", "\"Sideways\"", "LocalAxisAdd")]
    [InlineData("rotationEase", "\"1\"", "Linear")]
    [InlineData("numberOfLoops", "0", "at least 1")]
    [InlineData("AttackParticle", "[]", "at least one")]
    [InlineData("AttackParticle", "[\"ok\", \"\"]", "non-empty name")]
    [InlineData("ThunderParticle", null, "missing")]
    [InlineData("startlevel", "5", "unknown field")]
    public void BadTuningIsRefusedNamingFileAndField(string field, string? valueJson, string problem)
    {
        var e = Assert.Throws<ContentException>(() => GameplayConfigsLoader.Parse(ShippedWith(field, valueJson)));

        Assert.StartsWith("gameplay.json: ", e.Message);
        Assert.Equal("gameplay.json", e.File);
        Assert.StartsWith(field, e.Field);
        Assert.Contains($"'{e.Field}'", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void UnreadableTuningFileIsNamed()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            string path = Path.Combine(dir.FullName, "gameplay.json");
            File.WriteAllText(path, "{ \"StartLevel\": 5,\n  \"LevelsInterval\" 10 }");
            var bad = Assert.Throws<ContentException>(() => GameplayConfigsLoader.Load(path));
            Assert.Equal("gameplay.json: not valid JSON near line 2", bad.Message);

            var missing = Assert.Throws<ContentException>(() => GameplayConfigsLoader.Load(Path.Combine(dir.FullName, "nothing.json")));
            Assert.StartsWith("nothing.json: cannot be read", missing.Message);
        }
        finally
        {
            dir.Delete(recursive: true);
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
            float x = go.Transform.LocalEulerAngles.X;
            float signed = x > 180f ? x - 360f : x;
            Assert.InRange(signed, -4.0001f, -0.4999f);
        }
    }
}
