using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// A full-screen ad: the player looks at it, waits for its close button and presses it. A
/// rewarded ad is now and then closed early (the seed decides), so the no-reward path runs too.
/// </summary>
public sealed class AdOverlayAnswer : IAutoPlayAnswer
{
    /// <summary>Chance that the player gives up on a rewarded ad before its reward.</summary>
    public const double EarlyCloseChance = 0.25;

    /// <summary>Frames after which an ad that still cannot be closed is left alone (its network has hung).</summary>
    public const int PatienceFrames = 60 * 60;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.Game.Ads.Overlay is { IsOpen: true } overlay ? Watch(context, overlay) : null;
    }

    public static string ScreenOf(AdFormat kind) => kind switch
    {
        AdFormat.Rewarded => "ad-rewarded",
        AdFormat.AppOpen => "ad-app-open",
        _ => "ad-interstitial",
    };

    private static IEnumerator<string?> Watch(AutoPlayContext context, AdOverlay overlay)
    {
        string screen = ScreenOf(overlay.Kind);
        context.Count(screen.Replace('-', ' ') + " seen");
        bool early = overlay.Kind == AdFormat.Rewarded && context.Random.NextDouble() < EarlyCloseChance;
        float giveUpAt = early ? overlay.Duration * (0.2f + 0.5f * (float)context.Random.NextDouble()) : float.MaxValue;
        bool shot = false;
        for (int frame = 0; overlay.IsOpen && frame < PatienceFrames; frame++)
        {
            float watched = overlay.Duration - overlay.SecondsLeft;
            if (!shot && watched >= 1f)
            {
                shot = true;
                yield return screen;
                continue;
            }
            bool done = early ? watched >= giveUpAt : overlay.Finished || overlay.Kind != AdFormat.Rewarded;
            if (shot && done && overlay.CanClose)
            {
                if (early) context.Count("ad rewarded closed early");
                PressClose(overlay);
            }
            yield return null;
        }
        if (overlay.IsOpen) context.Count("ad left hanging");
    }

    // The close button as the player presses it; straight on the ad where no ad layer is built.
    private static void PressClose(AdOverlay overlay)
    {
        if (EngineObject.FindObjectOfType<AdScreen>() is { CloseButton: { } button } && button.GameObject.ActiveInHierarchy) button.Click();
        else overlay.Close();
    }
}
