namespace GyroArena.Game.Features.Missions;

/// <summary>A mission's claim pop-up: the player claims it twice over for an ad whenever one is ready, once otherwise.</summary>
public sealed class MissionClaimAnswer : IAutoPlayAnswer
{
    public const string Screen = "mission-claim";

    /// <summary>Frames for the pop-up to grow to its size before the player reads it.</summary>
    public const int OpenFrames = 36;

    /// <summary>Frames to wait for the ad of a double claim and the closing tween.</summary>
    public const int AdFrames = 600;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (context.Game.GamePlayUI?.MissionController is not { } missions) return null;
        foreach (var d in missions.MissionClaimDialogues)
            if (d.IsOpen) return Claim(d, context);
        return null;
    }

    private static IEnumerator<string?> Claim(MissionClaimDialogue dialogue, AutoPlayContext context)
    {
        for (int i = 0; i < OpenFrames; i++) yield return null;
        yield return Screen;
        bool twice = context.Game.Ads.IsRewardedAdLoaded();
        if (!twice)
        {
            dialogue.ClaimButton?.Click();
            context.Count("missions claimed");
            yield return null;
            yield break;
        }
        dialogue.ClaimDoubleButton?.Click();
        for (int i = 0; i < AdFrames && dialogue.GameObject.ActiveInHierarchy && !dialogue.IsOpen; i++) yield return null;
        // A failed ad leaves the pop-up open and is answered again on the next frame.
        if (!dialogue.GameObject.ActiveInHierarchy)
        {
            context.Count("missions claimed");
            context.Count("missions claimed 2x");
        }
    }
}
