/*
 * Names the ad format that a GameAnalytics ad event reports on.
 */
namespace GyroArena.Game.Features.Analytics;

public enum GAAdType { Video, RewardedVideo, Playable, Interstitial, OfferWall, Banner }
