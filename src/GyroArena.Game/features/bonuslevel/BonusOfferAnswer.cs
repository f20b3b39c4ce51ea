using GyroArena.Engine;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>The bonus-level offer: the player plays it (for an ad) or declines, by its own choice.</summary>
public sealed class BonusOfferAnswer : IAutoPlayAnswer
{
    public const string Screen = "bonus-offer";
    public const double PlayChance = 0.6;

    /// <summary>Frames to wait for the ad's answer before the player stops watching (the offer resolves on its own).</summary>
    public const int AdFrames = 9000;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        // Answered once the level is under way, so the gallery files it under this level.
        if (context.Phase is AutoPlayPhase.StartUp or AutoPlayPhase.LevelEnd) return null;
        if (EngineObject.FindObjectOfType<BonusLevelOffer>() is not { } offer || offer.PlayButton is not { Interactable: true } play || offer.NoThanksButton is not { } no) return null;
        return Respond(context, play, no);
    }

    private static IEnumerator<string?> Respond(AutoPlayContext context, UIButton play, UIButton noThanks)
    {
        for (int i = 0; i < 20; i++) yield return null;
        yield return Screen;
        if (context.Random.NextDouble() < PlayChance) play.Click();
        else noThanks.Click();
        for (int i = 0; i < AdFrames && context.Game.MatchManager is { Bonus.OfferPending: true }; i++) yield return null;
    }
}
