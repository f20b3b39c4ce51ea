/*
 * Loads the content that ships with the game and checks facts the parsers' own rules do not state,
 * such as the chain's length and the health each early level fields. The catalogue and layouts are
 * read once into static fields and shared by the tests, which only read them. If either fails to
 * load, every test in the class fails with a type initialisation error, not just the one about
 * loading.
 */
using System.Globalization;

namespace GyroArena.Game.Tests.Core;

public class ShippedContentTests
{
    /// <summary>
    /// Must stay above Levels: static fields are initialised in the order they are written, and the
    /// layouts are checked against this catalogue.
    /// </summary>
    private static readonly SpinnerContent Spinners = ContentLoader.LoadSpinners(ContentLoader.DefaultFolder);
    private static readonly LevelContent Levels = ContentLoader.LoadLevels(ContentLoader.DefaultFolder, Spinners);

    [Fact]
    public void Every_shipped_content_file_loads_and_passes_its_rules()
    {
        // Goes through the loader that gathers all content, separately from the static fields
        // above.
        var content = new SceneContent(ContentLoader.DefaultFolder);

        content.LoadAll();

        Assert.Equal(ContentLoader.LastAuthoredLevel, content.Levels.LevelsData.Length);
        Assert.Equal(ContentLoader.LastAuthoredLevel, content.Levels.NewLevelsData.Length);
        // Enough missions for a long game, and every kind of them.
        Assert.True(content.Missions.MissionsData.Count >= 90);
        // Comparing the sorted distinct types with all enum values means that a new MissionType
        // fails here until a shipped mission uses it.
        Assert.Equal(Enum.GetValues<MissionType>().Order(), content.Missions.MissionsData.Select(m => m.MissionType).Distinct().Order());
    }

    [Fact]
    public void The_catalogue_holds_the_full_chain_a_special_spinner_and_a_chest()
    {
        Assert.Equal(24, Spinners.HeroSpinners.Length);
        Assert.Equal("HLevel24", Spinners.HeroSpinners[^1].nameChar);
        Assert.Equal(SpecialSpinnerType.Thor, Assert.Single(Spinners.SpecialSpinners).specialType);
        Assert.Equal(ChestType.Chest, Spinners.Chests[0].chestType);
    }

    // The wave generator finds monsters by health; their damage is tuned apart from the heroes'.
    [Fact]
    public void Every_monster_mirrors_the_hero_of_its_level()
    {
        foreach (var hero in Spinners.HeroSpinners)
        {
            // The monster is found by the hero's level number, so Level_No 7 looks for
            // "EnemyLevel7"; Single also fails on a second definition of that name.
            string name = "EnemyLevel" + hero.Level_No;
            var monster = Assert.Single(Spinners.CharacterSOs, so => so.nameChar == name);
            Assert.Equal((CharacterType.Monster, hero.level, hero.health),
                (monster.characterType, monster.level, monster.health));
        }
    }

    // The authored levels ramp up gently; a typo in a name or a dropped enemy shows as a wrong total.
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(3, 230)]
    [InlineData(4, 260)]
    [InlineData(5, 535)]
    [InlineData(6, 635)]
    [InlineData(7, 705)]
    public void Both_layout_tables_field_the_planned_enemy_health(int level, int totalHealth)
    {
        // Both tables must reach the same total, though their monsters and cells may differ.
        foreach (var table in new[] { Levels.LevelsData, Levels.NewLevelsData })
        {
            var layout = Assert.Single(table, l => l.Key == level.ToString(CultureInfo.InvariantCulture));
            // The enum's text is matched to nameChar, and First throws if no definition bears it.
            // One EnemyLevel1 (100) and one EnemyLevel2 (130) would add up to 230.
            int sum = layout.Monsters.Sum(m => Spinners.CharacterSOs.First(so => so.nameChar == m.MonsterName.ToString()).health);
            Assert.Equal(totalHealth, sum);
        }
    }
}
