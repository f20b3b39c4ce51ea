/*
 * Builds each listed model twice, at the default detail and at 0.6, and compares the two meshes.
 * The coarser one must have strictly fewer triangles, yet match the full one in radius, bottom and
 * top. Models supplies the cases and Reach reduces a mesh's positions to those three measures.
 */
using System.Numerics;
using GyroArena.Engine;
using GyroArena.Engine.Raylib;

namespace GyroArena.Desktop.Tests;

/// <summary>The coarser meshes drawn for models seen small keep the full model's shape and size.</summary>
public class ModelDetailTests
{
    public static TheoryData<ModelKind, int, Team, bool, bool> Models()
    {
        var data = new TheoryData<ModelKind, int, Team, bool, bool>();
        // Six levels, two teams and two looks give 24 spinners; the special spinner and the coin
        // below make 26 cases.
        foreach (int level in new[] { 1, 6, 7, 13, 19, 24 })
            foreach (var team in new[] { Team.Player, Team.Enemy })
                foreach (bool newLook in new[] { false, true })
                    data.Add(ModelKind.Spinner, level, team, newLook, false);
        data.Add(ModelKind.Spinner, ModelSpec.MaxLevel, Team.Player, false, true);
        data.Add(ModelKind.Coin, 1, Team.Player, false, false);
        return data;
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_seen_small_has_fewer_triangles_and_the_same_reach(ModelKind kind, int level, Team team, bool newLook, bool special)
    {
        var spec = new ModelSpec(kind, level, newLook, team, special);
        var full = new MeshBuilder();
        ModelDesigns.Build(full, spec);
        var low = new MeshBuilder { Detail = 0.6f };
        ModelDesigns.Build(low, spec);

        Assert.True(low.TriangleCount < full.TriangleCount, $"{low.TriangleCount} of {full.TriangleCount} triangles");
        var (fullRadius, fullBottom, fullTop) = Reach(full);
        var (lowRadius, lowBottom, lowTop) = Reach(low);
        // Where two spinners are seen to touch, and how tall each stands, must not move.
        Assert.Equal(fullRadius, lowRadius, 3);
        // The 3 is decimal places, so heights must agree to about a thousandth of a unit.
        Assert.Equal(fullBottom, lowBottom, 3);
        Assert.Equal(fullTop, lowTop, 3);
    }

    private static (float Radius, float Bottom, float Top) Reach(MeshBuilder b)
    {
        // These starting values let the first position set both heights; with no positions they
        // would be returned unchanged.
        float radius = 0f, bottom = float.MaxValue, top = float.MinValue;
        foreach (var p in b.Positions)
        {
            // Distance from the vertical axis, ignoring height: a point at X 3, Z 4 has radius 5
            // whatever its Y.
            radius = MathF.Max(radius, new Vector2(p.X, p.Z).Length());
            bottom = MathF.Min(bottom, p.Y);
            top = MathF.Max(top, p.Y);
        }
        return (radius, bottom, top);
    }
}
