/*
 * Says what happened to an ad in IGameAnalyticsSdk.NewAdEvent; GAManager passes only Show.
 */
namespace GyroArena.Game.Analytics;

public enum GAAdAction { Clicked, Show, FailedShow, RewardReceived, Request, Loaded }
