/*
 * Turns its object each frame by RotationSpeed per second; the zero default leaves it still.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

public sealed class RotateObject : GameBehaviour
{
    public Vector3 RotationSpeed { get; set; }

    protected override void Update() => Transform.Rotate(RotationSpeed * Time.DeltaTime);
}
