namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>The premium gift box on this cell was opened.</summary>
public readonly record struct PremiumGiftBoxOpened(int X, int Y);

/// <summary>The simple gift box on this cell was opened.</summary>
public readonly record struct SimpleGiftBoxOpened(int X, int Y);

// The board's steps that place and clear the gift boxes: the board raises them in its order,
// the gift-box feature, where it exists, answers.

/// <summary>The enemy level was spawned: the gift boxes are placed.</summary>
public readonly record struct GiftBoxesSpawnStep;

/// <summary>The battle starts: the gift boxes are cleared.</summary>
public readonly record struct GiftBoxesRemoveStep;
