namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>
/// The button that calls a special spinner into a running battle: the first time a run shows it,
/// the player looks at it and presses it; its ad is answered by whoever answers ads.
/// </summary>
public sealed class SpecialSpinnerInBattleAnswer : IAutoPlayAnswer
{
    public const string Screen = "battle-special-spinner";

    private bool _done;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (_done || context.Phase != AutoPlayPhase.Battle) return null;
        if (Engine.EngineObject.FindObjectOfType<SpecialSpinnersController>() is not { SpecialSpinnerDuringBattleButton: { ActiveInHierarchy: true } shown }
            || shown.GetComponent<Engine.UIButton>() is not { } button) return null;
        _done = true;
        return Press(context, button);
    }

    private static IEnumerator<string?> Press(AutoPlayContext context, Engine.UIButton button)
    {
        // The button pops in; the picture and the press wait until it stands at its full size.
        for (int frame = 0; frame < 90 && button.GameObject.Transform.LocalScale.X < 0.99f; frame++) yield return null;
        yield return Screen;
        button.Click();
        context.Count("special spinner called into battle");
        yield return null;
    }
}
