namespace GyroArena.Game.Ads;

/// <summary>
/// What ad content is on screen right now, for the window to draw and for screens to respect
/// (a full-screen ad takes every touch). Written by the network that shows the ad.
/// </summary>
public static class AdDisplay
{
    public static AdOverlay? Overlay { get; set; }

    public static AdPlaceholder? Banner { get; set; }

    public static AdPlaceholder? Mrec { get; set; }

    public static bool IsFullScreenAdShowing => Overlay is { IsOpen: true };

    internal static void ResetForTests()
    {
        Overlay = null;
        Banner = null;
        Mrec = null;
    }
}
