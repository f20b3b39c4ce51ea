namespace GyroArena.Engine.Raylib;

/// <summary>How the window opens and when it ends on its own.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "GyroArena";

    /// <summary>Where raylib's own capture key (F12) may write; never the working folder.</summary>
    public required string CaptureFolder { get; init; }

    /// <summary>Stop after this many frames (0 = run until the window closes or the game quits).</summary>
    public int Frames { get; init; }

    /// <summary>Write the design canvas as PNG here after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Audio { get; init; } = true;

    /// <summary>
    /// When above 0, every frame advances the game by exactly this many seconds and frames are not
    /// paced to the clock: a run that must repeat (the built-in player) is the same on any machine.
    /// </summary>
    public float FixedFrameSeconds { get; init; }

    /// <summary>Decides the frames in place of the clock (a replay); paced to the screen at 60 frames a second.</summary>
    public IFramePacer? Pacer { get; init; }
}
