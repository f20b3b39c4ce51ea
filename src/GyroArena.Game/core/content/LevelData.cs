namespace GyroArena.Game.Core;

/// <summary>One authored enemy layout. <see cref="Key"/> is the level number in decimal ("3").</summary>
public sealed class LevelData
{
    public string Key { get; set; } = "";
    public MonsterData[] Monsters { get; set; } = [];
}
