/*
 * Tells IByteBrewSdk.NewProgressionEvent whether a stage was started, completed or failed.
 */
namespace GyroArena.Game.Analytics;

public enum ByteBrewProgressionType { Started, Completed, Failed }
