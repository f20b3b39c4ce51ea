/*
 * Builds a GameplayConfigs from JSON text and refuses the whole file at the first problem found.
 * Load reads the file and hands its text to Parse, which walks the properties in file order, looks
 * each one up in the Fields table and lets the matching entry convert and assign the value. Parse
 * then checks that the required names were seen and runs Validate on the filled object, so a
 * caller gets either a checked asset or an exception. A new field needs an entry in Fields, and
 * one in Required if it must be authored.
 */
using GyroArena.Game.Core;
using System.Text.Json;
using GyroArena.Engine;

namespace GyroArena.Game.Config;

/// <summary>
/// Reads the tuning asset from its content file. Fields the file leaves out keep the values a
/// new asset starts with, except the ones only an author can choose, which must be present.
/// Effect fields hold template names, turned into templates by the caller's effect factory.
/// Anything unusable stops start-up with the file and field named.
/// </summary>
public static class GameplayConfigsLoader
{
    public const string FileName = "gameplay.json";

    /// <summary>
    /// Converts one JSON value and assigns it to the asset. The effect factory is passed to every
    /// entry, though only those that name effects use it; the reader carries the file label for
    /// error messages.
    /// </summary>
    private delegate void Apply(GameplayConfigs c, JsonElement e, ContentReader r, Func<string, Template> effect);

    /// <summary>
    /// Maps each accepted property name to its assignment. The name appears both as the key and as
    /// the label given to the reader, so the two must stay equal or an error would point at another
    /// field. Lookup is ordinal: startLevel does not match StartLevel.
    /// </summary>
    private static readonly Dictionary<string, Apply> Fields = new(StringComparer.Ordinal)
    {
        ["StartLevel"] = (c, e, r, _) => c.StartLevel = r.Int(e, "StartLevel"),
        ["LevelsInterval"] = (c, e, r, _) => c.LevelsInterval = r.Int(e, "LevelsInterval"),
        ["SpinnerMove_Speed"] = (c, e, r, _) => c.SpinnerMove_Speed = r.Float(e, "SpinnerMove_Speed"),
        ["Max_Velocity"] = (c, e, r, _) => c.Max_Velocity = r.Float(e, "Max_Velocity"),
        ["BackwardBounce_Force"] = (c, e, r, _) => c.BackwardBounce_Force = r.Float(e, "BackwardBounce_Force"),
        ["BackwardBounce_RandomXRange"] = (c, e, r, _) => c.BackwardBounce_RandomXRange = r.Vec2(e, "BackwardBounce_RandomXRange"),
        ["Movemenet_Delay_Force"] = (c, e, r, _) => c.Movemenet_Delay_Force = r.Float(e, "Movemenet_Delay_Force"),
        ["MinRotation_Value"] = (c, e, r, _) => c.MinRotation_Value = r.Float(e, "MinRotation_Value"),
        ["MaxRotation_Value"] = (c, e, r, _) => c.MaxRotation_Value = r.Float(e, "MaxRotation_Value"),
        ["ReverseThrow"] = (c, e, r, _) => c.ReverseThrow = r.Float(e, "ReverseThrow"),
        ["Y_Offset"] = (c, e, r, _) => c.Y_Offset = r.Float(e, "Y_Offset"),
        ["rotationDir"] = (c, e, r, _) => c.rotationDir = r.Vec3(e, "rotationDir"),
        ["rotationDuration"] = (c, e, r, _) => c.rotationDuration = r.Float(e, "rotationDuration"),
        ["rotateMode"] = (c, e, r, _) => c.rotateMode = r.Enum<TweenRotateMode>(e, "rotateMode"),
        ["rotationEase"] = (c, e, r, _) => c.rotationEase = r.Enum<TweenEase>(e, "rotationEase"),
        ["numberOfLoops"] = (c, e, r, _) => c.numberOfLoops = r.Int(e, "numberOfLoops"),
        ["loopType"] = (c, e, r, _) => c.loopType = r.Enum<TweenLoopType>(e, "loopType"),
        ["anim_dur"] = (c, e, r, _) => c.anim_dur = r.Float(e, "anim_dur"),
        ["ThunderParticle"] = (c, e, r, f) => c.ThunderParticle = f(r.Name(e, "ThunderParticle")),
        ["SpecialSpinnerSpawnParticle"] = (c, e, r, f) => c.SpecialSpinnerSpawnParticle = f(r.Name(e, "SpecialSpinnerSpawnParticle")),
        ["SpecialSpinnerDamageFactor"] = (c, e, r, _) => c.SpecialSpinnerDamageFactor = r.Float(e, "SpecialSpinnerDamageFactor"),
        ["SpinnerDamageFactor"] = (c, e, r, _) => c.SpinnerDamageFactor = r.Float(e, "SpinnerDamageFactor"),
        ["dividingFactorIfConfigEnabled"] = (c, e, r, _) => c.dividingFactorIfConfigEnabled = r.Float(e, "dividingFactorIfConfigEnabled"),
        ["InitialCurreny"] = (c, e, r, _) => c.InitialCurreny = r.Int(e, "InitialCurreny"),
        ["CostMultiplier"] = (c, e, r, _) => c.CostMultiplier = r.Float(e, "CostMultiplier"),
        ["baseCost"] = (c, e, r, _) => c.baseCost = r.Int(e, "baseCost"),
        ["FinalAngleOnZ"] = (c, e, r, _) => c.FinalAngleOnZ = r.Float(e, "FinalAngleOnZ"),
        ["Pan_Dur"] = (c, e, r, _) => c.Pan_Dur = r.Float(e, "Pan_Dur"),
        ["Shake_Dur"] = (c, e, r, _) => c.Shake_Dur = r.Float(e, "Shake_Dur"),
        ["Shake_Magnitude"] = (c, e, r, _) => c.Shake_Magnitude = r.Float(e, "Shake_Magnitude"),
        ["Shake_Loops"] = (c, e, r, _) => c.Shake_Loops = r.Int(e, "Shake_Loops"),
        ["SpecialSparks"] = (c, e, r, f) => c.SpecialSparks = f(r.Name(e, "SpecialSparks")),
        ["SpawnParticle"] = (c, e, r, f) => c.SpawnParticle = f(r.Name(e, "SpawnParticle")),
        ["Mergeparticle"] = (c, e, r, f) => c.Mergeparticle = f(r.Name(e, "Mergeparticle")),
        ["DestroyParticle"] = (c, e, r, f) => c.DestroyParticle = f(r.Name(e, "DestroyParticle")),
        ["AttackParticle"] = (c, e, r, f) => c.AttackParticle = r.Names(e, "AttackParticle").ConvertAll(n => f(n)),
        ["DirectionalCoins"] = (c, e, r, f) => c.DirectionalCoins = f(r.Name(e, "DirectionalCoins")),
        ["difficulty"] = (c, e, r, _) => c.difficulty = r.Float(e, "difficulty"),
        ["algoStartLevel"] = (c, e, r, _) => c.algoStartLevel = r.Int(e, "algoStartLevel"),
        ["levelFailPercentDowngrade"] = (c, e, r, _) => c.levelFailPercentDowngrade = r.Float(e, "levelFailPercentDowngrade"),
        ["levelFailDowngradeFactor"] = (c, e, r, _) => c.levelFailDowngradeFactor = r.Float(e, "levelFailDowngradeFactor"),
    };

    // Values a new asset has no sensible start for: the author must choose them.
    private static readonly string[] Required =
    {
        "StartLevel", "LevelsInterval", "BackwardBounce_RandomXRange", "rotationDir", "rotationDuration", "rotateMode",
        "rotationEase", "numberOfLoops", "loopType", "ThunderParticle", "SpecialSpinnerSpawnParticle", "SpecialSparks",
        "SpawnParticle", "Mergeparticle", "DestroyParticle", "AttackParticle", "DirectionalCoins",
    };

    /// <summary>
    /// Lets authors keep comments and trailing commas in the file. Nesting deeper than 8 levels
    /// makes the parser throw, which Parse reports as invalid JSON; the accepted fields need only
    /// the root object and one list inside it.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 8,
    };

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Loads the shipped file from the content folder next to the game.</summary>
    public static GameplayConfigs LoadDefault(Func<string, Template>? effect = null) => Load(DefaultPath, effect);

    /// <summary>
    /// Only failures to read the file are translated here. Content errors thrown by Parse pass
    /// through unchanged, already labelled with the file's short name.
    /// </summary>
    public static GameplayConfigs Load(string path, Func<string, Template>? effect = null)
    {
        string label = Path.GetFileName(path);
        string json;
        try
        {
            // A missing file raises FileNotFoundException, which is an IOException, so it is also
            // reported as content that cannot be read.
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw ContentException.ForField(label, null, $"cannot be read ({e.GetType().Name})", e);
        }
        return Parse(json, label, effect);
    }

    /// <param name="effect">Builds the template of an effect name; by default an empty object named after it.</param>
    public static GameplayConfigs Parse(string json, string fileLabel = FileName, Func<string, Template>? effect = null)
    {
        // Effect names are not checked against a catalogue here, so with this default factory any
        // non-blank name is accepted.
        effect ??= static name => new Template(name, static _ => { });
        var reader = new ContentReader(fileLabel);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw ContentException.ForField(fileLabel, null, $"not valid JSON near line {(e.LineNumber ?? 0) + 1}", e);
        }
        // The elements handed to the table entries read from the document's memory, so conversion
        // must finish before it is disposed.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw ContentException.ForField(fileLabel, null, "expected one JSON object of fields");
            var config = new GameplayConfigs();
            // The parsed document keeps repeated properties, so duplicates have to be caught here;
            // the same set later shows which required fields were given.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                // Names starting with $ are skipped before the other checks, so they may be
                // unknown or repeated and their values are ignored.
                if (property.Name.StartsWith('$')) continue;
                if (!Fields.TryGetValue(property.Name, out var apply)) throw reader.Fail(property.Name, "unknown field (names are case-sensitive)");
                if (!seen.Add(property.Name)) throw reader.Fail(property.Name, "given twice");
                // A value of the wrong kind throws out of this call, as does a failing effect
                // factory, and the partly filled asset is then not returned.
                apply(config, property.Value, reader, effect);
            }
            // Reports the first absent name in the order of Required. Each of these names must
            // also be a key of Fields, or no file could pass both this check and the unknown-field
            // check.
            foreach (var name in Required)
                if (!seen.Contains(name)) throw reader.Fail(name, "missing; this value has no default and must be authored");
            Validate(config, reader);
            return config;
        }
    }

    /// <summary>
    /// Runs after all assignments and covers defaults as well as authored values, so changing a
    /// default in GameplayConfigs can make a file that omits the field fail.
    /// </summary>
    private static void Validate(GameplayConfigs c, ContentReader r)
    {
        if (c.StartLevel < 1) throw r.Fail("StartLevel", $"must be at least 1, found {c.StartLevel}");
        if (c.LevelsInterval < 1) throw r.Fail("LevelsInterval", $"must be at least 1, found {c.LevelsInterval}");
        // Equal bounds pass, so (2, 2) is accepted while (3, 1) is refused.
        if (c.BackwardBounce_RandomXRange.X > c.BackwardBounce_RandomXRange.Y)
            throw r.Fail("BackwardBounce_RandomXRange", "the first bound must not exceed the second");
        // The negated form also refuses NaN, which a plain test for 0 or less would let pass.
        if (!(c.rotationDuration > 0f)) throw r.Fail("rotationDuration", "must be above 0 seconds");
        if (c.numberOfLoops < 1 && c.numberOfLoops != -1) throw r.Fail("numberOfLoops", "must be at least 1, or -1 for endless");
        // The reader accepts an empty list, so the minimum is enforced here. The field is
        // required, so the list has been assigned by now.
        if (c.AttackParticle.Count == 0) throw r.Fail("AttackParticle", "must name at least one effect");
        // Zero passes this check and the four after it; only negative values are refused.
        if (c.Shake_Dur < 0f) throw r.Fail("Shake_Dur", "must not be negative");
        if (c.Shake_Loops < 0) throw r.Fail("Shake_Loops", "must not be negative");
        if (c.Pan_Dur < 0f) throw r.Fail("Pan_Dur", "must not be negative");
        if (c.Movemenet_Delay_Force < 0f) throw r.Fail("Movemenet_Delay_Force", "must not be negative");
        if (c.baseCost < 0) throw r.Fail("baseCost", "must not be negative");
        if (c.algoStartLevel < 1) throw r.Fail("algoStartLevel", "must be at least 1");
    }
}
