/*
 * Exercises the catalogue component's lookups by name, power and level, its merge chain, the
 * creation of units, and its life in the game. Most tests put the shipped content into a new
 * component and compare both the answer and the captured log, since a failed name, power or merge
 * lookup returns zero or null and writes a line instead of throwing. Small hand-made definitions
 * are used where the shipped data lacks the case.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Core;

public class SpinnerCatalogueTests : CatalogueTestBase
{
    /// <summary>
    /// Read once and shared by the tests, so its definitions must not be changed; tests that need
    /// other data start from an empty SpinnerContent.
    /// </summary>
    private static readonly SpinnerContent Shipped = ContentLoader.LoadSpinners(ContentLoader.DefaultFolder);

    /// <summary>
    /// Replaces the real unit builder: it records each request and returns a bare controller, so
    /// the tests need no models or board.
    /// </summary>
    private sealed class RecordingFactory : IUnitFactory
    {
        public readonly List<(string Name, int X, int Y)> Built = new();

        public CharController? Build(SpinnerDefinition definition, int xBoard, int yBoard)
        {
            Built.Add((definition.nameChar, xBoard, yBoard));
            return new GameObject("root").AddComponent<CharController>();
        }
    }

    /// <summary>
    /// Damage is the same for each definition, so lookups can differ only by name, level, health
    /// and the two types.
    /// </summary>
    private static SpinnerDefinition So(string name, int levelNo, SpinnerLevel level, int health,
        CharacterType type = CharacterType.Hero, CombatType combat = CombatType.Melee) => new()
        {
            nameChar = name, Level_No = levelNo, level = level, health = health, damage = 10,
            characterType = type, combatType = combat,
        };

    [Theory]
    [InlineData("HLevel1", 100)]
    [InlineData("HLevel24", 59000)]
    [InlineData("EnemyLevel3", 175)]
    [InlineData("Thor", 400)]
    public void NameToPower_answers_the_health(string name, int power)
    {
        Assert.Equal(power, NewCatalogue(Shipped).NameToPower(name));
        Assert.Empty(Logged);
    }

    /// <summary>
    /// Zero is the answer for an unknown name, so a caller cannot tell it from a real power by an
    /// exception; the log line is the only other sign.
    /// </summary>
    [Fact]
    public void NameToPower_of_an_unknown_name_is_zero_and_logged()
    {
        Assert.Equal(0, NewCatalogue(Shipped).NameToPower("HLevel99"));
        Assert.Equal(["Not character with name = HLevel99"], Logged);
    }

    /// <summary>
    /// Hero power 400 belongs to both "HLevel6" and "Thor", and list order decides between them.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Hero, 130, "HLevel2")]
    [InlineData(CharacterType.Monster, 130, "EnemyLevel2")]
    [InlineData(CharacterType.Hero, 400, "HLevel6")] // the special spinner shares this power but comes later
    [InlineData(CharacterType.Monster, 59000, "EnemyLevel24")]
    public void PowerToName_answers_the_first_definition_of_that_power_and_types(CharacterType type, int power, string name)
    {
        Assert.Equal(name, NewCatalogue(Shipped).PowerToName(type, CombatType.Melee, power));
    }

    /// <summary>
    /// Each row misses on one criterion: no monster has health 131, while 130 exists but only as
    /// Melee.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Monster, CombatType.Melee, 131)]
    [InlineData(CharacterType.Monster, CombatType.Range, 130)]
    public void PowerToName_without_a_match_is_null_and_logged(CharacterType type, CombatType combat, int power)
    {
        Assert.Null(NewCatalogue(Shipped).PowerToName(type, combat, power));
        Assert.Equal(["Not character with power = " + power], Logged);
    }

    [Fact]
    public void PowerToName_takes_the_earlier_of_two_equal_definitions()
    {
        // The definitions are set directly on the component, past the content loader and its
        // checks, which allows two monsters of equal power.
        var catalogue = NewCatalogue(new SpinnerContent());
        catalogue.CharacterSOs = [So("A", 1, SpinnerLevel.Level1, 50, CharacterType.Monster), So("B", 1, SpinnerLevel.Level1, 50, CharacterType.Monster)];

        Assert.Equal("A", catalogue.PowerToName(CharacterType.Monster, CombatType.Melee, 50));
    }

    /// <summary>
    /// Only a hero inside the chain has a successor. The top hero, the special spinner, monsters,
    /// the chest and unknown names all give null and the same log line.
    /// </summary>
    [Theory]
    [InlineData("HLevel1", "HLevel2")]
    [InlineData("HLevel12", "HLevel13")]
    [InlineData("HLevel23", "HLevel24")]
    [InlineData("HLevel24", null)] // top of the chain: the level above holds the special spinner
    [InlineData("Thor", null)]
    [InlineData("EnemyLevel1", null)]
    [InlineData("Chest", null)]
    [InlineData("Nobody", null)]
    public void GetNameOfNextLevel_follows_the_merge_chain(string name, string? next)
    {
        Assert.Equal(next, NewCatalogue(Shipped).GetNameOfNextLevel(name));
        Assert.Equal(next is null ? ["No "] : [], Logged);
    }

    [Fact]
    public void A_ranged_hero_never_merges()
    {
        var catalogue = NewCatalogue(new SpinnerContent());
        var ranged = So("Archer1", 1, SpinnerLevel.Level1, 100, combat: CombatType.Range);
        var next = So("Archer2", 2, SpinnerLevel.Level2, 130, combat: CombatType.Range);
        catalogue.CharacterSOs = [ranged, next];
        // The pair is placed in the hero list too, with consecutive levels, so the combat type is
        // the one thing that keeps "Archer1" from finding "Archer2".
        catalogue.HeroSpinners = [ranged, next];

        Assert.Null(catalogue.GetNameOfNextLevel("Archer1"));
        Assert.Equal(["No "], Logged);
    }

    /// <summary>
    /// The chain covers levels 1 to 24; the numbers just outside it give null and do not wrap or
    /// clamp.
    /// </summary>
    [Theory]
    [InlineData(1, "HLevel1")]
    [InlineData(24, "HLevel24")]
    [InlineData(0, null)]
    [InlineData(25, null)]
    public void GetStats_finds_the_chain_hero_of_a_level(int level, string? name)
    {
        Assert.Equal(name, NewCatalogue(Shipped).GetStats(level)?.nameChar);
    }

    [Fact]
    public void CreateChessByName_builds_through_the_factory_and_names_the_unit()
    {
        var factory = new RecordingFactory();
        var catalogue = NewCatalogue(Shipped);
        catalogue.UnitFactory = factory;

        var unit = catalogue.CreateChessByName("EnemyLevel4", 3, 5);

        Assert.NotNull(unit);
        // The factory names its object "root", so this name shows that the catalogue renames the
        // unit after building it.
        Assert.Equal("EnemyLevel4", unit!.GameObject.Name);
        Assert.Equal([("EnemyLevel4", 3, 5)], factory.Built);
    }

    [Fact]
    public void CreateChessByName_of_an_unknown_name_builds_nothing_and_logs_it()
    {
        var factory = new RecordingFactory();
        var catalogue = NewCatalogue(Shipped);
        catalogue.UnitFactory = factory;

        Assert.Null(catalogue.CreateChessByName("HLevel0", 0, 0));
        // The lookup fails before the factory is asked, so no half-made unit is left behind.
        Assert.Empty(factory.Built);
        Assert.Equal(["HLevel0"], Logged);
    }

    /// <summary>
    /// A missing factory throws, unlike an unknown name, which is only logged; here the name is
    /// valid, so the factory is the sole cause.
    /// </summary>
    [Fact]
    public void CreateChessByName_without_a_factory_is_a_wiring_error()
    {
        var e = Assert.Throws<InvalidOperationException>(() => NewCatalogue(Shipped).CreateChessByName("HLevel1", 0, 0));
        Assert.Contains("UnitFactory", e.Message);
    }

    /// <summary>
    /// The switch picks between two keys of the same definition, so one catalogue serves both
    /// looks.
    /// </summary>
    [Theory]
    [InlineData(false, "hero_5", "icon_hero_5")]
    [InlineData(true, "hero_5_b", "icon_hero_5_b")]
    public void The_new_look_switch_chooses_model_and_icon(bool newLook, string model, string icon)
    {
        var so = NewCatalogue(Shipped).GetStats(5)!;

        Assert.Equal((model, icon), (so.GetModelTemplate(newLook), so.GetSpinnerIcon(newLook)));
    }

    [Fact]
    public void The_catalogue_publishes_itself_until_destroyed()
    {
        var catalogue = NewCatalogue(Shipped);
        Assert.Same(catalogue, Game.SpinnerCatalogue);

        EngineObject.Destroy(catalogue.GameObject);
        // Destruction is given one frame to complete before the reference is checked.
        Frames(1);

        Assert.Null(Game.SpinnerCatalogue);
    }

    [Fact]
    public void The_banner_is_refreshed_half_a_second_after_start()
    {
        int refreshes = 0;
        // The callback is replaced before the catalogue exists, so a refresh at any point of its
        // life is counted.
        Game.Ads.RefreshBanner = () => refreshes++;
        NewCatalogue(Shipped);

        // At 60 frames a second, 27 frames fall short of half a second and 33 make 0.55 s, just
        // past it. The final 60 frames show that the refresh happens once and does not repeat
        // every half second.
        Frames(27); // 0.45 s
        Assert.Equal(0, refreshes);
        Frames(6);
        Assert.Equal(1, refreshes);
        Frames(60);
        Assert.Equal(1, refreshes);
    }
}
