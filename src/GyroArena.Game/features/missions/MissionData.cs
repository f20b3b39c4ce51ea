namespace GyroArena.Game.Features.Missions;

/// <summary>One authored mission: what it asks (a counter of its type reaching the target) and what it pays.</summary>
public sealed class MissionData
{
    public string MissionTitle { get; set; } = "";
    public MissionType MissionType { get; set; }
    public int TargetValue { get; set; }
    public int MissionReward { get; set; }
}
