using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>The flat 4 × 4 square that marks the cell under the finger while a spinner is dragged.</summary>
public sealed class MeshCell : GameBehaviour
{
    public static readonly Vector3[] Vertices = [new(-2, 0, -2), new(-2, 0, 2), new(2, 0, 2), new(2, 0, -2)];
    public static readonly int[] Triangles = [0, 1, 2, 0, 2, 3];

    public Vector3[] MeshVertices { get; set; } = [];
    public int[] MeshTriangles { get; set; } = [];

    /// <summary>Builds the square (the board does this when it starts).</summary>
    public void Build()
    {
        MeshVertices = (Vector3[])Vertices.Clone();
        MeshTriangles = (int[])Triangles.Clone();
    }
}
