using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

public sealed class RotateCoin : GameBehaviour
{
    public float RotationSpeed = 200f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, RotationSpeed * Time.DeltaTime, 0f));
}
