/*
 * Names what happened to an ad in a GameAnalytics ad event.
 */
namespace GyroArena.Game.Features.Analytics;

public enum GAAdAction { Clicked, Show, FailedShow, RewardReceived, Request, Loaded }
