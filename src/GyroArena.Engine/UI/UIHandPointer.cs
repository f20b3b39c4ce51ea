namespace GyroArena.Engine;

/// <summary>A point on the canvas: the centre of a UI element, or a world point seen through the main camera.</summary>
public readonly record struct UIPoint(RectTransform? Element, Vector3 World, Vector2 Offset)
{
    public static UIPoint At(RectTransform element, Vector2 offset = default) => new(element, default, offset);

    public static UIPoint OnBoard(Vector3 world, Vector2 offset = default) => new(null, world, offset);

    /// <summary>Where the point is now; a world point behind the camera resolves to null.</summary>
    public Vector2? Resolve()
    {
        if (Element != null)
        {
            if (Element.IsDestroyed) return null;
            return Element.WorldRect.Center + Offset;
        }
        var cam = Camera.Main;
        if (cam == null) return null;
        var s = cam.WorldToScreenPoint(World);
        if (s.Z <= cam.NearClip) return null;
        return new Vector2(s.X, s.Y) + Offset;
    }
}

/// <summary>
/// A pointing hand that travels from one point to another, fades out, rests and starts again,
/// for as long as it is shown. Each pass starts from the same position, angle and full opacity,
/// and the points are resolved every frame, so a hand on a board point stays on it while the
/// camera or the window changes. With both points the same it taps in place.
/// Put it on the element it moves; the element's images fade through <see cref="Group"/>.
/// </summary>
public sealed class UIHandPointer : Component
{
    public UIPoint From { get; set; }

    public UIPoint To { get; set; }

    public float TravelSeconds { get; set; } = 0.8f;

    public float FadeSeconds { get; set; } = 0.25f;

    public float RestSeconds { get; set; } = 0.25f;

    /// <summary>Pixels the hand dips towards its point while tapping.</summary>
    public float TapDepth { get; set; } = 24f;

    /// <summary>Degrees the hand turns over a pass.</summary>
    public float Tilt { get; set; } = 10f;

    public CanvasGroup? Group { get; set; }

    private double _startedAt;

    public float PassSeconds => TravelSeconds + FadeSeconds + RestSeconds;

    protected internal override void OnEnable()
    {
        _startedAt = Time.UnscaledTimeAsDouble;
        Group ??= GetComponent<CanvasGroup>();
        Apply(0f);
    }

    protected internal override void LateUpdate() => Apply((float)(Time.UnscaledTimeAsDouble - _startedAt));

    /// <summary>Places the hand as it stands <paramref name="seconds"/> after it was shown.</summary>
    public void Apply(float seconds)
    {
        float pass = Math.Max(PassSeconds, 0.01f);
        float t = seconds % pass;
        var a = From.Resolve();
        var b = To.Resolve() ?? a;
        if (a is not { } from || b is not { } to)
        {
            if (Group != null) Group.Alpha = 0f;
            return;
        }
        float travel = TravelSeconds > 0f ? Math.Clamp(t / TravelSeconds, 0f, 1f) : 1f;
        float eased = Easing.Evaluate(Ease.InOutSine, travel);
        var p = Vector2.Lerp(from, to, eased);
        // A hand that stays in place taps: down and up once per pass.
        if (Vector2.DistanceSquared(from, to) < 1f) p.Y += TapDepth * MathF.Sin(MathF.PI * travel);
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Tilt * eased * MathF.PI / 180f);
        if (Group != null)
        {
            float fade = t <= TravelSeconds ? 1f : FadeSeconds > 0f ? 1f - Math.Clamp((t - TravelSeconds) / FadeSeconds, 0f, 1f) : 0f;
            Group.Alpha = fade;
        }
    }
}
