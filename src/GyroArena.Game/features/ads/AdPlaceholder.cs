using System.Drawing;

namespace GyroArena.Game.Features.Ads;

/// <summary>A banner or medium rectangle on screen: its format, placement and rectangle in design pixels (origin top-left).</summary>
public sealed record AdPlaceholder(AdFormat Kind, string Placement, RectangleF Bounds, string Network)
{
    /// <summary>Centred at the bottom of the canvas (portrait or landscape).</summary>
    public static RectangleF BottomCentre(float width, float height) =>
        new((GyroArena.Engine.Screen.Width - width) / 2f, GyroArena.Engine.Screen.Height - height, width, height);
}
