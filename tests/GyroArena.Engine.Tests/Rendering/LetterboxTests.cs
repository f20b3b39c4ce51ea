using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests.Rendering;

public class LetterboxTests
{
    // Window size, a window pixel, and the design pixel it must map to.
    public static TheoryData<float, float, float, float, float, float> Cases => new()
    {
        // Exact half size: no bars.
        { 540, 960, 0, 0, 0, 0 },
        { 540, 960, 540, 960, 1080, 1920 },
        { 540, 960, 270, 480, 540, 960 },
        // Landscape window: canvas 562.5 wide, bars of 668.75 px on both sides.
        { 1900, 1000, 668.75f, 0, 0, 0 },
        { 1900, 1000, 950, 500, 540, 960 },
        { 1900, 1000, 1231.25f, 1000, 1080, 1920 },
        // Tall window: canvas 1080 × 1920 at scale 1, bars of 140 px above and below.
        { 1080, 2200, 0, 140, 0, 0 },
        { 1080, 2200, 1080, 2060, 1080, 1920 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Window_pixels_map_to_design_pixels(float ww, float wh, float wx, float wy, float dx, float dy)
    {
        var lb = Letterbox.Fit(ww, wh);
        var d = lb.WindowToDesign(new Vector2(wx, wy));
        Assert.Equal(dx, d.X, 2);
        Assert.Equal(dy, d.Y, 2);
        var back = lb.DesignToWindow(d);
        Assert.Equal(wx, back.X, 2);
        Assert.Equal(wy, back.Y, 2);
    }

    [Fact]
    public void A_bar_is_outside_the_canvas_and_a_zero_window_maps_nowhere()
    {
        var lb = Letterbox.Fit(1900, 1000);
        Assert.False(lb.ContainsWindowPoint(new Vector2(100, 500)));
        Assert.True(lb.WindowToDesign(new Vector2(100, 500)).X < 0);
        Assert.Equal(Vector2.Zero, Letterbox.Fit(0, 0).WindowToDesign(new Vector2(5, 5)));
    }
}
