using System.Text.Json.Serialization;

namespace GyroArena.Game.Core;

/// <summary>
/// The shape of the layout content file. Monster names are read as text, not as the enumeration,
/// so a misspelt name is reported with its layout rather than as a bare parse error.
/// </summary>
internal sealed class LevelsDocument : ContentNotes
{
    [JsonRequired] public Layout?[] levelsData { get; set; } = [];

    [JsonRequired] public Layout?[] NewlevelsData { get; set; } = [];

    internal sealed class Layout
    {
        [JsonRequired] public string key { get; set; } = "";

        [JsonRequired] public Monster?[] monsters { get; set; } = [];
    }

    internal sealed class Monster
    {
        [JsonRequired] public string monsterName { get; set; } = "";

        [JsonRequired] public int xBoard { get; set; }

        [JsonRequired] public int yBoard { get; set; }
    }
}
