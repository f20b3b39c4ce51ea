using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// The root of every unit: its stats, its attack and movement, and the sphere collider and rigid
/// body that act in the battle (the model's own are removed when the unit is built).
/// </summary>
public sealed class CharController : GameBehaviour
{
    /// <summary>Board units rest on a collider of this radius: its bottom touches the ground at −3.35 and neighbours 7 apart never overlap.</summary>
    public const float UnitRadius = 2.35f;

    public CharacterStats CharacterStats { get; set; } = null!;
    public CharacterAttack? CharacterAttack { get; set; }
    public CharacterMovement? CharacterMovement { get; set; }
    public SphereCollider Collider { get; set; } = null!;
    public Rigidbody Body { get; set; } = null!;

    protected override void Awake()
    {
        CharacterStats ??= GetComponent<CharacterStats>()!;
        CharacterAttack ??= GetComponent<CharacterAttack>();
        CharacterMovement ??= GetComponent<CharacterMovement>();
        Collider ??= GetComponent<SphereCollider>()!;
        Body ??= GetComponent<Rigidbody>()!;
    }
}
