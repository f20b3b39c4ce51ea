/*
 * Turns a spinner definition into a unit on the board. BuildRoot describes the shared root and
 * wires its components to each other; Build copies that root, fills the stats, sets the cell and
 * then attaches the model found under the definition's key. Stats come first because
 * CharacterStats.Start sorts the unit by its type. The model lends its collider size and mass to
 * the root before its own physics parts are destroyed.
 */
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Builds units on the common root: stats, attack, movement, a kinematic rigid body with a
/// frictionless sphere collider, a holder for the model and a health bar over it. Models and
/// hit effects are looked up by their content keys in the libraries the scene hands in.
/// </summary>
public sealed class UnitFactory : IUnitFactory
{
    public const float HealthBarHeight = 6f;

    private readonly Func<string, Template?> _models;
    private readonly Func<string, Template?> _effects;
    private readonly IRemoteConfig _remote;

    public UnitFactory(Func<string, Template?> models, Func<string, Template?>? effects, IRemoteConfig remote)
    {
        // Models and remote settings are required here so that Build can use them unchecked;
        // missing effects become a lookup that finds nothing.
        _models = models ?? throw new ArgumentNullException(nameof(models));
        _effects = effects ?? (static _ => null);
        _remote = remote ?? throw new ArgumentNullException(nameof(remote));
    }

    /// <summary>The common root every unit is built on.</summary>
    public static readonly Template CharTemplate = new("CharController", BuildRoot);

    private static void BuildRoot(GameObject root)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.IsKinematic = true; // resting board units; the battle switches physics on
        rb.Drag = 0.1f;
        var col = root.AddComponent<SphereCollider>();
        // Default size, kept by special units and by units whose model brings no sphere collider.
        col.Radius = CharController.UnitRadius;
        col.Friction = 0f;

        var holder = new GameObject("Model");
        holder.Transform.SetParent(root.Transform, false);
        var barObject = new GameObject("HealthBar");
        barObject.Transform.SetParent(root.Transform, false);
        barObject.Transform.LocalPosition = new Vector3(0f, HealthBarHeight, 0f);
        var bar = barObject.AddComponent<HealthBar>();
        barObject.AddComponent<BillBoard>();
        // Hidden until the battle starts or ShowHealthBar is called.
        barObject.SetActive(false);
        BoosterEffects.AddTo(root);

        // The stats, attack and movement each point back to the controller, and the controller
        // points to them, so any one of them can reach the rest.
        var stats = root.AddComponent<CharacterStats>();
        stats.ModelParent = holder.Transform;
        stats.HealthBar = bar;
        var attack = root.AddComponent<CharacterAttack>();
        var movement = root.AddComponent<CharacterMovement>();
        var controller = root.AddComponent<CharController>();
        controller.CharacterStats = stats;
        controller.CharacterAttack = attack;
        controller.CharacterMovement = movement;
        controller.Collider = col;
        controller.Body = rb;
        stats.CharController = controller;
        attack.CharController = controller;
        attack.Body = rb;
        movement.CharController = controller;
    }

    public CharController? Build(SpinnerDefinition definition, int xBoard, int yBoard)
    {
        // Placed at height 0 first; SetBoardPos below lowers it to RestHeight.
        var go = EngineObject.Instantiate(CharTemplate, CharacterStats.CellPosition(xBoard, yBoard, 0f), Quaternion.Identity);
        var unit = go.GetComponent<CharController>()!;
        var stats = unit.CharacterStats;
        stats.SetUpStats(definition.Level_No, definition.FightReward, definition.health, definition.damage, definition.nameChar,
            definition.characterType, definition.combatType, definition.level, definition.specialType, definition.chestType);
        stats.SetBoardPos(xBoard, yBoard);

        // The remote setting picks the new or classic look. If the key finds no model, the unit is
        // still returned, bare and with the root's own radius and mass.
        if (_models(definition.GetModelTemplate(_remote.enable_new_spinners)) is { } modelTemplate)
        {
            var model = EngineObject.Instantiate(modelTemplate, Vector3.Zero, Quaternion.Identity);
            var character = model.GetComponent<Character>();
            // Special units skip this and keep the root's collider size and its mass of 1.
            if (definition.characterType is CharacterType.Hero or CharacterType.Monster && character is not null)
            {
                if (character.Collider is SphereCollider sphere)
                {
                    unit.Collider.Center = sphere.Center;
                    unit.Collider.Radius = sphere.Radius;
                }
                if (character.Body is { } body) unit.Body.Mass = body.Mass;
            }
            stats.SetModel(model);
            // Only the root's collider and body act; the model's leave the world at once.
            foreach (var c in model.GetComponentsInChildren<Collider>(includeInactive: true)) { c.Enabled = false; EngineObject.Destroy(c); }
            foreach (var b in model.GetComponentsInChildren<Rigidbody>(includeInactive: true)) { b.Enabled = false; EngineObject.Destroy(b); }
        }

        go.Name = stats.CharacterName;
        // A definition without an effect key leaves the attack's own HitParticle untouched.
        if (unit.CharacterAttack is { } attack && definition.hitParticle.Length > 0) attack.HitParticle = _effects(definition.hitParticle);
        return unit;
    }
}
