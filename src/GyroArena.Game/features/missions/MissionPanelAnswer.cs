using GyroArena.Engine;

namespace GyroArena.Game.Features.Missions;

/// <summary>
/// The mission button's badge: the player opens the panel, claims every finished mission in it
/// and closes it again. The first time the button shows the player also opens it once, just to
/// look; a hand pointing at the button then is shown to the gallery first. Only before the
/// battle, while nothing else covers the start panel.
/// </summary>
public sealed class MissionPanelAnswer : IAutoPlayAnswer
{
    private bool _looked;

    public const string Screen = "missions";

    public const string HandScreen = "mission-hand";

    /// <summary>Frames between opening the panel and looking at it, and between claims.</summary>
    public const int LookFrames = 20;

    /// <summary>One in this many missions in progress is skipped when the panel is open.</summary>
    public const int SkipOdds = 4;

    /// <summary>Frames to wait for the ad of a skip.</summary>
    public const int AdFrames = 600;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        if (context.Phase is not (AutoPlayPhase.Arranging or AutoPlayPhase.StartUp)) return null;
        if (context.Game.GamePlayUI?.MissionController is not { } missions || context.Game.ScreenLinks.Session.IsStarted) return null;
        if (missions.MissionButton is not { ActiveInHierarchy: true }) return null;
        bool badge = missions.Notification is { ActiveInHierarchy: true };
        if (!badge && _looked) return null;
        // A claim pop-up is on its way or open: that answer goes first.
        if (missions.Blocker is { ActiveInHierarchy: true } || missions.IsOpen) return null;
        _looked = true;
        return ClaimAll(missions, context);
    }

    private static IEnumerator<string?> ClaimAll(DailyMissionController missions, AutoPlayContext context)
    {
        if (missions.MissionTutorialHand is { ActiveInHierarchy: true })
        {
            for (int i = 0; i < LookFrames; i++) yield return null;
            yield return HandScreen;
        }
        missions.MissionButton!.GetComponent<UIButton>()?.Click();
        for (int i = 0; i < LookFrames; i++) yield return null;
        yield return Screen;
        foreach (var slot in missions.MissionsObjects)
        {
            if (slot.MissionView?.ClaimButton is { ActiveInHierarchy: true } claim)
            {
                claim.GetComponent<UIButton>()?.Click();
                context.Count("missions claimed");
            }
            // Now and then a mission the player does not fancy is skipped for an ad.
            else if (slot.MissionView?.SkipButton is { ActiveInHierarchy: true } skip && context.Random.Next(SkipOdds) == 0)
            {
                int id = slot.MissionId;
                skip.GetComponent<UIButton>()?.Click();
                for (int i = 0; i < AdFrames && slot.IsSkipPending; i++) yield return null;
                if (slot.MissionId != id) context.Count("missions skipped");
            }
            else continue;
            for (int i = 0; i < LookFrames; i++) yield return null;
        }
        missions.CloseMission();
        yield return null;
    }
}
