using System.Drawing;

namespace GyroArena.Game.Features.Ads;

/// <summary>A banner or medium rectangle on screen: its format, placement and rectangle in design pixels (origin top-left).</summary>
public sealed record AdPlaceholder(AdFormat Kind, string Placement, RectangleF Bounds, string Network)
{
    /// <summary>
    /// Where the network shows a view of this format on the canvas as it is now: a banner at the
    /// bottom centre; a medium rectangle there too in portrait, and in landscape centred in the
    /// right half of the room above the banner, where the panel it goes with leaves it room (the left half).
    /// </summary>
    public static RectangleF Standard(AdFormat format, float width, float height)
    {
        var screen = (W: GyroArena.Engine.Screen.Width, H: GyroArena.Engine.Screen.Height);
        if (format != AdFormat.MREC || screen.W <= screen.H) return BottomCentre(width, height);
        return new(screen.W * 0.75f - width / 2f, (screen.H - Hud.HudBuilder.BannerReserve - height) / 2f, width, height);
    }

    /// <summary>Centred at the bottom of the canvas (portrait or landscape).</summary>
    public static RectangleF BottomCentre(float width, float height) =>
        new((GyroArena.Engine.Screen.Width - width) / 2f, GyroArena.Engine.Screen.Height - height, width, height);
}
