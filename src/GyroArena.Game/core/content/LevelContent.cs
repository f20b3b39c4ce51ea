namespace GyroArena.Game.Core;

/// <summary>The authored enemy layouts: the classic table and the one the new-levels switch chooses.</summary>
public sealed class LevelContent
{
    public LevelData[] LevelsData { get; set; } = [];
    public LevelData[] NewLevelsData { get; set; } = [];
}
