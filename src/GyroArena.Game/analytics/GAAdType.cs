/*
 * Names the ad format in IGameAnalyticsSdk.NewAdEvent; GAManager passes RewardedVideo and
 * Interstitial.
 */
namespace GyroArena.Game.Analytics;

public enum GAAdType { Video, RewardedVideo, Playable, Interstitial, OfferWall, Banner }
