using System.Numerics;

namespace GyroArena.Game.Tests.Scenes;

public sealed class UnitVisibilityTests
{
    // A unit knocked past the walls, or a dead one thrown up over the screens, is no longer drawn.
    [Theory]
    [InlineData(0f, 0f, 0f, false, true)]
    [InlineData(17f, 0f, 24f, false, true)]
    [InlineData(19f, 0f, 0f, false, false)]
    [InlineData(0f, 0f, -26f, false, false)]
    [InlineData(0f, 30f, 0f, false, true)]
    [InlineData(0f, 30f, 0f, true, false)]
    [InlineData(0f, 10f, 0f, true, true)]
    public void Units_are_drawn_only_inside_the_arena(float x, float y, float z, bool dead, bool drawn) =>
        Assert.Equal(drawn, UnitVisuals.InArena(new Vector3(x, y, z), dead));
}
