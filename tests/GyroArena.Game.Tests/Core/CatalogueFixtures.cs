/*
 * Builds a small spinner catalogue and its board layouts as JSON trees in memory, so a test can
 * edit one field and hand the text to the real parser. Spinners and Levels build a new tree on
 * each call, so an edit made in one test cannot reach another. The two documents belong together:
 * each layout monster is named after a Monster definition of the catalogue. SpinnerContent parses
 * the unedited catalogue, which the layout parser takes as its reference.
 */
using System.Text.Json.Nodes;

namespace GyroArena.Game.Tests.Core;

/// <summary>A three-level catalogue and two-level layouts that pass every content check; tests break one thing at a time.</summary>
internal static class CatalogueFixtures
{
    /// <summary>
    /// Handed to ParseLevels as the number of levels to expect; both tables in Levels hold exactly
    /// the keys "1" and "2", so a change here needs a matching layout in each.
    /// </summary>
    public const int AuthoredLevels = 2;

    /// <summary>
    /// Asset keys derive from the name, so they differ between definitions and none is empty:
    /// "Thor" gives "m_Thor" and "m_Thor_b".
    /// </summary>
    public static JsonObject Definition(string name, int levelNo, string level, int health, int damage, string type,
        string combat = "Melee", string special = "none", string chest = "None") => new()
        {
            ["nameChar"] = name,
            ["Level_No"] = levelNo,
            ["level"] = level,
            ["health"] = health,
            ["damage"] = damage,
            ["FightReward"] = 4,
            ["characterType"] = type,
            ["combatType"] = combat,
            ["specialType"] = special,
            ["chestType"] = chest,
            ["modelTemplate"] = "m_" + name,
            ["modelTemplate_B"] = "m_" + name + "_b",
            ["hitPartical"] = "hit",
            ["Image"] = "i_" + name,
            ["Image_New"] = "i_" + name + "_b",
        };

    /// <summary>
    /// Tests address these entries by position: 0 to 2 are the heroes, 3 to 5 the monsters with the
    /// same levels and health, 6 is Thor and 7 the chest. Reordering them breaks those paths.
    /// </summary>
    public static JsonObject Spinners() => new()
    {
        ["$comment"] = "fixture",
        ["characterSOs"] = new JsonArray(
            Definition("HLevel1", 1, "Level1", 100, 22, "Hero"),
            Definition("HLevel2", 2, "Level2", 130, 29, "Hero"),
            Definition("HLevel3", 3, "Level3", 175, 39, "Hero"),
            Definition("EnemyLevel1", 1, "Level1", 100, 22, "Monster"),
            Definition("EnemyLevel2", 2, "Level2", 130, 29, "Monster"),
            Definition("EnemyLevel3", 3, "Level3", 175, 39, "Monster"),
            Definition("Thor", 25, "Level500", 400, 88, "Hero", special: "Thor"),
            Definition("Chest", 1, "Level501", 1, 0, "Monster", chest: "Chest")),
        ["HeroSpinners"] = new JsonArray("HLevel1", "HLevel2", "HLevel3"),
        ["SpecialSpinners"] = new JsonArray("Thor"),
        ["Chests"] = new JsonArray("Chest"),
    };

    public static JsonObject Monster(string name, int x, int y) => new() { ["monsterName"] = name, ["xBoard"] = x, ["yBoard"] = y };

    public static JsonObject Layout(string key, params JsonObject[] monsters) => new() { ["key"] = key, ["monsters"] = new JsonArray(monsters) };

    public static JsonObject Levels() => new()
    {
        ["$comment"] = "fixture",
        ["levelsData"] = new JsonArray(
            Layout("1", Monster("EnemyLevel1", 2, 5)),
            Layout("2", Monster("EnemyLevel1", 1, 5), Monster("EnemyLevel2", 3, 5))),
        ["NewlevelsData"] = new JsonArray(
            Layout("1", Monster("EnemyLevel1", 2, 4)),
            Layout("2", Monster("EnemyLevel2", 0, 6), Monster("EnemyLevel1", 4, 4))),
    };

    public static SpinnerContent SpinnerContent() => ContentLoader.ParseSpinners(Spinners().ToJsonString(), "fixture-spinners.json");

    /// <summary>
    /// Returns the node inside the tree and not a copy, so writing to it edits the document.
    /// </summary>
    public static JsonObject Def(this JsonObject spinners, int index) => spinners["characterSOs"]![index]!.AsObject();
}
