/*
 * Turns its object about Y each frame, scaled by frame time so speed ignores frame rate.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

public sealed class RotateCoin : GameBehaviour
{
    private float _rotationSpeed = 200f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, _rotationSpeed * Time.DeltaTime, 0f));
}
