namespace GyroArena.Game.Core;

/// <summary>One enemy of an authored layout: which monster stands on which enemy-half cell.</summary>
public sealed class MonsterData
{
    public EnemyLevel MonsterName { get; set; }
    public int BoardX { get; set; }
    public int BoardY { get; set; }
}
