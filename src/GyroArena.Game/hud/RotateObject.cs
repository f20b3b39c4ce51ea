using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

public sealed class RotateObject : Component
{
    public Vector3 rotationSpeed;

    protected override void Update() => Transform.Rotate(rotationSpeed * Time.DeltaTime);
}
