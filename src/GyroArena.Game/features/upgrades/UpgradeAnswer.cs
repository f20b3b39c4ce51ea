using GyroArena.Engine;

namespace GyroArena.Game.Features.Upgrades;

/// <summary>The free base-spinner upgrade panel: most of the time the player takes it, otherwise closes it.</summary>
public sealed class UpgradeAnswer : IAutoPlayAnswer
{
    public const string Screen = "upgrade";
    public const double TakeChance = 0.75;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        // Answered once the level is under way, so the gallery files it under this level.
        if (context.Phase is AutoPlayPhase.StartUp or AutoPlayPhase.LevelEnd) return null;
        if (EngineObject.FindObjectOfType<UpgradeSpinner>() is not { IsOpen: true } panel) return null;
        if (panel.UpgradeSpinnerPanelButton is not { } button || !button.GameObject.ActiveSelf) return null;
        return Respond(context, panel, button);
    }

    private static IEnumerator<string?> Respond(AutoPlayContext context, UpgradeSpinner panel, UIButton button)
    {
        for (int i = 0; i < 20; i++) yield return null;
        yield return Screen;
        if (context.Random.NextDouble() < TakeChance)
        {
            button.Click();
            context.Count("upgrades taken");
        }
        else panel.DeclineUpgradeSpinner();
        // The upgraded spinner lands 0.75 s later and the boxes return after the model's flight.
        for (int i = 0; i < 120; i++) yield return null;
    }
}
