using System.Text.Json.Nodes;
using GyroArena.Game.Core;

namespace GyroArena.Game.Tests.Core;

public class ContentValidationTests
{
    private const string SpinnersFile = "test-spinners.json";
    private const string LevelsFile = "test-levels.json";

    private static readonly Dictionary<string, Action<JsonObject>> SpinnerBreaks = new()
    {
        ["duplicate name"] = s => s.Def(1)["nameChar"] = "HLevel1",
        ["empty name"] = s => s.Def(4)["nameChar"] = "",
        ["chain out of order"] = s => s["HeroSpinners"] = new JsonArray("HLevel1", "HLevel3", "HLevel2"),
        ["chain not starting at HLevel1"] = s => s["HeroSpinners"] = new JsonArray("HLevel2", "HLevel3"),
        ["chain names unknown spinner"] = s => s["HeroSpinners"]![2] = "HLevel9",
        ["chain hero is ranged"] = s => s.Def(1)["combatType"] = "Range",
        ["chain hero is a monster"] = s => s["HeroSpinners"]![1] = "EnemyLevel2",
        ["health not increasing"] = s => { s.Def(2)["health"] = 130; s.Def(5)["health"] = 130; },
        ["first health too high"] = s => { s.Def(0)["health"] = 10_001; s.Def(3)["health"] = 10_001; s.Def(1)["health"] = 10_100; s.Def(4)["health"] = 10_100; s.Def(2)["health"] = 10_200; s.Def(5)["health"] = 10_200; },
        ["health gap too wide"] = s => { s.Def(2)["health"] = 20_130; s.Def(5)["health"] = 20_130; },
        ["missing monster for a power"] = s => s.Def(4)["health"] = 131,
        ["monster of a level listed before its hero"] = s =>
        {
            var list = s["characterSOs"]!.AsArray();
            var monster = list[3]!;
            list.RemoveAt(3);
            list.Insert(0, monster);
        },
        ["monster damage too low"] = s => s.Def(3)["damage"] = 3,
        ["hero damage too low"] = s => s.Def(2)["damage"] = 0,
        ["model key missing"] = s => s.Def(5)["modelTemplate_B"] = "",
        ["special spinner without special type"] = s => s.Def(6)["specialType"] = "none",
        ["chest list empty"] = s => s["Chests"] = new JsonArray(),
        ["chest not a chest"] = s => s["Chests"]![0] = "EnemyLevel1",
        ["level without a name"] = s => s.Def(1)["level"] = "None",
    };

    [Theory]
    [InlineData("duplicate name", "characterSOs[1] \"HLevel1\"")]
    [InlineData("empty name", "characterSOs[4] \"\"")]
    [InlineData("chain out of order", "HeroSpinners[1] \"HLevel3\"")]
    [InlineData("chain not starting at HLevel1", "HeroSpinners[0] \"HLevel2\"")]
    [InlineData("chain names unknown spinner", "HeroSpinners[2] \"HLevel9\"")]
    [InlineData("chain hero is ranged", "HeroSpinners[1] \"HLevel2\"")]
    [InlineData("chain hero is a monster", "HeroSpinners[1] \"EnemyLevel2\"")]
    [InlineData("health not increasing", "HeroSpinners[2] \"HLevel3\"")]
    [InlineData("first health too high", "HeroSpinners[0] \"HLevel1\"")]
    [InlineData("health gap too wide", "HeroSpinners[2] \"HLevel3\"")]
    [InlineData("missing monster for a power", "HeroSpinners[1] \"HLevel2\"")]
    [InlineData("monster of a level listed before its hero", "HeroSpinners[0] \"HLevel1\"")]
    [InlineData("monster damage too low", "characterSOs[3] \"EnemyLevel1\"")]
    [InlineData("hero damage too low", "characterSOs[2] \"HLevel3\"")]
    [InlineData("model key missing", "characterSOs[5] \"EnemyLevel3\"")]
    [InlineData("special spinner without special type", "SpecialSpinners[0] \"Thor\"")]
    [InlineData("chest list empty", "Chests")]
    [InlineData("chest not a chest", "Chests[0] \"EnemyLevel1\"")]
    [InlineData("level without a name", "characterSOs[1] \"HLevel2\"")]
    public void Broken_spinner_content_is_rejected_naming_file_and_entry(string breakage, string entry)
    {
        var doc = CatalogueFixtures.Spinners();
        SpinnerBreaks[breakage](doc);

        var e = Assert.Throws<ContentException>(() => ContentLoader.ParseSpinners(doc.ToJsonString(), SpinnersFile));

        Assert.Equal(SpinnersFile, e.File);
        Assert.Equal(entry, e.Entry);
        Assert.StartsWith($"{SpinnersFile}: {entry}: ", e.Message);
    }

    [Theory]
    [InlineData("{\"characterSOs\": [{\"nameChar\": \"HLevel1\"}], \"HeroSpinners\": [], \"Chests\": []}", "characterSOs[0]")]
    [InlineData("{\"characterSOs\": [], \"HeroSpinners\": [], \"Chests\": [], \"Heros\": []}", "Heros")]
    [InlineData("{\"characterSOs\": [], \"HeroSpinners\": [], \"Chests\": [] ", "$")]
    public void Malformed_spinner_json_is_reported_with_its_position(string json, string pathPart)
    {
        var e = Assert.Throws<ContentException>(() => ContentLoader.ParseSpinners(json, SpinnersFile));

        Assert.Equal(SpinnersFile, e.File);
        Assert.Contains(pathPart, e.Entry);
    }

    [Theory]
    [InlineData("level", "5")]
    [InlineData("level", "\"Level99\"")]
    [InlineData("characterType", "\"Villain\"")]
    [InlineData("health", "\"100\"")]
    public void Wrongly_typed_values_are_rejected(string field, string value)
    {
        var doc = CatalogueFixtures.Spinners();
        doc.Def(1)[field] = JsonNode.Parse(value);

        var e = Assert.Throws<ContentException>(() => ContentLoader.ParseSpinners(doc.ToJsonString(), SpinnersFile));

        Assert.Contains("characterSOs[1]", e.Entry);
    }

    [Fact]
    public void Comments_and_trailing_commas_are_accepted()
    {
        string json = CatalogueFixtures.Spinners().ToJsonString();
        json = "// authored by hand\n" + json.Insert(json.LastIndexOf('}'), ", /* end */");

        var content = ContentLoader.ParseSpinners(json, SpinnersFile);

        Assert.Equal(3, content.HeroSpinners.Length);
        Assert.Same(content.characterSOs[0], content.HeroSpinners[0]);
    }

    private static readonly Dictionary<string, Action<JsonObject>> LevelBreaks = new()
    {
        ["cell in the middle row"] = l => l["levelsData"]![0]!["monsters"]![0]!["yBoard"] = 3,
        ["cell past the last column"] = l => l["NewlevelsData"]![1]!["monsters"]![1]!["xBoard"] = 5,
        ["cell past the last row"] = l => l["levelsData"]![1]!["monsters"]![0]!["yBoard"] = 7,
        ["unknown monster"] = l => l["levelsData"]![1]!["monsters"]![1]!["monsterName"] = "Goblin",
        ["monster missing from the catalogue"] = l => l["levelsData"]![0]!["monsters"]![0]!["monsterName"] = "EnemyLevel9",
        ["hero in a layout"] = l => l["NewlevelsData"]![0]!["monsters"]![0]!["monsterName"] = "HLevel1",
        ["chest in a layout"] = l => l["NewlevelsData"]![0]!["monsters"]![0]!["monsterName"] = "Chest",
        ["two monsters on one cell"] = l => l["levelsData"]![1]!["monsters"]![1]!["xBoard"] = 1,
        ["missing layout"] = l => l["NewlevelsData"]!.AsArray().RemoveAt(1),
        ["duplicate key"] = l => l["levelsData"]![1]!["key"] = "1",
        ["key not in decimal"] = l => l["levelsData"]![1]!["key"] = "02",
        ["layout without enemies"] = l => l["levelsData"]![0]!["monsters"] = new JsonArray(),
    };

    [Theory]
    [InlineData("cell in the middle row", "levelsData key \"1\" monsters[0] \"EnemyLevel1\"")]
    [InlineData("cell past the last column", "NewlevelsData key \"2\" monsters[1] \"EnemyLevel1\"")]
    [InlineData("cell past the last row", "levelsData key \"2\" monsters[0] \"EnemyLevel1\"")]
    [InlineData("unknown monster", "levelsData key \"2\" monsters[1] \"Goblin\"")]
    [InlineData("monster missing from the catalogue", "levelsData key \"1\" monsters[0] \"EnemyLevel9\"")]
    [InlineData("hero in a layout", "NewlevelsData key \"1\" monsters[0] \"HLevel1\"")]
    [InlineData("chest in a layout", "NewlevelsData key \"1\" monsters[0] \"Chest\"")]
    [InlineData("two monsters on one cell", "levelsData key \"2\" monsters[1] \"EnemyLevel2\"")]
    [InlineData("missing layout", "NewlevelsData key \"2\"")]
    [InlineData("duplicate key", "levelsData key \"1\"")]
    [InlineData("key not in decimal", "levelsData key \"02\"")]
    [InlineData("layout without enemies", "levelsData key \"1\"")]
    public void Broken_layouts_are_rejected_naming_file_and_entry(string breakage, string entry)
    {
        var doc = CatalogueFixtures.Levels();
        LevelBreaks[breakage](doc);

        var e = Assert.Throws<ContentException>(() => ContentLoader.ParseLevels(
            doc.ToJsonString(), LevelsFile, CatalogueFixtures.SpinnerContent(), CatalogueFixtures.AuthoredLevels));

        Assert.Equal(LevelsFile, e.File);
        Assert.Equal(entry, e.Entry);
        Assert.StartsWith($"{LevelsFile}: {entry}: ", e.Message);
    }

    [Fact]
    public void Valid_layouts_keep_names_cells_and_order()
    {
        var levels = ContentLoader.ParseLevels(CatalogueFixtures.Levels().ToJsonString(), LevelsFile,
            CatalogueFixtures.SpinnerContent(), CatalogueFixtures.AuthoredLevels);

        var two = levels.levelsData[1];
        Assert.Equal("2", two.key);
        Assert.Equal([(EnemyLevel.EnemyLevel1, 1, 5), (EnemyLevel.EnemyLevel2, 3, 5)],
            two.monsters.Select(m => (m.monsterName, m.xBoard, m.yBoard)));
    }

    [Fact]
    public void A_missing_content_file_names_the_file()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gyroarena-no-content-" + Guid.NewGuid().ToString("N"));

        var e = Assert.Throws<ContentException>(() => ContentLoader.LoadSpinners(folder));

        Assert.Equal(ContentLoader.SpinnersFile, e.File);
    }
}
