using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>The box's opening animation: while enabled the box swells and shakes, as a lid straining to pop.</summary>
public sealed class GiftBoxShake : GameBehaviour
{
    private Vector3 _rest = Vector3.One;
    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        if (Transform.Parent is { } box) _rest = box.LocalScale;
    }

    protected override void Update()
    {
        if (Transform.Parent is not { } box) return;
        _t += Time.DeltaTime;
        float swell = 1f + 0.25f * MathF.Min(1f, _t / GiftBoxOpening.AnimSeconds);
        float wobble = 1f + 0.06f * MathF.Sin(_t * 40f);
        box.LocalScale = new Vector3(_rest.X * swell * wobble, _rest.Y * swell / wobble, _rest.Z * swell * wobble);
    }
}
