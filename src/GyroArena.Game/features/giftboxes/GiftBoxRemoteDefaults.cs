/*
 * Pairs each gift-box switch with its default, false, and a setter that stores the fed value;
 * GiftBoxesFeature hands the rows to the game builder.
 */
using static GyroArena.Game.Core.GameConstants;
using static GyroArena.Game.Core.RemoteDefault;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>The gift boxes' remote values: simple and premium boxes.</summary>
public static class GiftBoxRemoteDefaults
{
    public static readonly IReadOnlyList<RemoteDefault> Rows =
    [
        Fed(ENABLE_GIFTBOX, false, static (r, v) => r.enable_gift_box = v),
        Fed(ENABLE_PREMIUMGIFTBOX, false, static (r, v) => r.enable_premium_gift_box = v),
    ];
}
