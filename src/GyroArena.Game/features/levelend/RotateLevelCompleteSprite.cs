/*
 * Turns its object about Z, scaled by frame time so the speed holds at any frame rate.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.LevelEnd;

public sealed class RotateLevelCompleteSprite : GameBehaviour
{
    private float _speed = 50f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, _speed * Time.DeltaTime));
}
