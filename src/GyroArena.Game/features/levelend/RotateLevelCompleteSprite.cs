using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.LevelEnd;

public sealed class RotateLevelCompleteSprite : GameBehaviour
{
    public float speed = 50f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, speed * Time.DeltaTime));
}
