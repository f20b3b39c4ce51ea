using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Reads the tuning asset from its content file. Fields the file leaves out keep the values a
/// new asset starts with, except the ones only an author can choose, which must be present.
/// Effect fields hold template names, turned into templates by the caller's effect factory.
/// </summary>
public static class GameplayConfigsLoader
{
    public const string FileName = "gameplay.json";

    public static string DefaultPath => Path.Combine(ContentReader.DefaultFolder, FileName);

    /// <summary>Loads the shipped file from the content folder next to the game.</summary>
    public static GameplayConfigs LoadDefault(Func<string, Template>? effect = null) => Load(DefaultPath, effect);

    public static GameplayConfigs Load(string path, Func<string, Template>? effect = null) =>
        Check(ContentReader.Load<GameplayConfigs>(Path.GetDirectoryName(path) ?? "", Path.GetFileName(path), Options(effect)), Path.GetFileName(path));

    /// <param name="effect">Builds the template of an effect name; by default an empty object named after it.</param>
    public static GameplayConfigs Parse(string json, string fileLabel = FileName, Func<string, Template>? effect = null) =>
        Check(ContentReader.Parse<GameplayConfigs>(json, fileLabel, Options(effect)), fileLabel);

    private static System.Text.Json.JsonSerializerOptions Options(Func<string, Template>? effect) =>
        ContentReader.WithTemplates(effect ?? (static name => new Template(name, static _ => { })));

    private static GameplayConfigs Check(GameplayConfigs c, string file)
    {
        ContentException Fail(string field, string problem) => new(file, field, problem);

        if (c.StartLevel < 1) throw Fail("StartLevel", $"must be at least 1, found {c.StartLevel}");
        if (c.LevelsInterval < 1) throw Fail("LevelsInterval", $"must be at least 1, found {c.LevelsInterval}");
        if (c.BackwardBounce_RandomXRange.X > c.BackwardBounce_RandomXRange.Y)
            throw Fail("BackwardBounce_RandomXRange", "the first bound must not exceed the second");
        if (!(c.rotationDuration > 0f)) throw Fail("rotationDuration", "must be above 0 seconds");
        if (c.numberOfLoops < 1 && c.numberOfLoops != -1) throw Fail("numberOfLoops", "must be at least 1, or -1 for endless");
        if (c.AttackParticle is not { Count: > 0 }) throw Fail("AttackParticle", "must name at least one effect");
        if (c.Shake_Dur < 0f) throw Fail("Shake_Dur", "must not be negative");
        if (c.Shake_Loops < 0) throw Fail("Shake_Loops", "must not be negative");
        if (c.Pan_Dur < 0f) throw Fail("Pan_Dur", "must not be negative");
        if (c.MovementDelayForce < 0f) throw Fail("Movemenet_Delay_Force", "must not be negative");
        if (c.baseCost < 0) throw Fail("baseCost", "must not be negative");
        if (c.algoStartLevel < 1) throw Fail("algoStartLevel", "must be at least 1");
        for (int i = 0; i < c.waveTopMonsters.Count; i++)
        {
            if (c.waveTopMonsters[i].level < 1) throw Fail("waveTopMonsters", "a step's level must be at least 1");
            if (i > 0 && c.waveTopMonsters[i].beforeLevel <= c.waveTopMonsters[i - 1].beforeLevel)
                throw Fail("waveTopMonsters", "the steps' beforeLevel must rise");
        }
        return c;
    }
}
