using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>The special spinner's artwork in its offer: a breathing glow ring, turning glow lines and a spinner whose spin settles.</summary>
public sealed class SpecialSpinnerGlowAnimation : GameBehaviour
{
    private float _glowRotationSpeed = 500f;
    public Transform? GlowLines { get; set; }
    public Transform? GlowRing { get; set; }
    private float _startScale = 0.8f;
    private float _finalScale = 1.25f;
    private float _scaleDuration = 0.5f;
    public Transform? ThorSpinner { get; set; }
    private float _spinnerRotationSpeed = 500f;

    /// <summary>The slowest the spinner settles to, degrees per second.</summary>
    public const float SettledSpeed = 130f;

    protected override void OnEnable()
    {
        if (GlowRing == null) return;
        GlowRing.DoKill();
        GlowRing.LocalScale = new Vector3(_startScale);
        GlowRing.DoScale(_finalScale, _scaleDuration).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable() => GlowRing?.DoKill();

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (GlowLines != null) GlowLines.LocalRotation *= Engine.MathUtil.Euler(new Vector3(0f, 0f, -_glowRotationSpeed * dt));
        _spinnerRotationSpeed = Math.Max(SettledSpeed, _spinnerRotationSpeed - 10f);
        if (ThorSpinner != null) ThorSpinner.LocalRotation *= Engine.MathUtil.Euler(new Vector3(0f, 0f, _spinnerRotationSpeed * dt));
    }
}
