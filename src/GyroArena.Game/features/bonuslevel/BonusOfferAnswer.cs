using GyroArena.Engine;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>The bonus-level offer: the player plays it for an ad, a chest of coins being a free-coins offer.</summary>
public sealed class BonusOfferAnswer : IAutoPlayAnswer
{
    public const string Screen = "bonus-offer";

    /// <summary>Frames to wait for the ad's answer before the player stops watching (the offer resolves on its own).</summary>
    public const int AdFrames = 9000;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        // Answered once the level is under way, so the gallery files it under this level.
        if (context.Phase is AutoPlayPhase.StartUp or AutoPlayPhase.LevelEnd) return null;
        if (EngineObject.FindObjectOfType<BonusLevelOffer>() is not { } offer || offer.PlayButton is not { Interactable: true } play) return null;
        return Respond(context, play);
    }

    private static IEnumerator<string?> Respond(AutoPlayContext context, UIButton play)
    {
        for (int i = 0; i < 20; i++) yield return null;
        yield return Screen;
        play.Click();
        for (int i = 0; i < AdFrames && context.Game.MatchManager is { Bonus.OfferPending: true }; i++) yield return null;
    }
}
