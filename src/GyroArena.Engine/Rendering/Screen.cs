namespace GyroArena.Engine;

/// <summary>
/// The screen the game sees: the design canvas, in pixels with the origin at the top left and y
/// growing downwards. It is the portrait 1080 × 1920 until a window wider than
/// <see cref="LandscapeFrom"/> asks for the landscape one: 1080 high and as wide as the window's
/// shape (<see cref="CanvasFor"/>), so text keeps its size either way. The window backend
/// letterboxes the canvas into the window and maps the pointer back into these coordinates, so
/// game code never sees window pixels.
/// </summary>
public static class Screen
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    /// <summary>The narrowest window (width over height) that gets the landscape canvas; narrower ones keep the portrait one between bars.</summary>
    public const float LandscapeFrom = 4f / 3f;

    /// <summary>
    /// The landscape canvas's width range, 16:9 to 21:9: a window between 4:3 and 16:9 shows the
    /// 16:9 canvas across its whole width (bars above and below), one wider than 21:9 gets bars at the sides.
    /// </summary>
    public const int LandscapeMinWidth = 1920, LandscapeMaxWidth = 2520;

    /// <summary>True while the canvas is the landscape one.</summary>
    public static bool Landscape => Width > Height;

    /// <summary>The canvas a window of this size gets: portrait below <see cref="LandscapeFrom"/>, else 1080 high and the window's shape wide.</summary>
    public static (int Width, int Height) CanvasFor(float windowWidth, float windowHeight)
    {
        if (!(windowWidth > 0f) || !(windowHeight > 0f) || windowWidth / windowHeight < LandscapeFrom) return (DesignWidth, DesignHeight);
        int width = (int)MathF.Round(DesignWidth * windowWidth / windowHeight);
        return (Math.Clamp(width, LandscapeMinWidth, LandscapeMaxWidth), DesignWidth);
    }

    private static ScreenState Read => GameRuntime.CurrentOrNull?.ScreenState ?? ScreenState.Defaults;
    private static ScreenState Write => GameRuntime.Current.ScreenState;

    public static int Width { get => Read.Width; set => Write.Width = value; }
    public static int Height { get => Read.Height; set => Write.Height = value; }

    /// <summary>Whether the game asks for a full-screen window; the window backend applies changes.</summary>
    public static bool FullScreen { get => Read.FullScreen; set => Write.FullScreen = value; }

    /// <summary>The window's size in pixels as the window backend last read it; (0, 0) without a window.</summary>
    public static (int Width, int Height) Window { get => Read.Window; set => Write.Window = value; }

    /// <summary>A window size the game asks for (a check of the live layout switch); the window backend applies it once and clears it.</summary>
    public static (int Width, int Height)? WindowRequest { get => Read.WindowRequest; set => Write.WindowRequest = value; }
}

/// <summary>The screen of one runtime.</summary>
internal sealed class ScreenState
{
    /// <summary>What the face reads while no runtime is current; never written.</summary>
    public static readonly ScreenState Defaults = new();

    public int Width = Screen.DesignWidth;
    public int Height = Screen.DesignHeight;
    public bool FullScreen;
    public (int Width, int Height) Window;
    public (int Width, int Height)? WindowRequest;
}
