using GyroArena.Engine;

namespace GyroArena;

/// <summary>
/// What start-up does on other threads while the main one reads the options, opens the data folder
/// and its store: those and the content are most of the wait before the first frame, and none of
/// this touches game state. A bad content file still surfaces where the game is composed.
/// </summary>
public sealed class StartUpWork
{
    public StartUpWork()
    {
        Content = Task.Run(() => GameScenes.ReadContent(sideBySide: true));
        _ = Task.Run(ProceduralSounds.CreateAll);
        _ = Task.Run(SqlitePreferenceStore.WarmUp);
    }

    /// <summary>The shipped content, read and checked.</summary>
    public Task<SceneContent> Content { get; }
}
