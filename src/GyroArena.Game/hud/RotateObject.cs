using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

public sealed class RotateObject : GameBehaviour
{
    public Vector3 rotationSpeed;

    protected override void Update() => Transform.Rotate(rotationSpeed * Time.DeltaTime);
}
