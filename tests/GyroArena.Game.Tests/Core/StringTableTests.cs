/*
 * Checks the translation tables in the content folder and the catalog that serves their texts. The
 * first two tests parse the table files directly and compare keys with values, since a key is
 * itself an English template. The others go through StringCatalog, where Use picks the language
 * before a text or number is asked for. Tests that need a damaged table build a temporary folder
 * laid out like the real one and delete it afterwards, even when an assertion fails.
 */
using System.Text.RegularExpressions;

namespace GyroArena.Game.Tests.Core;

public sealed partial class StringTableTests
{
    private static string Folder => ContentLoader.DefaultFolder;

    /// <summary>
    /// Each code other than English becomes a test case, so a code added to Languages.Codes fails
    /// here until its table is complete.
    /// </summary>
    public static TheoryData<string> Translations() => new(Languages.Codes.Where(c => c != Languages.English));

    /// <summary>
    /// Matches {0}, {1,5} and {0:N0}, but not {name}. The alignment or format part belongs to the
    /// match, so {0:N0} translated as {0} counts as a difference.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Sorting lets a translation reorder its placeholders: "{1} of {0}" equals "{0} of {1}".
    /// Repeats still count, so "{0} {0}" differs from "{0}".
    /// </summary>
    private static string[] PlaceholdersOf(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void English_table_keeps_each_keys_placeholders()
    {
        var english = StringTable.Parse(File.ReadAllText(StringTable.PathOf(Folder, Languages.English)));
        Assert.NotEmpty(english);
        foreach (var (key, value) in english) Assert.True(PlaceholdersOf(key).SequenceEqual(PlaceholdersOf(value)), $"\"{value}\" for \"{key}\"");
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_table_has_the_english_keys_with_their_placeholders(string language)
    {
        var english = StringTable.Parse(File.ReadAllText(StringTable.PathOf(Folder, Languages.English)));
        var table = StringTable.Parse(File.ReadAllText(StringTable.PathOf(Folder, language)));

        // Except works one way only, so it takes both directions to catch a missing key as well as
        // a stale one.
        Assert.Empty(english.Keys.Except(table.Keys));
        Assert.Empty(table.Keys.Except(english.Keys));
        foreach (var (key, value) in table)
        {
            Assert.False(string.IsNullOrWhiteSpace(value), $"{language}: \"{key}\" is empty");
            Assert.True(PlaceholdersOf(key).SequenceEqual(PlaceholdersOf(value)), $"{language}: \"{value}\" for \"{key}\"");
        }
    }

    /// <summary>
    /// The French group separator is a no-break space, written as an escape because it looks like a
    /// plain space in source.
    /// </summary>
    [Theory]
    [InlineData("en", 12345, "12,345", 1500, "1.5K")]
    [InlineData("de", 12345, "12.345", 1500, "1,5K")]
    [InlineData("es", 12345, "12.345", 1500, "1,5K")]
    [InlineData("pt-BR", 12345, "12.345", 1500, "1,5K")]
    [InlineData("fr", 12345, "12\u00A0345", 1500, "1,5K")]
    public void Numbers_and_amounts_follow_the_language(string language, long count, string countText, int amount, string amountText)
    {
        var strings = new StringCatalog(Folder, _ => { });
        strings.Use(language);

        Assert.Equal(countText, strings.Number(count));
        Assert.Equal(amountText, strings.Money(amount));
        Assert.Equal(language, strings.Language);
    }

    [Fact]
    public void A_text_is_shown_in_the_language_and_a_missing_one_in_english()
    {
        var strings = new StringCatalog(Folder, _ => { });
        strings.Use("de");

        Assert.Equal("SCHLIESSEN", strings.Get("CLOSE"));
        Assert.Equal("Not in any table", strings.Get("Not in any table"));
        Assert.Equal("7 of 9", strings.Format("{0} of {1}", 7, 9));
    }

    /// <summary>
    /// In order: a value that is not a string, an array as root, a repeated key (refused even with
    /// equal values), an unclosed object, and null, for which no file is written.
    /// </summary>
    [Theory]
    [InlineData("{ \"CLOSE\": 3 }")]
    [InlineData("[\"CLOSE\"]")]
    [InlineData("{ \"CLOSE\": \"ZU\", \"CLOSE\": \"ZU\" }")]
    [InlineData("{ \"CLOSE\": \"ZU\"")]
    [InlineData(null)]
    public void A_broken_or_missing_table_is_one_warning_and_english(string? json)
    {
        string folder = Directory.CreateTempSubdirectory("strings-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, StringTable.Folder));
            File.Copy(StringTable.PathOf(Folder, Languages.English), StringTable.PathOf(folder, Languages.English));
            if (json != null) File.WriteAllText(StringTable.PathOf(folder, "de"), json);
            var warnings = new List<string>();
            var strings = new StringCatalog(folder, warnings.Add);

            strings.Use("de");

            Assert.Equal("CLOSE", strings.Get("CLOSE"));
            Assert.Contains("de.json", Assert.Single(warnings));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_translation_whose_placeholders_break_falls_back_to_the_english_template()
    {
        string folder = Directory.CreateTempSubdirectory("strings-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, StringTable.Folder));
            // With one argument, {1} is out of range for formatting. The folder holds no English
            // table, so "Level 4" can only come from the key passed to Format.
            File.WriteAllText(StringTable.PathOf(folder, "fr"), "{ \"Level {0}\": \"Niveau {1}\" }");
            var strings = new StringCatalog(folder, _ => { });
            strings.Use("fr");

            Assert.Equal("Level 4", strings.Format("Level {0}", 4));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
