namespace GyroArena.Game.Features.Tutorial;

/// <summary>The first-run tutorial's steps: buy (1), merge (2), fight (3); stored by number so a restart resumes the step.</summary>
public enum TutorialStates
{
    State1 = 1,
    State2 = 2,
    State3 = 3,
}
