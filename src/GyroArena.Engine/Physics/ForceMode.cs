namespace GyroArena.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (mass-dependent) acting over one physics step.</summary>
    Force,
    /// <summary>A continuous acceleration (mass-independent) acting over one physics step.</summary>
    Acceleration,
    /// <summary>An instant momentum change (mass-dependent).</summary>
    Impulse,
    /// <summary>An instant velocity change (mass-independent).</summary>
    VelocityChange,
}
