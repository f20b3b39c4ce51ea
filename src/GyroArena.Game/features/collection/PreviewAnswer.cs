namespace GyroArena.Game.Features.Collection;

/// <summary>The new-spinner preview: the player looks at it and closes it, now and then claiming its coins.</summary>
public sealed class PreviewAnswer : IAutoPlayAnswer
{
    public const string Screen = "preview";
    public const double ClaimChance = 0.5;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        // Answered once the level is under way, so the gallery files it under this level.
        if (context.Phase is AutoPlayPhase.StartUp or AutoPlayPhase.LevelEnd) return null;
        if (context.Game.PreviewNewSpinner is not { IsNewSpinnerUnlockedPanelOpen: true } preview) return null;
        return Respond(context, preview);
    }

    private static IEnumerator<string?> Respond(AutoPlayContext context, PreviewNewSpinnerUnlocked preview)
    {
        for (int i = 0; i < 30; i++) yield return null;
        yield return Screen;
        if (context.Random.NextDouble() < ClaimChance) preview.ClaimButton?.Click();
        else preview.ExitButton?.Click();
        if (preview.IsNewSpinnerUnlockedPanelOpen) preview.ExitBtn();
        for (int i = 0; i < 15; i++) yield return null;
    }
}
