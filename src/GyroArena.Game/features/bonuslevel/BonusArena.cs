/*
 * Lays out the bonus level's coins as trigger spheres evenly spaced on a circle around the chest's
 * cell, under the root the template is given. BonusLevelBoard instantiates it when a bonus level
 * starts.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>The bonus level's coins: a ring around the chest's cell that the player's spinners sweep up on their way to it.</summary>
public static class BonusArena
{
    public const int CoinCount = 12;
    public const float RingRadius = 6f;
    public const float CoinReward = 10000f;
    /// <summary>
    /// Neighbouring coins sit about 3.1 apart on a ring of 6, so spheres of 1.2 stay clear of each
    /// other; more coins or a smaller ring narrows that gap.
    /// </summary>
    public const float CoinRadius = 1.2f;

    public static readonly Template Template = new("Bonus_Level", root =>
    {
        var centre = MatchManager.CellToWorld(BonusLevelBoard.ChestX, BonusLevelBoard.ChestY, CharacterStats.RestHeight);
        for (int i = 0; i < CoinCount; i++)
        {
            // Twelve coins stand 30 degrees apart: coin 0 lies 6 units along X from the centre,
            // coin 3 lies 6 units along Z.
            float a = i * MathF.Tau / CoinCount;
            var coin = new GameObject("Coin") { Layer = MatchManager.EnemyLayer };
            coin.Transform.SetParent(root.Transform, false);
            coin.Transform.LocalPosition = centre + new Vector3(MathF.Cos(a) * RingRadius, 0f, MathF.Sin(a) * RingRadius);
            var col = coin.AddComponent<SphereCollider>();
            col.Radius = CoinRadius;
            col.IsTrigger = true;
            coin.AddComponent<Coin>().Reward = CoinReward;
        }
    });
}
