namespace GyroArena.Game.Features.Missions;

/// <summary>A mission counter moved: the daily missions of this type check their progress.</summary>
public readonly record struct MissionProgressed(MissionType Type, float Progress);

/// <summary>The mission in this slot was completed.</summary>
public readonly record struct MissionCompleted(int Slot);

/// <summary>The missions' notification mark is shown or hidden.</summary>
public readonly record struct MissionNotificationShown(bool Show);
