namespace GyroArena.Game.Core;

/// <summary>One authored enemy layout. <see cref="key"/> is the level number in decimal ("3").</summary>
public sealed class LevelData
{
    public string key = "";
    public MonsterData[] monsters = [];
}
