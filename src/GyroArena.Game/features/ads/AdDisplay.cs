namespace GyroArena.Game.Features.Ads;

/// <summary>
/// What ad content is on screen right now in the current game, for the window to draw and for
/// screens to respect (a full-screen ad takes every touch). Written by the network that shows the ad.
/// </summary>
public static class AdDisplay
{
    private static AdsState State => GameSystems.Current.Ads;

    public static AdOverlay? Overlay { get => State.Overlay; set => State.Overlay = value; }

    public static AdPlaceholder? Banner { get => State.Banner; set => State.Banner = value; }

    public static AdPlaceholder? Mrec { get => State.Mrec; set => State.Mrec = value; }

    public static bool IsFullScreenAdShowing => Overlay is { IsOpen: true };
}
