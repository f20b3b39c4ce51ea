using GyroArena.Game.Features;

namespace GyroArena.Game.Core;

/// <summary>
/// Entry points the progression features call on the board. Until the bonus level, the special
/// spinners and the gift boxes are built, each does the least that keeps the level playable.
/// </summary>
public sealed partial class MatchManager
{
    public const int SpecialSpinnerX = 2;
    public const int SpecialSpinnerY = 3;

    /// <summary>Without a bonus level to play, the level goes on with its normal wave.</summary>
    public void SpawnBonusLevel() => SpawnLevelEnemies();

    public void ShowBonusLevelOffer() => SpawnLevelEnemies();

    public void SpawnSimpleGiftBoxReward(int x, int y) => SpawnSpinnerWithDelay(BaseSpinnerIndex(), x, y, 0f);

    public void SpawnPremiumGiftBoxReward(int x, int y)
    {
        var best = GetHighestSpinnerStats();
        int ind = best is null ? BaseSpinnerIndex() : Math.Max(0, best.Level_No - 1);
        SpawnSpinnerWithDelay(ind, x, y, 0f);
    }

    /// <summary>Index of the base spinner in the hero chain, kept inside the chain whatever the record says.</summary>
    public static int BaseSpinnerIndex()
    {
        int heroes = ChessCreater.Instance?.HeroSpinners.Length ?? 0;
        int b = (GameManager.Instance?.BaseSpinner ?? 1) - 1;
        return heroes == 0 ? 0 : Math.Clamp(b, 0, heroes - 1);
    }
}
