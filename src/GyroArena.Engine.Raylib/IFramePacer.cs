namespace GyroArena.Engine.Raylib;

/// <summary>
/// A run that decides its own frames (a battle watched again): how many game frames each window
/// frame runs, each of what length, and a line shown along the foot of the picture.
/// </summary>
public interface IFramePacer
{
    /// <summary>Asked once per window frame: the game frames to run now; 0 holds the picture (paused).</summary>
    int FramesNow();

    /// <summary>Called after each game frame, before the next one's length is read.</summary>
    void AfterFrame();

    /// <summary>The length of the next game frame.</summary>
    float NextFrameSeconds { get; }

    /// <summary>The line (or lines, split at a line break) drawn in a bar along the foot of the picture; none when null.</summary>
    string? Caption { get; }
}
