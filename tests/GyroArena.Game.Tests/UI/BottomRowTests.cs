/*
 * Checks that the four bottom-row buttons stay clear of each other, the banner and the picture's
 * side edges at several window shapes. Reach finds the box a button covers while it moves, in
 * canvas units; InWindow turns that into window pixels through the letterbox; Overlap then
 * compares boxes in the same space. The buttons are switched on and given a frame before anything
 * is measured.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

/// <summary>The start panel's bottom row: buy, Fight and the chips over them, with everything they swing through.</summary>
public sealed class BottomRowTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The box an element can cover on the canvas: its rectangle turned both ways through its idle
    /// wiggle and grown by its pulse, both about its pivot, as the renderer draws them.
    /// </summary>
    private static Rect Reach(RectTransform rt)
    {
        // A missing component counts as no motion: without SpinnerShake the angle is 0, and
        // without a pulse the growth is 0.
        float degrees = rt.GetComponent<SpinnerShake>()?.MaxDegrees ?? 0f;
        float grow = rt.GetComponent<UIAnimator>() is { Animation: UIAnimation.Pulse } pulse ? pulse.Amount : 0f;
        var r = rt.WorldRect;
        var p = new Vector2(rt.Transform.Position.X, rt.Transform.Position.Y);
        // Starts inside out, so the first corner replaces both bounds.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (float scale in new[] { 1f, 1f + grow })
            foreach (float sign in new[] { -1f, 1f })
            {
                float a = sign * degrees * MathF.PI / 180f;
                foreach (var c in new[] { new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height) })
                {
                    // Takes the corner relative to the pivot, scales and turns it, then moves it
                    // back. With no turn and a growth of 0.1, a 100 by 40 box about its centre
                    // becomes 110 by 44.
                    var d = (c - p) * scale;
                    var turned = p + new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
                    min = Vector2.Min(min, turned);
                    max = Vector2.Max(max, turned);
                }
            }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Strict comparisons let boxes touch: spans 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(800, 2400)]
    [InlineData(333, 500)]
    public void Buy_fight_special_and_the_upgrade_chip_never_reach_each_other_or_the_banner(int windowWidth, int windowHeight)
    {
        var hud = _f.Hud();
        var start = hud.StartPanel.GameObject;
        var elements = start.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(r => r.Name is "BuyMeleeBtn" or "FightBtn" or "SpecialSpinnerBtn" or "UpgradeSpinnerBtn")
            .ToList();
        // A renamed or missing button would otherwise drop out of the checks unnoticed.
        Assert.Equal(4, elements.Count);
        foreach (var e in elements) e.GameObject.SetActive(true);
        _f.Frames(1);

        // What each one shows (its label, icon, price, a corner mark, the tutorial's cut-out) sits on it.
        const float corner = 20f;
        // Looks at direct children and allows 20 units past each edge: on a button spanning 100 to
        // 300, a child may span 80 to 320.
        foreach (var e in elements)
            foreach (var child in e.Transform.Children)
                if (child.GameObject.GetComponent<RectTransform>() is { } c)
                {
                    Rect r = e.WorldRect, k = c.WorldRect;
                    Assert.True(k.X >= r.X - corner && k.Y >= r.Y - corner && k.X + k.Width <= r.X + r.Width + corner && k.Y + k.Height <= r.Y + r.Height + corner,
                        $"{c.Name} of {e.Name} is off its button");
                }

        var box = Letterbox.Fit(windowWidth, windowHeight);
        // The corner needs the letterbox's offset and scale, while width and height need the scale
        // alone.
        Rect InWindow(Rect r)
        {
            var tl = box.DesignToWindow(new Vector2(r.X, r.Y));
            return new Rect(tl.X, tl.Y, r.Width * box.Scale, r.Height * box.Scale);
        }
        var reach = elements.Select(e => (e.Name, Box: InWindow(Reach(e)))).ToList();
        var banner = InWindow(new Rect(0f, Screen.DesignHeight - HudBuilder.BannerReserve, Screen.DesignWidth, HudBuilder.BannerReserve));
        for (int i = 0; i < reach.Count; i++)
        {
            Assert.False(Overlap(reach[i].Box, banner), $"{reach[i].Name} reaches the banner");
            Assert.True(reach[i].Box.X >= box.OffsetX && reach[i].Box.X + reach[i].Box.Width <= box.OffsetX + box.Width, $"{reach[i].Name} leaves the picture");
            // Starting at i + 1 checks each pair once, six pairs for four buttons.
            for (int j = i + 1; j < reach.Count; j++)
                Assert.False(Overlap(reach[i].Box, reach[j].Box), $"{reach[i].Name} reaches {reach[j].Name}");
        }
    }
}
