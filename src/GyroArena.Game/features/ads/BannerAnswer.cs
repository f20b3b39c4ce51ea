namespace GyroArena.Game.Features.Ads;

/// <summary>The banner under the board: nothing to press; the player notices it once a level (a gallery shot).</summary>
public sealed class BannerAnswer : IAutoPlayAnswer
{
    public const string Screen = "banner";

    private int _shownLevel = -1;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.Phase != AutoPlayPhase.Arranging || context.Game.Ads.Banner is null || context.Game.Ads.IsFullScreenAdShowing || _shownLevel == context.Level) return null;
        _shownLevel = context.Level;
        context.Count("banner seen");
        return Shot();
    }

    private static IEnumerator<string?> Shot()
    {
        yield return Screen;
    }
}
