/*
 * Feeds damaged and valid documents to the content parsers and checks the ContentException that a
 * damaged one raises. A row names a file; Good supplies a sound document for it, Edit changes that
 * tree, and AssertRefused runs the matching entry of Parse on the resulting text. Good and Parse
 * share their keys, so a content file needs an entry in both before a row can use it. Further
 * tests cover text that is not a proper document, tolerated comments and notes, the parsed values,
 * and missing files.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Core;

/// <summary>
/// Every content file goes through the same reader, so one table of bad files covers them all:
/// each row edits a good document (the fixture catalogue and layouts, or the shipped tuning, sounds
/// and remote document) and names the field and the problem the message must carry.
/// </summary>
public class ContentValidationTests
{
    /// <summary>
    /// Holds factories and not documents, because Edit changes the tree in place; a shared tree
    /// would carry one row's damage into the next.
    /// </summary>
    private static readonly Dictionary<string, Func<JsonNode>> Good = new()
    {
        [ContentLoader.SpinnersFile] = CatalogueFixtures.Spinners,
        [ContentLoader.LevelsFile] = CatalogueFixtures.Levels,
        [GameplayConfigsLoader.FileName] = () => Shipped(GameplayConfigsLoader.FileName),
        [SoundCatalogue.File] = () => Shipped(SoundCatalogue.File),
        [RemoteConfigDocument.FileName] = () => Shipped(RemoteConfigDocument.FileName),
        [DailyMissionsData.File] = () => Shipped(DailyMissionsData.File),
    };

    /// <summary>
    /// Layouts are checked against a catalogue, so their entry parses the fixture one first and
    /// expects only the fixture's two levels. The sound entry supplies a one-sample clip for each
    /// name, so no audio file is read.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Parse = new()
    {
        [ContentLoader.SpinnersFile] = json => ContentLoader.ParseSpinners(json),
        [ContentLoader.LevelsFile] = json => ContentLoader.ParseLevels(json, ContentLoader.LevelsFile, CatalogueFixtures.SpinnerContent(), CatalogueFixtures.AuthoredLevels),
        [GameplayConfigsLoader.FileName] = json => GameplayConfigsLoader.Parse(json),
        [SoundCatalogue.File] = json => SoundCatalogue.Parse(json, name => new AudioClip(name, new float[1])),
        [RemoteConfigDocument.FileName] = json => RemoteConfigDocument.Parse(json),
        [DailyMissionsData.File] = json => DailyMissionsData.Parse(json),
    };

    /// <summary>
    /// Attribute arguments must be compile-time constants, so the file names these stand for have
    /// to remain const as well.
    /// </summary>
    private const string S = ContentLoader.SpinnersFile, L = ContentLoader.LevelsFile, G = GameplayConfigsLoader.FileName,
        A = SoundCatalogue.File, R = RemoteConfigDocument.FileName, M = DailyMissionsData.File;

    /// <summary>
    /// Each row gives the file, the edits, the path the error must carry and a fragment of its
    /// problem text. The path is where the parser reports the fault, which can differ from the
    /// edited field: setting characterSOs[4].health to 131 leaves no monster with the 130 of
    /// "HLevel2", and the error points at HeroSpinners[1]. Rows for the tuning, sounds, remote and
    /// mission files edit the shipped documents, so these must keep the fields and list positions
    /// named here; missionsData[7], for example, needs at least eight missions.
    /// </summary>
    [Theory]
    // The catalogue's rules.
    [InlineData(S, "characterSOs[1].nameChar = \"HLevel1\"", "characterSOs[1].nameChar", "duplicate name \"HLevel1\"")]
    [InlineData(S, "characterSOs[4].nameChar = \"\"", "characterSOs[4].nameChar", "must not be empty")]
    [InlineData(S, "characterSOs[2] = null", "characterSOs[2]", "empty entry")]
    [InlineData(S, "HeroSpinners = [\"HLevel1\", \"HLevel3\", \"HLevel2\"]", "HeroSpinners[1]", "\"HLevel3\" is out of order")]
    [InlineData(S, "HeroSpinners = [\"HLevel2\", \"HLevel3\"]", "HeroSpinners[0]", "the first hero must be \"HLevel1\"")]
    [InlineData(S, "HeroSpinners[2] = \"HLevel9\"", "HeroSpinners[2]", "\"HLevel9\" names no definition")]
    [InlineData(S, "characterSOs[1].combatType = \"Range\"", "HeroSpinners[1]", "\"HLevel2\" is no chain hero")]
    [InlineData(S, "HeroSpinners[1] = \"EnemyLevel2\"", "HeroSpinners[1]", "\"EnemyLevel2\" is no chain hero")]
    [InlineData(S, "characterSOs[2].health = 130 ; characterSOs[5].health = 130", "HeroSpinners[2]", "above the previous level's 130")]
    [InlineData(S, "characterSOs[0].health = 10001 ; characterSOs[3].health = 10001 ; characterSOs[1].health = 10100 ; characterSOs[4].health = 10100 ; characterSOs[2].health = 10200 ; characterSOs[5].health = 10200",
        "HeroSpinners[0]", "health 10001, above 10000")]
    [InlineData(S, "characterSOs[2].health = 20130 ; characterSOs[5].health = 20130", "HeroSpinners[2]", "20000 or more above")]
    [InlineData(S, "characterSOs[4].health = 131", "HeroSpinners[1]", "no Monster Melee definition has the power of \"HLevel2\"")]
    [InlineData(S, "characterSOs[0].nameChar = \"EnemyLevel1\" ; characterSOs[0].characterType = \"Monster\" ; characterSOs[3].nameChar = \"HLevel1\" ; characterSOs[3].characterType = \"Hero\"",
        "HeroSpinners[0]", "\"EnemyLevel1\" of the same level comes before \"HLevel1\"")]
    [InlineData(S, "characterSOs[3].damage = 3", "characterSOs[3].damage", "at least 4")]
    [InlineData(S, "characterSOs[2].damage = 0", "characterSOs[2].damage", "at least 4")]
    [InlineData(S, "characterSOs[5].modelTemplate_B = \"\"", "characterSOs[5].modelTemplate_B", "must name a key")]
    [InlineData(S, "characterSOs[6].specialType = \"none\"", "SpecialSpinners[0]", "\"Thor\" is no special spinner")]
    [InlineData(S, "Chests = []", "Chests", "at least one chest")]
    [InlineData(S, "Chests[0] = \"EnemyLevel1\"", "Chests[0]", "\"EnemyLevel1\" is no chest")]
    [InlineData(S, "characterSOs[1].level = \"None\"", "characterSOs[1].level", "must name a level")]
    // Values of the wrong type or shape, and fields that no member takes.
    [InlineData(S, "characterSOs[1].level = 5", "characterSOs[1].level", "expected one of None, Level1, Level2")]
    [InlineData(S, "characterSOs[1].level = \"Level99\"", "characterSOs[1].level", "found \"Level99\"")]
    [InlineData(S, "characterSOs[1].level = \"Level1, Level2\"", "characterSOs[1].level", "expected one of")]
    [InlineData(S, "characterSOs[1].characterType = \"hero\"", "characterSOs[1].characterType", "expected one of Hero, Monster, Special")]
    [InlineData(S, "characterSOs[1].health = \"100\"", "characterSOs[1].health", "expected a whole number")]
    [InlineData(S, "characterSOs[1].FightReward = 1e60", "characterSOs[1].FightReward", "expected a finite number")]
    [InlineData(S, "-characterSOs[0].health", "characterSOs[0].health", "missing")]
    [InlineData(S, "characterSOs[0].Health = 100", "characterSOs[0].Health", "unknown field")]
    [InlineData(S, "Heros = []", "Heros", "unknown field")]
    // The layouts' rules.
    [InlineData(L, "levelsData[0].monsters[0].yBoard = 3", "levelsData[0].monsters[0].yBoard", "row 3 is outside the enemy half (4-6)")]
    [InlineData(L, "levelsData[1].monsters[0].yBoard = 7", "levelsData[1].monsters[0].yBoard", "row 7 is outside")]
    [InlineData(L, "NewlevelsData[1].monsters[1].xBoard = 5", "NewlevelsData[1].monsters[1].xBoard", "column 5 is off the board (0-4)")]
    [InlineData(L, "levelsData[1].monsters[1].monsterName = \"Goblin\"", "levelsData[1].monsters[1].monsterName", "\"Goblin\" names no authored monster")]
    [InlineData(L, "levelsData[0].monsters[0].monsterName = \"EnemyLevel9\"", "levelsData[0].monsters[0].monsterName", "\"EnemyLevel9\" names no authored monster")]
    [InlineData(L, "NewlevelsData[0].monsters[0].monsterName = \"HLevel1\"", "NewlevelsData[0].monsters[0].monsterName", "\"HLevel1\" names no authored monster")]
    [InlineData(L, "NewlevelsData[0].monsters[0].monsterName = \"Chest\"", "NewlevelsData[0].monsters[0].monsterName", "\"Chest\" names no authored monster")]
    [InlineData(L, "levelsData[1].monsters[1].xBoard = 1", "levelsData[1].monsters[1]", "cell (1, 5) is already taken")]
    [InlineData(L, "-NewlevelsData[1]", "NewlevelsData", "no layout with key \"2\"")]
    [InlineData(L, "levelsData[1].key = \"1\"", "levelsData[1].key", "duplicate key \"1\"")]
    [InlineData(L, "levelsData[1].key = \"02\"", "levelsData[1].key", "level number in decimal")]
    [InlineData(L, "levelsData[0].monsters = []", "levelsData[0].monsters", "without enemies")]
    [InlineData(L, "levelsData[0].monsters[0].xBoard = \"2\"", "levelsData[0].monsters[0].xBoard", "expected a whole number")]
    // The tuning asset.
    [InlineData(G, "StartLevel = 0", "StartLevel", "at least 1")]
    [InlineData(G, "StartLevel = \"5\"", "StartLevel", "expected a whole number")]
    [InlineData(G, "LevelsInterval = 2.5", "LevelsInterval", "expected a whole number")]
    [InlineData(G, "-LevelsInterval", "LevelsInterval", "missing; this value has no default and must be authored")]
    [InlineData(G, "rotationDir = [360, 720]", "rotationDir", "a list of 3 numbers")]
    [InlineData(G, "BackwardBounce_RandomXRange = [0.5, -0.5]", "BackwardBounce_RandomXRange", "first bound")]
    [InlineData(G, "rotationDuration = 0", "rotationDuration", "above 0")]
    [InlineData(G, "waveTopMonsters[1].beforeLevel = 46", "waveTopMonsters", "must rise")]
    [InlineData(G, "Shake_Magnitude = 1e60", "Shake_Magnitude", "expected a finite number")]
    [InlineData(G, "rotateMode = \"Sideways\"", "rotateMode", "expected one of Fast, FastBeyond360, WorldAxisAdd, LocalAxisAdd")]
    [InlineData(G, "rotationEase = \"1\"", "rotationEase", "expected one of Linear, InSine")]
    [InlineData(G, "rotationEase = \"linear\"", "rotationEase", "found \"linear\"")]
    [InlineData(G, "loopType = 1", "loopType", "expected one of Restart, Yoyo, Incremental")]
    [InlineData(G, "numberOfLoops = 0", "numberOfLoops", "at least 1, or -1")]
    [InlineData(G, "AttackParticle = []", "AttackParticle", "at least one")]
    [InlineData(G, "AttackParticle = [\"ok\", \"\"]", "AttackParticle[1]", "expected a non-empty name")]
    [InlineData(G, "ThunderParticle = null", "ThunderParticle", "expected a non-empty name")]
    [InlineData(G, "-ThunderParticle", "ThunderParticle", "missing")]
    [InlineData(G, "startlevel = 5", "startlevel", "unknown field (names are case-sensitive)")]
    // The sound catalogue.
    [InlineData(A, "sounds[2].volume = 0", "sounds[2].volume", "above 0")]
    [InlineData(A, "sounds[1].name = \" \"", "sounds[1].name", "must not be empty")]
    [InlineData(A, "-sounds[4].name", "sounds[4].name", "missing")]
    [InlineData(A, "sounds[0].type = \"Music\"", "sounds[0].type", "expected one of MUSIC, EFFECT")]
    [InlineData(A, "sounds[0].isLoop = \"yes\"", "sounds[0].isLoop", "expected true or false")]
    [InlineData(A, "sounds[3].loud = 1", "sounds[3].loud", "unknown field")]
    [InlineData(A, "sounds = null", "sounds", "must not be null")]
    [InlineData(A, "sounds[0].name = null", "sounds[0].name", "must not be null")]
    [InlineData(S, "HeroSpinners = null", "HeroSpinners", "must not be null")]
    [InlineData(L, "levelsData = null", "levelsData", "must not be null")]
    [InlineData(L, "levelsData[0].monsters = null", "levelsData[0].monsters", "must not be null")]
    [InlineData(G, "AttackParticle = null", "AttackParticle", "must not be null")]
    // The remote document: the kind of each value is the kind of its key's in-app default.
    [InlineData(R, "ad_delay = \"60\"", "ad_delay", "expected a whole number, found \"60\"")]
    [InlineData(R, "level_win_difficulty_add = 0.15", "level_win_difficulty_add", "expected a whole number")]
    [InlineData(R, "enable_boosters = \"true\"", "enable_boosters", "expected true or false")]
    [InlineData(R, "enable_booster_unlockLevel = 3", "enable_booster_unlockLevel", "expected text")]
    [InlineData(R, "enable_mision = true", "enable_mision", "no key of the remote-configuration service")]
    // The mission list: every mission must be one the game counts and can finish.
    [InlineData(M, "missionsData[4].missionType = \"CollectStars\"", "missionsData[4].missionType", "expected one of MergeSpinner, KillSpinner")]
    [InlineData(M, "missionsData[4].missionType = 3", "missionsData[4].missionType", "found 3")]
    [InlineData(M, "missionsData[7].targetValue = 0", "missionsData[7].targetValue", "must be above 0 (found 0)")]
    [InlineData(M, "missionsData[2].targetValue = -5", "missionsData[2].targetValue", "must be above 0 (found -5)")]
    [InlineData(M, "missionsData[1].missionReward = -1", "missionsData[1].missionReward", "must not be negative")]
    [InlineData(M, "missionsData[0].missionTitle = \"\"", "missionsData[0].missionTitle", "must not be empty")]
    [InlineData(M, "-missionsData[3].targetValue", "missionsData[3].targetValue", "missing")]
    [InlineData(M, "missionsData = []", "missionsData", "the list is empty")]
    public void A_bad_file_is_refused_naming_the_field_and_the_problem(string file, string edits, string path, string problem)
    {
        // The document starts out valid, so the refusal comes from the edits alone.
        var doc = Good[file]();
        // Some rows need several edits to break a single rule. Raising the third hero to 20130
        // also raises its monster, so the pair still matches and only the step from the previous
        // 130, exactly 20000, is too large. Swapping the names and types of entries 0 and 3 puts
        // "EnemyLevel1" ahead of "HLevel1" while both definitions still exist.
        Edit(doc, edits);

        AssertRefused(file, doc.ToJsonString(), path, problem);
    }

    /// <summary>
    /// These texts are given raw because a JSON tree cannot express them: it has no syntax errors,
    /// and one object cannot hold the same property twice. A null path means the problem belongs to
    /// the whole file; a field given twice still has its own path.
    /// </summary>
    [Theory]
    [InlineData(S, "{\"characterSOs\": [], ", null, "not valid JSON near line 1")]
    [InlineData(G, "{ \"StartLevel\": 5,\n  \"LevelsInterval\" 10 }", null, "not valid JSON near line 2")]
    [InlineData(L, "null", null, "expected a JSON object, found null")]
    [InlineData(A, "[]", null, "expected an object")]
    [InlineData(R, "{\"ad_delay\": 60, \"ad_delay\": 30}", "ad_delay", "given twice")]
    [InlineData(G, "{\"StartLevel\": 5, \"StartLevel\": 6}", "StartLevel", "given twice")]
    public void A_file_that_is_not_a_document_is_refused(string file, string text, string? path, string problem) =>
        AssertRefused(file, text, path, problem);

    /// <summary>
    /// Runs over all six files, so a parser that reads its text with stricter options than the
    /// others shows up here.
    /// </summary>
    [Theory]
    [InlineData(S)]
    [InlineData(L)]
    [InlineData(G)]
    [InlineData(A)]
    [InlineData(R)]
    [InlineData(M)]
    public void Comments_trailing_commas_and_dollar_notes_are_accepted(string file)
    {
        // Serialising the tree yields plain JSON without comments, so the leniency tested comes
        // only from what the next step adds.
        string json = Good[file]().ToJsonString();
        // The last closing brace is the root object's, so the insertion lands after its final
        // member. The text then ends in a "$note" field, a trailing comma and a block comment
        // before the brace, and begins with a line comment. The inserted text opens with a comma,
        // which needs a root object that is not empty.
        json = "// authored by hand\n" + json.Insert(json.LastIndexOf('}'), ", \"$note\": \"kept for the author\", /* end */");

        // There is no assertion because acceptance means that no exception is thrown; the parsed
        // result is not examined.
        Parse[file](json);
    }

    /// <summary>
    /// Follows values through both parsers: names stay in list order, enemy names become enum
    /// values, and xBoard and yBoard arrive as BoardX and BoardY.
    /// </summary>
    [Fact]
    public void Valid_content_keeps_names_cells_and_order()
    {
        var spinners = CatalogueFixtures.SpinnerContent();
        var levels = ContentLoader.ParseLevels(CatalogueFixtures.Levels().ToJsonString(), ContentLoader.LevelsFile, spinners, CatalogueFixtures.AuthoredLevels);

        Assert.Equal(["HLevel1", "HLevel2", "HLevel3"], spinners.HeroSpinners.Select(s => s.nameChar));
        // The hero list refers to the same definition objects as the full list and not to copies,
        // so a change to one is seen through the other.
        Assert.Same(spinners.CharacterSOs[0], spinners.HeroSpinners[0]);
        // Index 1 is the layout with key "2", whose monsters stand at (1, 5) and (3, 5) in the
        // fixture.
        Assert.Equal([(EnemyLevel.EnemyLevel1, 1, 5), (EnemyLevel.EnemyLevel2, 3, 5)],
            levels.LevelsData[1].Monsters.Select(m => (m.MonsterName, m.BoardX, m.BoardY)));
    }

    [Fact]
    public void A_missing_content_file_names_the_file()
    {
        // The folder is never created, and the random part of its name keeps it from matching one
        // that exists.
        var folder = Path.Combine(Path.GetTempPath(), "gyroarena-no-content-" + Guid.NewGuid().ToString("N"));
        // The loaders differ in what they take: the tuning loader wants the full file path, the
        // others a folder to which they add their own file name.
        var loads = new (string File, Action Load)[]
        {
            (S, () => ContentLoader.LoadSpinners(folder)),
            (G, () => GameplayConfigsLoader.Load(Path.Combine(folder, G))),
            (A, () => SoundCatalogue.Load(folder)),
            (R, () => RemoteConfigDocument.Load(folder)),
            (M, () => DailyMissionsData.Load(folder)),
        };
        foreach (var (file, load) in loads)
        {
            // Only a ContentException passes; a bare file or directory exception from the system
            // would fail the test, since Throws demands the exact type.
            var e = Assert.Throws<ContentException>(load);
            Assert.Equal(file, e.File);
            // The text follows the file name directly, with no field path between, because nothing
            // was read that a path could point into.
            Assert.StartsWith($"{file}: cannot be read", e.Message);
        }
    }

    /// <summary>
    /// Checks the exception's separate properties as well as its message, so both the code that
    /// reads File, Path and Problem and the person who reads the text get the same facts.
    /// </summary>
    private static void AssertRefused(string file, string json, string? path, string problem)
    {
        var e = Assert.Throws<ContentException>(() => Parse[file](json));

        Assert.Equal(file, e.File);
        Assert.Equal(path, e.Path);
        // The message is the file, then the path if there is one, then the problem, each followed
        // by a colon and a space up to the problem. A fault in Thor's type thus starts with the
        // file name and "SpecialSpinners[0]: ".
        Assert.StartsWith(path is null ? $"{file}: " : $"{file}: {path}: ", e.Message);
        // A fragment is enough, so a row can leave out the rest of the wording, such as the full
        // list of allowed enum names.
        Assert.Contains(problem, e.Problem);
    }

    /// <summary>
    /// Comments are skipped because the default JSON options reject them, while the content parsers
    /// accept them. Trailing commas are still refused here, so a shipped file that gained one would
    /// parse in the game's reader and fail in this helper.
    /// </summary>
    private static JsonNode Shipped(string file) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ContentLoader.DefaultFolder, file)),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;

    // "a.b[2] = json" sets a value, "-a.b[2]" removes it; edits are separated by " ; ".
    private static void Edit(JsonNode doc, string edits)
    {
        // Edits apply from left to right on the same tree, so a later path sees the result of an
        // earlier edit. A value must not contain " ; " itself, as the text would be cut there.
        foreach (var edit in edits.Split(" ; "))
        {
            bool remove = edit.StartsWith('-');
            // The first " = " ends the path, so a value may contain another. A removal has no such
            // mark and leaves -1 here, which is why the uses below depend on the remove flag.
            int eq = edit.IndexOf(" = ", StringComparison.Ordinal);
            // Every run of characters other than dots and brackets is one step:
            // "levelsData[1].monsters[0].yBoard" becomes levelsData, 1, monsters, 0, yBoard.
            var steps = Regex.Matches(remove ? edit[1..] : edit[..eq], @"[^.\[\]]+").Select(m => m.Value).ToArray();
            var parent = doc;
            // Walks to the container of the last step, which is the node that must be changed. A
            // numeric step is taken as an array index, so a property whose name is a number cannot
            // be reached, and each container on the way must exist.
            foreach (var step in steps[..^1]) parent = int.TryParse(step, out int i) ? parent[i]! : parent[step]!;
            string last = steps[^1];
            // Parsing "null" gives a C# null, which is stored as a JSON null; that tests a null
            // value, while a leading minus tests a missing one. Parsed numbers keep their written
            // form, so 1e60 reaches the content parser unchanged.
            var value = remove ? null : JsonNode.Parse(edit[(eq + 3)..]);
            // Both conditions are needed: the last step may be a property of an object, and only
            // an array can be changed by position.
            if (parent is JsonArray array && int.TryParse(last, out int index))
            {
                // Removing an entry shifts the later ones down, whereas setting one needs an
                // existing index. Taking out NewlevelsData[1] leaves only key "1", hence the error
                // about key "2".
                if (remove) array.RemoveAt(index);
                else array[index] = value;
            }
            else if (remove) parent.AsObject().Remove(last);
            else parent[last] = value;
        }
    }
}
