using System.Text.Json.Serialization;

namespace GyroArena.Game.Features.Missions;

/// <summary>
/// The authored mission list (content/missions.json): a mission's index is its id. Read and
/// checked once at start-up, so a mission nobody could finish stops the game with its entry named.
/// </summary>
public sealed class DailyMissionsData
{
    public const string File = "missions.json";

    public DailyMissionsData(IReadOnlyList<MissionData> missions) => MissionsData = missions;

    public IReadOnlyList<MissionData> MissionsData { get; }

    public static DailyMissionsData Load(string folder) => Parse(ContentReader.ReadText(folder, File));

    public static DailyMissionsData Parse(string json, string file = File)
    {
        var doc = ContentReader.Parse<MissionsDocument>(json, file);
        if (doc.missionsData.Length == 0) throw new ContentException(file, "missionsData", "the list is empty: the mission panel would have nothing to show");
        var list = new MissionData[doc.missionsData.Length];
        for (int i = 0; i < list.Length; i++)
        {
            string at = $"missionsData[{i}]";
            var e = doc.missionsData[i] ?? throw new ContentException(file, at, "empty entry");
            e.CheckNotes(file, at);
            // A mission's type must be one the game counts; a number would slip past the name reader.
            if (!Enum.IsDefined(e.missionType)) throw new ContentException(file, $"{at}.missionType", $"unknown mission type {(int)e.missionType}");
            if (e.targetValue <= 0) throw new ContentException(file, $"{at}.targetValue", $"must be above 0 (found {e.targetValue}): a mission is finished when its counter reaches the target");
            if (e.missionReward < 0) throw new ContentException(file, $"{at}.missionReward", $"must not be negative (found {e.missionReward})");
            if (string.IsNullOrWhiteSpace(e.missionTitle)) throw new ContentException(file, $"{at}.missionTitle", "must not be empty");
            list[i] = new MissionData { MissionTitle = e.missionTitle, MissionType = e.missionType, TargetValue = e.targetValue, MissionReward = e.missionReward };
        }
        return new DailyMissionsData(list);
    }

    internal sealed class MissionsDocument : ContentNotes
    {
        [JsonRequired] public MissionEntry?[] missionsData { get; set; } = [];
    }

    internal sealed class MissionEntry : ContentNotes
    {
        [JsonRequired] public string missionTitle { get; set; } = "";
        [JsonRequired] public MissionType missionType { get; set; }
        [JsonRequired] public int targetValue { get; set; }
        [JsonRequired] public int missionReward { get; set; }
    }
}
