namespace GyroArena.Engine;

public enum UIAnimation { Pulse, Bob, Sway, Spin, Blink }

/// <summary>
/// An idle animation of an element (attention pulse of a button, bobbing coin icon), switched
/// on and off with <see cref="Component.Enabled"/>. Switching off puts the element back as it was.
/// </summary>
public sealed class UIAnimator : Component
{
    private Vector3 _baseScale;
    private Vector3 _basePosition;
    private Quaternion _baseRotation;
    private float _baseAlpha = 1f;
    private float _t;

    public UIAnimation Animation { get; set; } = UIAnimation.Pulse;

    /// <summary>Scale fraction (pulse), pixels (bob), degrees (sway) or degrees per second (spin).</summary>
    public float Amount { get; set; } = 0.08f;

    /// <summary>Seconds per cycle.</summary>
    public float Period { get; set; } = 1f;

    public bool UseRealTime { get; set; } = true;

    protected internal override void OnEnable()
    {
        _baseScale = Transform.LocalScale;
        _basePosition = Transform.LocalPosition;
        _baseRotation = Transform.LocalRotation;
        _baseAlpha = GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        _t = 0f;
    }

    protected internal override void OnDisable()
    {
        if (IsDestroyed || GameObject.IsDestroyed) return;
        Transform.LocalScale = _baseScale;
        Transform.LocalPosition = _basePosition;
        Transform.LocalRotation = _baseRotation;
        var g = GetComponent<CanvasGroup>();
        if (g != null) g.Alpha = _baseAlpha;
    }

    protected internal override void Update()
    {
        _t += UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float phase = MathF.Sin(_t / MathF.Max(Period, 1e-3f) * MathF.Tau);
        switch (Animation)
        {
            case UIAnimation.Pulse:
                Transform.LocalScale = _baseScale * (1f + Amount * (0.5f + 0.5f * phase));
                break;
            case UIAnimation.Bob:
                Transform.LocalPosition = _basePosition + new Vector3(0f, Amount * phase, 0f);
                break;
            case UIAnimation.Sway:
                Transform.LocalRotation = _baseRotation * MathUtil.Euler(new Vector3(0f, 0f, Amount * phase));
                break;
            case UIAnimation.Spin:
                Transform.LocalRotation = _baseRotation * MathUtil.Euler(new Vector3(0f, 0f, Amount * _t));
                break;
            case UIAnimation.Blink:
                var g = GetComponent<CanvasGroup>();
                if (g != null) g.Alpha = _baseAlpha * (0.55f + 0.45f * phase);
                break;
        }
    }
}
