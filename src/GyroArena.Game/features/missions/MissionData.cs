namespace GyroArena.Game.Features.Missions;

/// <summary>One authored mission: what it asks (a counter of its type reaching the target) and what it pays.</summary>
public sealed class MissionData
{
    public string missionTitle = "";
    public MissionType missionType;
    public int targetValue;
    public int missionReward;
}
