using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Writes the session's player record once at the end of every frame that changed it, however
/// many changes the frame made (a merge, every hit's coins). It runs after the frame's end-of-frame
/// routines, removals and scene change, and it must come just before <see cref="PreferenceCommitSystem"/>,
/// so that the write and its commit land in the same frame and a kill loses at most that frame.
/// A scene change, a pause (the window losing focus) and quit write at once, ahead of the
/// store's own commit at those moments.
/// </summary>
public sealed class PlayerRecordFlushSystem(GameSystems game) : RuntimeSystem
{
    public override void EndFrame() => Flush();

    public override void OnSceneUnloaded(Scene scene) => Flush();

    public override void OnPause(bool paused) => Flush();

    public override void OnQuit() => Flush();

    private void Flush() => game.GameManager?.FlushRecord();
}
