using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>The between-levels transition: the player watches the bar fill (and its medium rectangle) until the next level loads.</summary>
public sealed class TransitionAnswer : IAutoPlayAnswer
{
    public const string Screen = "transition";

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        var transition = EngineObject.FindObjectOfType<MrecTransitioner>();
        return transition is { IsActiveAndEnabled: true, ReloadRequested: false } ? Watch(transition) : null;
    }

    private static IEnumerator<string?> Watch(MrecTransitioner transition)
    {
        // Half a second in: the medium rectangle is up and the bar a quarter full.
        for (int i = 0; i < 30 && transition.IsActiveAndEnabled; i++) yield return null;
        if (transition.IsActiveAndEnabled) yield return Screen;
        for (int i = 0; i < 600 && transition.IsActiveAndEnabled && !transition.ReloadRequested; i++) yield return null;
    }
}
