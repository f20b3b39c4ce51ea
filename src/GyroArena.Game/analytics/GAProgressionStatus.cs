/*
 * Marks a level's start, completion or failure in IGameAnalyticsSdk.NewProgressionEvent calls.
 */
namespace GyroArena.Game.Analytics;

public enum GAProgressionStatus { Start, Complete, Fail }
