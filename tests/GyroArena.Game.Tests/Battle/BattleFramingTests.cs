/*
 * Checks that the battle and booster camera poses frame the arena on a screen of the design size.
 * The two theories look up a pose by name, project world points with ToScreen and measure the
 * result in design pixels. The last test compares that projection with the engine's camera, so the
 * measurements also hold for what is drawn.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Battle;

public sealed class BattleFramingTests
{
    public static readonly TheoryData<string> Views = new() { "battle", "booster" };

    /// <summary>
    /// Any name other than "battle" gives the booster view.
    /// </summary>
    private static (CameraPose Pose, float Bottom) View(string name) => name == "battle"
        ? (MainScene.BattleView, BattleFraming.BandBottom)
        : (MainScene.BoosterView, BattleFraming.BoosterBandBottom);

    [Theory]
    [MemberData(nameof(Views))]
    public void The_walls_span_the_screen_width_and_the_arena_fits_between_the_hud_and_the_bottom_controls(string name)
    {
        var (pose, bottom) = View(name);
        const float w = Screen.DesignWidth, h = Screen.DesignHeight;
        // Each extreme starts at the opposite end so that the first corner replaces it. Screen y
        // grows downward, so top is the smallest y and low the largest.
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, low = float.MinValue;
        // The eight corners of the box around the walls are enough, since the rest of the box
        // projects between them.
        foreach (float x in new[] { -BattleFraming.OuterHalfWidth, BattleFraming.OuterHalfWidth })
            foreach (float z in new[] { -BattleFraming.OuterHalfDepth, BattleFraming.OuterHalfDepth })
                foreach (float y in new[] { MainScene.GroundTop, BattleFraming.RimTop })
                {
                    var p = pose.ToScreen(new Vector3(x, y, z), w, h);
                    left = MathF.Min(left, p.X);
                    right = MathF.Max(right, p.X);
                    top = MathF.Min(top, p.Y);
                    low = MathF.Max(low, p.Y);
                }
        // Both walls stay on the screen, with at most 3% of its width left empty on either side.
        Assert.InRange(left, 0f, 0.03f * w);
        Assert.InRange(right, 0.97f * w, w);
        Assert.InRange(top, BattleFraming.BandTop - 1f, h);
        Assert.InRange(low, 0f, bottom + 1f);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_smallest_spinner_anywhere_inside_the_walls_is_at_least_a_ninth_of_the_screen_wide(string name)
    {
        var pose = View(name).Pose;
        const float w = Screen.DesignWidth, h = Screen.DesignHeight;
        // A level-1 spinner's blade tips, as the window draws it: a little inside the unit's body.
        const float smallest = 2.28f;
        // A unit's centre can come no nearer to a wall than its own radius. With the middle added
        // on each axis, nine positions are tried.
        float reachX = MainScene.ArenaHalfWidth - CharController.UnitRadius, reachZ = MainScene.ArenaHalfDepth - CharController.UnitRadius;
        foreach (float x in new[] { -reachX, 0f, reachX })
            foreach (float z in new[] { -reachZ, 0f, reachZ })
            {
                var centre = new Vector3(x, MainScene.GroundTop + CharController.UnitRadius, z);
                float wide = pose.ToScreen(centre + new Vector3(smallest, 0f, 0f), w, h).X
                    - pose.ToScreen(centre - new Vector3(smallest, 0f, 0f), w, h).X;
                // 60 pixels of a 540-pixel-wide window.
                Assert.True(wide >= w / 9f, $"a unit at ({x}, {z}) is {wide:0} of {w} design pixels wide");
            }
    }

    [Fact]
    public void The_views_project_as_the_camera_draws()
    {
        using var f = new BoardFixture();
        var cam = Camera.Main!;
        cam.Transform.Position = MainScene.BoosterView.Position;
        cam.Transform.Rotation = MainScene.BoosterView.Rotation;
        cam.FieldOfView = MainScene.BoosterView.FieldOfView;
        // Off centre on all three axes, so a swapped axis or a flipped sign would show.
        var point = new Vector3(11f, -1f, 17f);
        var drawn = cam.WorldToScreenPoint(point);
        // Uses the current screen size, not the design size, to match the pixels
        // WorldToScreenPoint returns.
        var framed = MainScene.BoosterView.ToScreen(point, Screen.Width, Screen.Height);
        Assert.Equal(framed.X, drawn.X, 1);
        Assert.Equal(framed.Y, drawn.Y, 1);
    }
}
