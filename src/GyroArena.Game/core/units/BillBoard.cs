using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>Keeps the health bar facing the same way as the camera, whatever the unit does.</summary>
public sealed class BillBoard : GameBehaviour
{
    public Transform? ModelTransform { get; set; }
    public Transform? HealthBarTransform { get; set; }
    public float Height { get; set; } = 3.5f;

    private Camera? _cam;

    protected override void Start() => _cam = Camera.Main;

    protected override bool LateUpdateOnlyForDrawing => true;

    protected override void LateUpdate()
    {
        if (_cam is null || _cam.IsDestroyed) return;
        Transform.LookAt(Transform.Position + _cam.Transform.Position);
    }
}
