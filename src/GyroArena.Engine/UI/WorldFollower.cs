namespace GyroArena.Engine;

/// <summary>
/// Keeps a UI element over a point of the 3D world (health bars, flying money texts): each late
/// update it moves the element's pivot to the point's screen position through the main camera.
/// Behind the camera the element is hidden from drawing and input.
/// </summary>
public sealed class WorldFollower : Component
{
    /// <summary>The followed object; when null, <see cref="WorldPoint"/> is used.</summary>
    public Transform? Target { get; set; }

    public Vector3 WorldPoint { get; set; }

    /// <summary>Added to the target's position, in world units.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Added on screen, in design pixels (y down).</summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>The box the followed point is kept inside, in design pixels (for a label that must stay clear of a HUD).</summary>
    public Vector2 MinScreen { get; set; } = new(float.NegativeInfinity);
    public Vector2 MaxScreen { get; set; } = new(float.PositiveInfinity);

    public bool OnScreen { get; private set; } = true;

    protected internal override void LateUpdate() => Follow();

    protected internal override bool LateUpdateOnlyForDrawing => true;

    public void Follow()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var world = (Target != null && !Target.IsDestroyed ? Target.Position : WorldPoint) + WorldOffset;
        var s = cam.WorldToScreenPoint(world);
        OnScreen = s.Z > cam.NearClip;
        if (!OnScreen) return;
        var p = new Vector3(Math.Clamp(s.X + ScreenOffset.X, MinScreen.X, MathF.Max(MinScreen.X, MaxScreen.X)),
            Math.Clamp(s.Y + ScreenOffset.Y, MinScreen.Y, MathF.Max(MinScreen.Y, MaxScreen.Y)), Transform.Position.Z);
        Transform.Position = p;
    }
}
