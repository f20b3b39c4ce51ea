namespace GyroArena.Game.Features.SpecialSpinners;

/// <summary>
/// The special-spinner offer on the start panel: taken about half the time. The player opens the
/// offer, watches its ads, gets the spinner and watches it drop. Each press is one answer, so an
/// ad on screen is answered by whoever answers ads in between.
/// </summary>
public sealed class SpecialSpinnerAnswer : IAutoPlayAnswer
{
    public const string OfferScreen = "special-offer";
    public const string DropScreen = "special-drop";

    /// <summary>Frames into the drop when it is shown: landed, in its smoke, as the sparks fly.</summary>
    public const int DropShotFrame = 215;

    /// <summary>Frames the offer is left open before it is shown: its counter and glow have settled.</summary>
    public const int OfferShotFrames = 30;

    /// <summary>Presses on the offer before the player gives up on ads that never come.</summary>
    public const int PressLimit = 8;

    private int _decidedLevel = -1;
    private int _offerShownLevel = -1;
    private int _presses;

    public IEnumerator<string?>? Answer(AutoPlayContext context)
    {
        var mm = context.Game.MatchManager;
        if (mm == null) return null;
        if (mm.Specials.Dropping) return Dropping(context, mm);
        var hud = context.Game.GamePlayUI;
        var controller = EngineFind<SpecialSpinnersController>();
        if (hud?.SpecialSpinnerOfferDialogue is { ActiveInHierarchy: true } dialogue)
            return controller is { AdInFlight: true } || dialogue.GetComponent<SpecialSpinnerTypeUI>() is not { } row || row.AdInFlight ? null : Offer(context, hud, row);
        if (context.Phase != AutoPlayPhase.Arranging || _decidedLevel == context.Level) return null;
        if (controller?.SpecialSpinnerButton is not { ActiveInHierarchy: true } open || open.GetComponent<Engine.UIButton>() is not { } button) return null;
        _decidedLevel = context.Level;
        _presses = 0;
        return context.Random.NextDouble() < 0.5 ? Press(button) : null;
    }

    private IEnumerator<string?> Offer(AutoPlayContext context, GamePlayUIController hud, SpecialSpinnerTypeUI row)
    {
        if (_offerShownLevel != context.Level)
        {
            // A mission's pop-up or an ad asked for earlier may come up over the offer: they are
            // answered first, and the offer is shown once it is on top.
            for (int i = 0; i <= OfferShotFrames; i++)
            {
                if (!OnTop(hud)) yield break;
                if (i < OfferShotFrames) yield return null;
            }
            _offerShownLevel = context.Level;
            yield return OfferScreen;
        }
        if (++_presses > PressLimit)
        {
            hud.HideSpecialSpinner();
            yield break;
        }
        if (row.GetButton is { } get && get.GameObject.ActiveInHierarchy) get.Click();
        else row.WatchButton?.Click();
    }

    // The drop plays out before the player goes on: Fight waits for it anyway.
    private static IEnumerator<string?> Dropping(AutoPlayContext context, MatchManager mm)
    {
        for (int frame = 1; mm && mm.Specials.Dropping; frame++)
            yield return frame == DropShotFrame ? DropScreen : null;
        if (mm && mm.SpecialSpinners.Count > 0) context.Count("special spinners dropped");
    }

    private static bool OnTop(GamePlayUIController hud) =>
        hud.Game.Ads.Overlay == null && !(hud.MissionController is { } missions && missions.MissionClaimDialogues.Any(d => d.IsOpen));

    private static IEnumerator<string?> Press(Engine.UIButton button)
    {
        button.Click();
        yield return null;
    }

    private static T? EngineFind<T>() where T : Engine.Component => Engine.EngineObject.FindObjectOfType<T>();
}
