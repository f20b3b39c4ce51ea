namespace GyroArena.Engine;

/// <summary>
/// A perspective camera looking along its transform's forward (+z). Picking and the renderer
/// share this projection, so a click on a drawn object hits that object.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The camera tagged "MainCamera" that was enabled last.</summary>
    public static Camera? Main => MainOf(GameRuntime.CurrentOrNull);

    /// <summary>The main camera of <paramref name="runtime"/> (the window backend draws the runtime it hosts).</summary>
    internal static Camera? MainOf(GameRuntime? runtime) =>
        runtime?.MainCamera is { } main && main.IsActiveAndEnabled ? main : null;

    public float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;

    protected internal override void OnEnable()
    {
        var rt = GameObject.Runtime;
        if (CompareTag("MainCamera") || rt.MainCamera == null || !rt.MainCamera.IsActiveAndEnabled) rt.MainCamera = this;
    }

    protected internal override void OnDisable()
    {
        var rt = GameObject.Runtime;
        if (rt.MainCamera == this) rt.MainCamera = null;
    }

    /// <summary>Screen pixels (x right, y down) and depth along the view direction.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float z = local.Z;
        if (MathF.Abs(z) < 1e-6f) z = 1e-6f;
        float ndcX = local.X / (z * t * Aspect);
        float ndcY = local.Y / (z * t);
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (1f - ndcY) * 0.5f * Screen.Height, local.Z);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float ndcX = 2f * screen.X / Screen.Width - 1f;
        float ndcY = 1f - 2f * screen.Y / Screen.Height;
        var dirLocal = new Vector3(ndcX * t * Aspect, ndcY * t, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(dirLocal, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
