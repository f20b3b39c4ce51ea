/*
 * Tells whether a progression event marks a start, completion or failure.
 */
namespace GyroArena.Game.Features.Analytics;

public enum GAProgressionStatus { Start, Complete, Fail }
