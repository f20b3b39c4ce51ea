/*
 * Says whether a ByteBrew progression event reports a start, completion or failure.
 */
namespace GyroArena.Game.Features.Analytics;

public enum ByteBrewProgressionType { Started, Completed, Failed }
