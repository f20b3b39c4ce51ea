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

    private static ScreenState Read => GameRuntime.CurrentOrNull?.ScreenState ?? ScreenState.Defaults;
    private static ScreenState Write => GameRuntime.Current.ScreenState;

    public static int Width { get => Read.Width; set => Write.Width = value; }
    public static int Height { get => Read.Height; set => Write.Height = value; }

    /// <summary>Whether the game asks for a full-screen window; the window backend applies changes.</summary>
    public static bool FullScreen { get => Read.FullScreen; set => Write.FullScreen = value; }
}

/// <summary>The screen of one runtime.</summary>
internal sealed class ScreenState
{
    /// <summary>What the face reads while no runtime is current; never written.</summary>
    public static readonly ScreenState Defaults = new();

    public int Width = Screen.DesignWidth;
    public int Height = Screen.DesignHeight;
    public bool FullScreen;
}
