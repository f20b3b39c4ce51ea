using System.Numerics;
using Quaternion = System.Numerics.Quaternion;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// The one place where the game's left-handed world (+z away from the viewer) becomes raylib's
/// right-handed one: z is mirrored for positions and the rotation's x and y parts change sign.
/// Meshes are not mirrored, so their winding (and back-face culling) stays as generated.
/// </summary>
internal static class Coords
{
    public static Vector3 Position(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A model matrix in raylib's space and raylib's (column-major, transposed) order.</summary>
    public static Matrix4x4 Model(Vector3 worldPosition, Quaternion worldRotation, Vector3 scale) =>
        Matrix4x4.Transpose(ModelNumerics(worldPosition, worldRotation, scale));

    /// <summary>The same in System.Numerics order (row vectors), for composing with part matrices.</summary>
    public static Matrix4x4 ModelNumerics(Vector3 worldPosition, Quaternion worldRotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation(worldRotation)) * Matrix4x4.CreateTranslation(Position(worldPosition));
}
