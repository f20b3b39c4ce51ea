namespace GyroArena.Game.Core;

/// <summary>
/// The authored enemies. A value's name is the catalogue name of its monster definition, so the
/// numeric value (0-based) never appears in content or lookups.
/// </summary>
public enum EnemyLevel
{
    EnemyLevel1, EnemyLevel2, EnemyLevel3, EnemyLevel4, EnemyLevel5, EnemyLevel6,
    EnemyLevel7, EnemyLevel8, EnemyLevel9, EnemyLevel10, EnemyLevel11, EnemyLevel12,
    EnemyLevel13, EnemyLevel14, EnemyLevel15, EnemyLevel16, EnemyLevel17, EnemyLevel18,
    EnemyLevel19, EnemyLevel20, EnemyLevel21, EnemyLevel22, EnemyLevel23, EnemyLevel24,
    EnemyLevel500,
}
