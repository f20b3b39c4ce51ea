namespace GyroArena.Engine;

/// <summary>
/// Draws a generated model at its object's transform. <see cref="SpinSpeed"/> turns the drawn
/// model about its own up axis without touching the transform, so physics and game code never
/// see the spin. A hit flash blends the model towards a colour and fades out in game time.
/// </summary>
public sealed class ModelRenderer : Component
{
    public ModelSpec Spec { get; set; } = new(ModelKind.Box, Size: Vector3.One);

    /// <summary>Multiplied into the model's own colours.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool Visible { get; set; } = true;

    /// <summary>Degrees per second about the model's up axis, in game time.</summary>
    public float SpinSpeed { get; set; }

    /// <summary>The current spin angle in degrees (0–360).</summary>
    public float SpinAngle { get; set; }

    /// <summary>Whether a soft dark disc is drawn under the model on the ground.</summary>
    public bool CastsBlobShadow { get; set; } = true;

    /// <summary>Radius of the blob shadow in world units (0 = from the model's size).</summary>
    public float ShadowRadius { get; set; }

    /// <summary>Extra scale applied to the drawn model only.</summary>
    public float ModelScale { get; set; } = 1f;

    public Color FlashColor { get; private set; } = Color.White;

    /// <summary>0 = no flash, 1 = fully the flash colour.</summary>
    public float FlashAmount => _flashDuration <= 0f ? 0f : Math.Clamp(_flashLeft / _flashDuration, 0f, 1f);

    private float _flashLeft;
    private float _flashDuration;

    public static IReadOnlyList<ModelRenderer> Active(GameRuntime runtime) => ComponentRegistry<ModelRenderer>.For(runtime).Items;

    public void Flash(Color color, float seconds = 0.12f)
    {
        FlashColor = color;
        _flashDuration = MathF.Max(seconds, 1e-3f);
        _flashLeft = _flashDuration;
    }

    protected internal override void OnEnable() => ComponentRegistry<ModelRenderer>.For(GameObject.Runtime).Add(this);

    protected internal override void OnDisable() => ComponentRegistry<ModelRenderer>.For(GameObject.Runtime).Remove(this);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (SpinSpeed != 0f) SpinAngle = ((SpinAngle + SpinSpeed * dt) % 360f + 360f) % 360f;
        if (_flashLeft > 0f) _flashLeft = MathF.Max(0f, _flashLeft - dt);
    }
}
