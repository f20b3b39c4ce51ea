using GyroArena.Engine;

namespace GyroArena.Game.Core;

// What happens to the units during a battle; raised many times per battle, so each is a small
// struct and a raise allocates nothing.

/// <summary>A unit started on the board or in the battle.</summary>
public readonly record struct SpinnerSpawned(CharacterStats Unit);

/// <summary>A unit's health reached zero.</summary>
public readonly record struct SpinnerDied(CharacterStats Unit);

/// <summary>A unit left play (disabled, destroyed or unloaded with its scene).</summary>
public readonly record struct SpinnerDespawned(CharacterStats Unit);

/// <summary>Lock the physics body of an enemy spinner while the freeze booster holds.</summary>
public readonly record struct UnitFrozen(Component Body);

/// <summary>Free the physics body of an enemy spinner again.</summary>
public readonly record struct UnitUnfrozen(Component Body);

/// <summary>A side's health total at the battle's start.</summary>
public readonly record struct SideHealthSet(HealthBarType Side, int Total);

/// <summary>A side took damage.</summary>
public readonly record struct SideDamaged(HealthBarType Side, int Damage);
