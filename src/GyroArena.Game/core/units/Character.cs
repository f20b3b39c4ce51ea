using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The component on every spinner model: it turns the model about its own up axis, which is the
/// visible spin of a spinner. Special spinners turn slower so they read as heavier; chests stand still.
/// </summary>
public class Character : GameBehaviour
{
    public const float NormalRotationSpeed = 900f;
    public const float SpecialRotationSpeed = 700f;

    /// <summary>The model's sphere collider, whose centre and radius the unit root takes over.</summary>
    public Collider? Collider { get; set; }

    /// <summary>The model's rigid body, whose mass the unit root takes over.</summary>
    public Rigidbody? Body { get; set; }

    /// <summary>Degrees per second at normal battle speed.</summary>
    private float _rotationSpeed = NormalRotationSpeed;

    public bool IsSpecialSpinner { get; set; }

    public bool IsChest { get; set; }

    protected override void Start()
    {
        _rotationSpeed = IsSpecialSpinner ? SpecialRotationSpeed : NormalRotationSpeed;
    }

    protected override void Update()
    {
        if (IsChest) return;
        Transform.Rotate(new Vector3(0f, _rotationSpeed * Time.DeltaTime * (Game.GameManager?.GameSpeed ?? 1f), 0f));
    }
}
