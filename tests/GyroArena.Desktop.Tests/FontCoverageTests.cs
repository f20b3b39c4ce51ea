/*
 * Reads each JSON string table in the build output as raw text and checks that its code points are
 * in the font atlas, naming the missing ones per table.
 */
using GyroArena.Engine.Raylib;

namespace GyroArena.Desktop.Tests;

public class FontCoverageTests
{
    [Fact]
    public void Every_character_of_every_shipped_string_table_is_in_the_font_atlas()
    {
        var atlas = Fonts.Codepoints().ToHashSet();
        var tables = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "strings"), "*.json");
        // Without this, a folder with no tables would pass the loop unchecked.
        Assert.NotEmpty(tables);
        foreach (var table in tables)
        {
            // Runes join surrogate pairs into one code point; values under 32, such as line
            // breaks, need no glyph.
            var missing = File.ReadAllText(table).EnumerateRunes().Where(r => r.Value >= 32 && !atlas.Contains(r.Value)).Distinct().ToList();
            Assert.True(missing.Count == 0, $"{Path.GetFileName(table)}: the atlas lacks {string.Join(" ", missing.Select(r => $"{r} (U+{r.Value:X4})"))}");
        }
    }
}
