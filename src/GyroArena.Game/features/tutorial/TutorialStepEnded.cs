namespace GyroArena.Game.Features.Tutorial;

/// <summary>The first-run tutorial's step (1 to 4) ended; the tutorial screen moves on.</summary>
public readonly record struct TutorialStepEnded(int Step);
