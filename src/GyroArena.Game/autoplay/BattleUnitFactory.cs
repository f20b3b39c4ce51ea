/*
 * Turns a character definition and a board cell into one game object carrying collider, body,
 * controller, stats, attack and movement. Build adds the components first, links them to each
 * other through the controller, and only then passes the definition's values to the stats.
 */
using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Core;

namespace GyroArena.Game.AutoPlay;

/// <summary>
/// Builds units without models: a root with stats, attack, movement, a sphere collider and a
/// kinematic body, ready for the battle. Serves headless runs, where no model library exists.
/// </summary>
public sealed class BattleUnitFactory : IUnitFactory
{
    public const float Radius = 2.35f;

    public GameObject? Build(CharacterSO definition, int xBoard, int yBoard)
    {
        var go = new GameObject(definition.nameChar);
        // Cells are 7 units apart, and the offsets put cell (2, 3) at the world origin; cell (0,
        // 0) lands at x -14, z -21.
        go.Transform.Position = new Vector3(xBoard * 7 - 14, 0f, yBoard * 7 - 21);
        var col = go.AddComponent<SphereCollider>();
        col.Radius = Radius;
        col.Friction = 0f;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.IsKinematic = true;
        rb.Drag = 0.5f;
        rb.AngularDrag = 2f;
        var controller = go.AddComponent<CharController>();
        var stats = go.AddComponent<CharacterStats>();
        var attack = go.AddComponent<CharacterAttack>();
        var movement = go.AddComponent<CharacterMovement>();
        controller.characterStats = stats;
        controller.characterAttack = attack;
        controller.characterMovement = movement;
        controller.Collider = col;
        controller.rb = rb;
        stats.charController = controller;
        attack.charController = controller;
        attack.firePoint = go.Transform;
        // A combat type for which Create returns null leaves attackable null.
        attack.attackable = AttackFactory.Create(definition.combatType)?.CreateAttack();
        movement.charController = controller;
        stats.SetUpStats(definition.Level_No, definition.FightReward, definition.health, definition.damage, definition.nameChar,
            definition.characterType, definition.combatType, definition.level, definition.specialType, definition.chestType);
        stats.SetBoardPos(xBoard, yBoard);
        // Chests get a wider sphere, 3 instead of the 2.35 set above.
        if (definition.chestType == ChestType.Chest) col.Radius = 3f;
        return go;
    }
}
