namespace GyroArena.Game.Features.Boosters;

/// <summary>A booster was switched on or off.</summary>
public readonly record struct BoosterSwitched(BoosterType Type, bool On);

/// <summary>A contact charges a booster's gauge by this amount.</summary>
public readonly record struct BoosterCharged(BoosterType Type, float Amount);
