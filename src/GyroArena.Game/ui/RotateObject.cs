/*
 * Turns its object about all three axes, scaled by frame time.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.UI;

public sealed class RotateObject : Component
{
    public Vector3 rotationSpeed;

    protected override void Update() => Transform.Rotate(rotationSpeed * Time.DeltaTime);
}
