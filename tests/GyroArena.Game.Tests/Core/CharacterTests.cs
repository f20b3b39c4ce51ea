/*
 * Measures how far a model turns in six frames by comparing its rotation before and after, for
 * normal, special and chest models and two game speeds.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Core;

public class CharacterTests : CatalogueTestBase
{
    [Theory]
    [InlineData(false, false, 1f, 900f)]
    [InlineData(true, false, 1f, 700f)]
    [InlineData(false, false, 2f, 1800f)]
    [InlineData(false, true, 1f, 0f)]
    public void A_model_spins_about_its_up_axis_by_speed_time_and_game_speed(bool special, bool chest, float gameSpeed, float degreesPerSecond)
    {
        new GameObject("session").AddComponent<GameManager>().GameSpeed = gameSpeed;
        var model = new GameObject("model").AddComponent<Character>();
        model.IsSpecialSpinner = special;
        model.IsChest = chest;
        Frames(1); // starts it, and spins one frame
        var before = model.Transform.Rotation;

        Frames(6); // 0.1 s

        var turned = Quaternion.Inverse(before) * model.Transform.Rotation;
        // A turn by angle a has W = cos(a / 2), hence twice the arccosine. The absolute value
        // folds results into 0 to 180 degrees, which the rows respect: 1800 * 0.1 is exactly 180.
        // The clamp keeps a rounded W just above 1 from giving NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turned.W), 0f, 1f)) * MathUtil.Rad2Deg;
        Assert.Equal(degreesPerSecond * 0.1f % 360f, angle, 1f);
        Assert.True(MathF.Abs(turned.X) < 1e-4f && MathF.Abs(turned.Z) < 1e-4f, "turns about the up axis only");
    }
}
