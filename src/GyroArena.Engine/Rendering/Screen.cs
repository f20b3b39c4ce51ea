namespace GyroArena.Engine;

/// <summary>
/// The screen the game sees: the portrait design canvas, in pixels with the origin at the top
/// left and y growing downwards. The window backend letterboxes the canvas into the window and
/// maps the pointer back into these coordinates, so game code never sees window pixels.
/// </summary>
public static class Screen
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    public static int Width { get; set; } = DesignWidth;
    public static int Height { get; set; } = DesignHeight;

    /// <summary>Whether the game asks for a full-screen window; the window backend applies changes.</summary>
    public static bool FullScreen { get; set; }
}
