/*
 * Parsed layout documents become the level tables the game plays, or a ContentException naming the
 * first broken rule. Check gathers the names of ordinary monsters from the spinner catalogue, then
 * runs both tables through CheckTable, which validates and converts each entry in one pass. The
 * catalogue must therefore be loaded before the layouts.
 */
using System.Globalization;

namespace GyroArena.Game.Core;

/// <summary>
/// The rules for authored layouts: every authored level has a layout in both tables (the remote
/// switch may pick either), and every enemy is a known monster on its own enemy-half cell.
/// </summary>
internal static class LevelContentRules
{
    public const int Columns = 5;
    public const int FirstEnemyRow = 4;
    public const int LastEnemyRow = 6;

    public static LevelContent Check(LevelsDocument doc, SpinnerContent spinners, int lastAuthoredLevel, string file)
    {
        // Chests are left out even when their character type is Monster, so a layout that names
        // one fails as an unknown monster.
        var monsters = new HashSet<string>(StringComparer.Ordinal);
        foreach (var so in spinners.CharacterSOs)
            if (so.characterType == CharacterType.Monster && so.chestType == ChestType.None)
                monsters.Add(so.nameChar);

        return new LevelContent
        {
            LevelsData = CheckTable(doc.levelsData, "levelsData", monsters, lastAuthoredLevel, file),
            NewLevelsData = CheckTable(doc.NewlevelsData, "NewlevelsData", monsters, lastAuthoredLevel, file),
        };
    }

    /// <summary>
    /// Keeps the order of the file. A key must survive a round trip through int: "03" parses to 3,
    /// is written back as "3" and is refused, which also lets the duplicate test compare plain
    /// text.
    /// </summary>
    private static LevelData[] CheckTable(LevelsDocument.Layout?[] table, string tableName, HashSet<string> monsters, int lastAuthoredLevel, string file)
    {
        var result = new LevelData[table.Length];
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < table.Length; i++)
        {
            string entry = $"{tableName}[{i}]";
            var layout = table[i] ?? throw new ContentException(file, entry, "empty entry");
            // Layouts are found by the level number written in decimal; any other spelling is never found.
            if (!int.TryParse(layout.key, NumberStyles.None, CultureInfo.InvariantCulture, out int level)
                || level < 1 || level.ToString(CultureInfo.InvariantCulture) != layout.key)
                throw new ContentException(file, $"{entry}.key", $"must be a level number in decimal, such as \"3\", found \"{layout.key}\"");
            if (!keys.Add(layout.key)) throw new ContentException(file, $"{entry}.key", $"duplicate key \"{layout.key}\"");
            if (layout.monsters.Length == 0)
                throw new ContentException(file, $"{entry}.monsters", "a layout without enemies can be neither won nor lost");

            // Made anew for each layout, so two layouts may use the same cell. With columns 0-4
            // and rows 4-6, a layout has room for 15 enemies at most.
            var cells = new HashSet<(int, int)>();
            var placed = new MonsterData[layout.monsters.Length];
            for (int m = 0; m < layout.monsters.Length; m++)
            {
                string at = $"{entry}.monsters[{m}]";
                var monster = layout.monsters[m] ?? throw new ContentException(file, at, "empty entry");
                // The name must exist both in the catalogue and in the enumeration. Enum.TryParse
                // also accepts numbers, so "0" would give EnemyLevel1; comparing the text of the
                // result with the input refuses that.
                if (!monsters.Contains(monster.monsterName)
                    || !Enum.TryParse(monster.monsterName, ignoreCase: false, out EnemyLevel name)
                    || !Enum.IsDefined(name) || name.ToString() != monster.monsterName)
                    throw new ContentException(file, $"{at}.monsterName", $"\"{monster.monsterName}\" names no authored monster of the spinner catalogue");
                if (monster.xBoard is < 0 or >= Columns)
                    throw new ContentException(file, $"{at}.xBoard", $"column {monster.xBoard} is off the board (0-{Columns - 1})");
                if (monster.yBoard is < FirstEnemyRow or > LastEnemyRow)
                    throw new ContentException(file, $"{at}.yBoard", $"row {monster.yBoard} is outside the enemy half ({FirstEnemyRow}-{LastEnemyRow})");
                if (!cells.Add((monster.xBoard, monster.yBoard)))
                    throw new ContentException(file, at, $"cell ({monster.xBoard}, {monster.yBoard}) is already taken in this layout");
                placed[m] = new MonsterData { MonsterName = name, BoardX = monster.xBoard, BoardY = monster.yBoard };
            }
            result[i] = new LevelData { Key = layout.key, Monsters = placed };
        }

        // With 7 as the last authored level, keys "1" to "7" must be present in any order. Layouts
        // for higher levels are accepted as extras, and a limit below 1 requires none.
        for (int level = 1; level <= lastAuthoredLevel; level++)
            if (!keys.Contains(level.ToString(CultureInfo.InvariantCulture)))
                throw new ContentException(file, tableName, $"no layout with key \"{level}\": every authored level needs one");
        return result;
    }
}
