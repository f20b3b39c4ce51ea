/*
 * Checks UI layout, rich text parsing and world-following labels against a canvas of 1080 by 1920
 * with its origin at the top left. Layout tests place elements through UITestKit and read
 * WorldRect, parser tests compare runs in a compact text form, and the follower test steps frames
 * with and without a window.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests.UI;

public class LayoutAndTextTests
{
    /// <summary>
    /// Each anchor also serves as the pivot, so x is ax * 1080 - ax * 200 + ox: for the
    /// bottom-right case 1080 - 200 - 10 = 870, and likewise 1920 - 200 - 20 = 1700 for y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 20f, 10f, 20f)]        // top-left anchor and pivot
    [InlineData(1f, 1f, -10f, -20f, 870f, 1700f)]   // bottom-right: the rect ends 10/20 px from the corner
    [InlineData(0.5f, 0.5f, 0f, 0f, 440f, 860f)]     // centred
    public void Anchors_place_the_rect_in_the_parent(float ax, float ay, float ox, float oy, float x, float y)
    {
        using var k = new UITestKit();
        var rt = k.Element("e").Place(new Vector2(ax, ay), new Vector2(200, 200), new Vector2(ox, oy));
        var r = rt.WorldRect;
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(200f, r.Width, 3);
    }

    [Fact]
    public void Children_follow_a_stretched_inset_parent_and_its_scale()
    {
        using var k = new UITestKit();
        var panel = k.Element("panel").Stretch(40f);
        // An inset of 40 on all sides leaves 1080 - 80 by 1920 - 80. The child on the right edge
        // then starts at 40 + 1000 - 100 = 940.
        Assert.Equal(new Rect(40, 40, 1000, 1840), panel.WorldRect);
        var child = k.Element("child", panel.Transform).Place(new Vector2(1f, 0f), new Vector2(100, 50), Vector2.Zero);
        Assert.Equal(new Rect(940, 40, 100, 50), child.WorldRect);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var r = child.WorldRect;
        // The panel shrinks about its centre at x = 540. The child's centre moves from 990 to 765,
        // and half its new width of 50 is taken off, which gives 740.
        Assert.Equal(540f + (990f - 540f) * 0.5f - 25f, r.X, 3);
        Assert.Equal(50f, r.Width, 3);
    }

    /// <summary>
    /// Each expected run is its text, a bar and its style: b for bold, six hex digits for a colour,
    /// nothing for plain. A sprite has no text and is written as [coin].
    /// </summary>
    public static TheoryData<string, bool, string[]> RichCases => new()
    {
        { "<color=#FF0000>red</color> plain", true, new[] { "red|FF0000", " plain|" } },
        { "<sprite=0> 12K", true, new[] { "[coin]", " 12K|" } },
        { "<b>Level</b> 3", true, new[] { "Level|b", " 3|" } },
        { "a < b <nope> c", true, new[] { "a < b <nope> c|" } },
        { "<color=#FF0000>name</color>", false, new[] { "<color=#FF0000>name</color>|" } },
    };

    [Theory]
    [MemberData(nameof(RichCases))]
    public void Rich_tags_become_runs_and_anything_else_stays_text(string text, bool rich, string[] expected)
    {
        var runs = RichText.Parse(text, rich)[0].Select(Describe).ToArray();
        Assert.Equal(expected, runs);

        static string Describe(TextRun r) => r.IsSprite ? "[coin]" :
            r.Text + "|" + (r.Bold ? "b" : r.Color is { } c ? $"{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}" : "");
    }

    [Fact]
    public void New_lines_split_lines()
    {
        var lines = RichText.Parse("BUY\n<sprite=0> 1K", true);
        Assert.Equal(2, lines.Count);
        Assert.True(lines[1][0].IsSprite);
    }

    [Fact]
    public void A_world_follower_sits_at_the_projected_point_and_hides_behind_the_camera_in_a_window_only()
    {
        using var k = new UITestKit();
        var cam = new GameObject("cam") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var rt = k.Element("label").Place(Vector2.Zero, new Vector2(100, 40), Vector2.Zero);
        // Kept to prove that the headless frame leaves the position untouched.
        var start = rt.Transform.Position;
        var f = rt.GameObject.AddComponent<WorldFollower>();
        f.WorldPoint = new Vector3(0f, 0f, 10f);
        k.F.Frames(1);
        Assert.Equal(start, rt.Transform.Position); // headless: nothing is drawn, so nothing follows
        k.F.Runtime.App.HasWindow = true;
        k.F.Frames(1);
        // A point straight ahead of the camera projects to the middle of the canvas.
        Assert.Equal(540f, rt.Transform.Position.X, 2);
        Assert.Equal(960f, rt.Transform.Position.Y, 2);
        f.WorldPoint = new Vector3(3f, 0f, 10f);
        k.F.Frames(1);
        Assert.True(rt.Transform.Position.X > 540f);
        f.WorldPoint = new Vector3(0f, 0f, -10f);
        k.F.Frames(1);
        Assert.False(f.OnScreen);
        // The object is still active, so the draw list is what shows that it is hidden.
        Assert.DoesNotContain(new UIDrawList().Build(k.F.Runtime), n => n.Element.GameObject == rt.GameObject);
    }
}
