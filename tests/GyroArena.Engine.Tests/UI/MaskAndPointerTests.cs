using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Engine.Tests.UI;

public class MaskAndPointerTests
{
    // Two buttons under a full-screen mask with one hole over the first.
    private static (UITestKit Kit, List<string> Clicks, RectTransform Hole) Masked()
    {
        var k = new UITestKit();
        var clicks = new List<string>();
        k.Button("open", 100, 100, clicks);
        k.Button("covered", 600, 100, clicks);
        var mask = k.Element("mask").Stretch().GameObject.AddComponent<UIMask>();
        var hole = k.Element("hole").Place(Vector2.Zero, new Vector2(240, 140), new Vector2(80, 80));
        mask.Holes.Add(hole);
        return (k, clicks, hole);
    }

    [Theory]
    [InlineData(150f, 150f, true, "open")]    // in the hole: the button beneath takes it
    [InlineData(650f, 150f, false, null)]     // a button outside the hole is covered
    [InlineData(500f, 1500f, false, null)]    // bare canvas outside the hole is covered too (the board gets nothing)
    public void Only_the_holes_let_the_pointer_through(float x, float y, bool reachesBeneath, string? clicked)
    {
        var (k, clicks, _) = Masked();
        using var kit = k;
        var hit = k.Events.HitTest(new Vector2(x, y));
        Assert.Equal(reachesBeneath, hit is not null && hit.GetComponent<UIMask>() is null);
        k.Click(new Vector2(x, y));
        Assert.Equal(clicked is null ? [] : [clicked], clicks);
    }

    [Fact]
    public void A_hidden_hole_is_closed_and_an_empty_hole_passes_to_the_board()
    {
        var (k, clicks, hole) = Masked();
        using var kit = k;
        hole.GameObject.SetActive(false);
        k.Click(new Vector2(150, 150));
        Assert.Empty(clicks);

        hole.GameObject.SetActive(true);
        hole.AnchoredPosition = new Vector2(400, 1200);
        // Nothing of the UI lies under this hole: a press there is the board's.
        Assert.Null(k.Events.HitTest(new Vector2(450, 1250)));
    }

    [Fact]
    public void The_hand_travels_between_its_points_and_starts_every_pass_afresh()
    {
        using var k = new UITestKit();
        var a = k.Element("a").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100));
        var b = k.Element("b").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(700, 500));
        var rt = k.Element("hand");
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        var hand = rt.GameObject.AddComponent<UIHandPointer>();
        hand.From = UIPoint.At(a);
        hand.To = UIPoint.At(b);
        hand.Group = group;
        float pass = hand.PassSeconds;

        hand.Apply(0f);
        Assert.Equal(new Vector2(150, 150), Flat(rt.Transform.Position));
        Assert.Equal(1f, group.Alpha);
        hand.Apply(hand.TravelSeconds);
        Assert.Equal(new Vector2(750, 550), Flat(rt.Transform.Position));
        hand.Apply(hand.TravelSeconds + hand.FadeSeconds);
        Assert.Equal(0f, group.Alpha, 3);

        // The next pass starts where the first did, upright and opaque.
        hand.Apply(pass * 3f + 0.0001f);
        Assert.Equal(150f, rt.Transform.Position.X, 1);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, MathUtil.ToEuler(rt.Transform.LocalRotation).Z, 1);

        // A point that moves is followed on the next frame.
        b.AnchoredPosition = new Vector2(300, 900);
        hand.Apply(hand.TravelSeconds);
        Assert.Equal(new Vector2(350, 950), Flat(rt.Transform.Position));
    }

    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
