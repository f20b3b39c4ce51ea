/*
 * Tests the stages a balance sweep goes through before play. BalanceSweep.Parse checks the
 * document and yields named variants; Resolve then applies one variant's overrides to the content
 * and returns the changed documents as text, keyed by file name. Refusals surface as
 * SweepException, and the tests match part of its message. Doc and Variant wrap a list of
 * overrides in a two-variant document, and the hash test checks which differences make two sweeps
 * distinct.
 */
namespace GyroArena.Game.Tests.Balance;

public sealed class BalanceSweepTests
{
    /// <summary>
    /// The argument is the inside of a JSON object: "FILE:PATH": value members, separated by
    /// commas, without the outer braces.
    /// </summary>
    private static string Doc(string overrides) => "{\"variants\": {\"base\": {}, \"v\": {" + overrides + "}}}";

    /// <summary>
    /// Index 1 is v, since variants keep document order and Doc puts the empty base first.
    /// </summary>
    private static SweepVariant Variant(string overrides) => BalanceSweep.Parse(Doc(overrides)).Variants[1];

    // Every way a document or an override can be wrong is refused before anything runs, naming what was not found.
    [Theory]
    [InlineData("[1]", "must be a JSON object")]
    [InlineData("""{"variants": {}}""", "names no variant")]
    [InlineData("""{"variant": {"a": {}}}""", "unknown field \"variant\"")]
    [InlineData("""{"baseline": "x", "variants": {"a": {}}}""", "the baseline \"x\" is none of the variants (a)")]
    [InlineData("""{"variants": {"a,b": {}}}""", "variant \"a,b\": a name is")]
    [InlineData("""{"variants": {"a": {}, "a": {}}}""", "twice")]
    [InlineData("""{"variants": {"a": {"damage": 3}}}""", "must be FILE:PATH")]
    [InlineData("""{"variants": {"a": {"nosuch.json:x": 3}}}""", "nosuch.json is no document a variant can change")]
    [InlineData("""{"variants": {"a": {"gameplay.json:baseCost": {"times": 2, "plus": 1}}}}""", "one operation")]
    [InlineData("""{"variants": {"a": {"gameplay.json:baseCost": {"times": "2"}}}}""", "one operation")]
    public void A_malformed_sweep_document_is_refused_with_what_is_wrong(string json, string message) =>
        Assert.Contains(message, Assert.Throws<SweepException>(() => BalanceSweep.Parse(json)).Message);

    /// <summary>
    /// These overrides are well-formed JSON, but their path or operation does not fit the content.
    /// Variant is called inside the Throws lambda, so a case passes whether Parse or Resolve
    /// refuses it.
    /// </summary>
    [Theory]
    [InlineData("\"spinners.json:characterSOs[characterType=Hero].damge\": {\"times\": 1.2}", "no such value: spinners.json:characterSOs[characterType=Hero].damge (characterSOs[characterType=Hero] has no \"damge\")")]
    [InlineData("\"spinners.json:characterSOs[characterType=Heroes].damage\": 3", "characterSOs[characterType=Heroes] matches no element")]
    [InlineData("\"spinners.json:characterSOs[99].damage\": 3", "characterSOs[99] matches no element")]
    [InlineData("\"spinners.json:characterSOs.damage\": 3", "is a list: pick elements")]
    [InlineData("\"gameplay.json:CostMultiplierr\": 2", "no such value: gameplay.json:CostMultiplierr (gameplay.json has no \"CostMultiplierr\")")]
    [InlineData("\"gameplay.json:$rateUs\": 2", "is a note, not a value")]
    [InlineData("\"remote-config.json:level_fail_downgrade\": 20", "no such value: remote-config.json:level_fail_downgrade (not a key of the remote-configuration service)")]
    [InlineData("\"spinners.json:characterSOs[0].nameChar\": {\"times\": 2}", "\"times\" needs a number there")]
    [InlineData("\"spinners.json:characterSOs[0]..damage\": 3", "a path is names joined by '.'")]
    public void An_override_naming_no_value_is_refused_with_its_path(string overrides, string message) =>
        Assert.Contains(message, Assert.Throws<SweepException>(() => BalanceSweep.Resolve(Variant(overrides), ContentLoader.DefaultFolder)).Message);

    [Fact]
    public void Overrides_change_every_value_they_select_and_whole_numbers_stay_whole()
    {
        // A bare number replaces the value, while times and plus work from the present one:
        // ad_start_level is 3 in the remote document passed to Resolve below, so plus 2 gives 5.
        var variant = Variant("""
            "spinners.json:characterSOs[characterType=Hero].damage": {"times": 1.2},
            "spinners.json:characterSOs[nameChar=HLevel1].FightReward": {"times": 1.5},
            "gameplay.json:baseCost": {"plus": 10},
            "gameplay.json:CostMultiplier": 1.25,
            "remote-config.json:level_fail_difficulty_downgrade": 20,
            "remote-config.json:ad_start_level": {"plus": 2}
            """);
        var changed = BalanceSweep.Resolve(variant, ContentLoader.DefaultFolder, """{"ad_start_level": 3}""");

        var before = ContentLoader.LoadSpinners(ContentLoader.DefaultFolder).CharacterSOs;
        // Reading the changed text with the content loader also shows that it is still a document
        // the loader accepts.
        var after = ContentLoader.ParseSpinners(changed[ContentLoader.SpinnersFile]).CharacterSOs;
        Assert.Equal(before.Length, after.Length);
        for (int i = 0; i < before.Length; i++)
        {
            // Scaled whole numbers go to the nearest whole: a damage of 13 becomes 15.6 and then
            // 16. Other character types must keep their damage, and health must stay put for
            // heroes too, so both the selector and the field name are put to the test.
            bool hero = before[i].characterType == CharacterType.Hero;
            Assert.Equal(hero ? (int)Math.Round(before[i].damage * 1.2, MidpointRounding.AwayFromZero) : before[i].damage, after[i].damage);
            Assert.Equal(before[i].health, after[i].health);
        }
        // This relies on HLevel1 being the first entry of the default spinners document.
        Assert.Equal(before[0].FightReward * 1.5f, after[0].FightReward, 4);

        var shipped = GameplayConfigsLoader.LoadDefault();
        var configs = GameplayConfigsLoader.Parse(changed[GameplayConfigsLoader.FileName]);
        Assert.Equal((shipped.baseCost + 10, 1.25f), (configs.baseCost, configs.CostMultiplier));

        // A remote key the document leaves out starts from its in-app default.
        var remote = RemoteConfigDocument.Parse(changed[RemoteConfigDocument.FileName]);
        Assert.Equal((20, 5), ((int)remote["level_fail_difficulty_downgrade"], (int)remote["ad_start_level"]));
        // No override names the levels file, so the result has no entry for it.
        Assert.False(changed.ContainsKey(ContentLoader.LevelsFile));
    }

    [Fact]
    public void The_hash_is_the_sweep_and_what_it_plays_not_the_documents_layout()
    {
        var a = BalanceSweep.Parse(Doc("\"gameplay.json:baseCost\": 3"));
        var reformatted = BalanceSweep.Parse("{ \"variants\" : {\n \"base\": { },\n \"v\": {\"gameplay.json:baseCost\": 3} } }");
        var other = BalanceSweep.Parse(Doc("\"gameplay.json:baseCost\": 4"));
        // Spacing leaves the hash alone, but a changed override value or a changed settings text
        // such as "levels=21" gives another one; the merge tests rely on such a hash to tell parts
        // of different sweeps apart.
        Assert.Equal(a.Hash("levels=20"), reformatted.Hash("levels=20"));
        Assert.NotEqual(a.Hash("levels=20"), other.Hash("levels=20"));
        Assert.NotEqual(a.Hash("levels=20"), a.Hash("levels=21"));
        // Without "baseline" the first variant is the one the others are compared with.
        Assert.Equal("base", a.Baseline.Name);
    }
}
