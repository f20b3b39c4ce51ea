namespace GyroArena.Game.Features.Boosters;

/// <summary>A newly unlocked booster's introduction panel: read it, press OK.</summary>
public sealed class BoosterActivationAnswer : IAutoPlayAnswer
{
    public const string Screen = "booster-activation";

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        // The panel opens with the scene; answered once the level is under way, so its picture carries the level.
        if (context.Phase != AutoPlayPhase.Arranging || context.Game.BoosterController is not { } controller) return null;
        foreach (var b in controller.BoosterButtons)
            if (b.AbilityActivationPanel is { ActiveInHierarchy: true } && b.OkButton is { } ok) return Press(ok);
        return null;
    }

    private static IEnumerator<string?> Press(Engine.UIButton ok)
    {
        yield return Screen;
        ok.Click();
    }
}
