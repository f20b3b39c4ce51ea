using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The authored enemy layouts of the game scene. The new-levels switch picks the second table,
/// so the same level number can meet a different authored wave without a content change.
/// </summary>
public sealed class LevelManager : GameBehaviour
{
    private LevelData[] _levelsData = [];
    private LevelData[] _newLevelsData = [];

    public void Use(LevelContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _levelsData = content.LevelsData;
        _newLevelsData = content.NewLevelsData;
    }

    protected override void Awake() => Game.LevelManager = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Game.LevelManager, this)) Game.LevelManager = null;
    }

    /// <summary>The first layout of the active table whose key is the level number, or null (logged).</summary>
    public LevelData? GetLevelData(int levelIndex)
    {
        string key = levelIndex.ToString(CultureInfo.InvariantCulture);
        foreach (var data in Game.Remote.enable_new_levels ? _newLevelsData : _levelsData)
            if (data is not null && data.Key == key) return data;
        Game.Log.Write("Bug in GetLevelData");
        return null;
    }
}
