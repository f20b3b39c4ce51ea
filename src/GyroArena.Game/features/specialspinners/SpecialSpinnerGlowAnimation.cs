using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>The special spinner's artwork in its offer: a breathing glow ring, turning glow lines and a spinner whose spin settles.</summary>
public sealed class SpecialSpinnerGlowAnimation : GameBehaviour
{
    public float glowRotationSpeed = 500f;
    public Transform? GlowLines { get; set; }
    public Transform? GlowRing { get; set; }
    public float startScale = 0.8f;
    public float FinalScale = 1.25f;
    public float scale_dur = 0.5f;
    public Transform? ThorSpinner { get; set; }
    public float SpinnerRotSpeed = 500f;

    /// <summary>The slowest the spinner settles to, degrees per second.</summary>
    public const float SettledSpeed = 130f;

    protected override void OnEnable()
    {
        if (GlowRing == null) return;
        GlowRing.DoKill();
        GlowRing.LocalScale = new Vector3(startScale);
        GlowRing.DoScale(FinalScale, scale_dur).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable() => GlowRing?.DoKill();

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (GlowLines != null) GlowLines.LocalRotation *= Engine.MathUtil.Euler(new Vector3(0f, 0f, -glowRotationSpeed * dt));
        SpinnerRotSpeed = Math.Max(SettledSpeed, SpinnerRotSpeed - 10f);
        if (ThorSpinner != null) ThorSpinner.LocalRotation *= Engine.MathUtil.Euler(new Vector3(0f, 0f, SpinnerRotSpeed * dt));
    }
}
