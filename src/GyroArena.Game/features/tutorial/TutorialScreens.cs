using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Tutorial;

/// <summary>
/// The first-run tutorial as the screen shows it: the mask with one cut-out and a hand, first on
/// the buy button, then from one spinner to its twin, then on Fight; the battle start ends it.
/// It is offered once: the stored flag is written as its first step goes on screen, so a restart
/// in the middle starts the normal game. The screen controller reaches it through
/// <see cref="GamePlayUIController.Tutorial"/> from its own enable, start and late steps.
/// </summary>
public sealed class TutorialScreens
{
    /// <summary>Half the size of the cut-out round the two spinners to merge, in canvas pixels, beyond their centres.</summary>
    public static readonly Vector2 MergeCutOutMargin = new(150f, 130f);

    private readonly GamePlayUIController _hud;

    public TutorialScreens(GamePlayUIController hud) => _hud = hud;

    private GameSystems Game => _hud.Game;

    public GameObject? Mask { get; set; }
    public GameObject? CutOutOne { get; set; }
    public GameObject? CutOutTwo { get; set; }
    public GameObject? CutOutThree { get; set; }
    public RectTransform? CutOutTwoRect { get; set; }
    public GameObject? BuySpinnerHand { get; set; }
    public GameObject? MergeSpinnerHand { get; set; }
    public UIHandPointer? MergeHandPointer { get; set; }
    public GameObject? HandOnBattle { get; set; }

    /// <summary>The step's words beside the hand.</summary>
    public UIText? Caption { get; set; }

    /// <summary>What each step says: what to do, and once each what the badge and the price mean.</summary>
    public static string CaptionOf(TutorialStates step) => step switch
    {
        TutorialStates.State1 => "Tap BUY to get a spinner.\nEach spinner you buy\ncosts more than the last.",
        TutorialStates.State2 => "Drag a spinner onto the same one\nto merge them. The badge shows\nits level: two of a level\nmake one of the next.",
        _ => "Tap FIGHT! Your spinners\nbattle the enemy's.\nBeat them all to win the level.",
    };

    /// <summary>The step under way, or null when no tutorial runs.</summary>
    public TutorialStates? Step { get; private set; }

    /// <summary>Follows the tutorial's steps while the screen is enabled; called from the screen's own enable step.</summary>
    public void OnHudEnabled() => _hud.SubscribeWhileEnabled<TutorialStepEnded>(OnTutorialStepEnded);

    private void OnTutorialStepEnded(TutorialStepEnded e)
    {
        switch (e.Step)
        {
            case 1: AnimateHandToBuy(); break;
            case 2: MergeSpinners(); break;
            case 3: MergeEnd(); break;
            case 4: TutorialEnd(); break;
        }
    }

    // The board places its saved units in its own start step: the tutorial looks at them a frame later.
    public System.Collections.IEnumerator StartNextFrame()
    {
        yield return null;
        StartTutorialIfDue();
    }

    // The spinners of the merge step enter the unit list as they start, and the camera frames them:
    // the cut-out and the hand follow them every frame rather than being placed once.
    public void LateUpdate()
    {
        if (Step == TutorialStates.State2) TrackMergePair();
    }

    /// <summary>Runs the tutorial on the first run, the one in which its stored flag is first asked for.</summary>
    public void StartTutorialIfDue()
    {
        if (Game.ScreenLinks.Session.IsTutorialCompleted || Game.GameManager is not { } gm || gm.IsTutorialCompleted()) return;
        Game.GameState = GameStates.Tutorial;
        StartTutorial();
    }

    public void StartTutorial()
    {
        _hud.SettingsButton?.SetActive(false);
        _hud.GameStartUIHandler?.SetFightBtn(false);
        Mask?.SetActive(true);
        _hud.GameStartUIHandler?.SetBuyMeleeBtn(true);
        // A board that already holds a pair to merge has no need of the purchase.
        if (MatchManager.FindMergePair(Game, out _, out _))
        {
            ShowMergeStep();
            return;
        }
        EnterStep(TutorialStates.State1);
        Game.Events.Raise(new TutorialStepEnded(1));
    }

    public void AnimateHandToBuy()
    {
        if (Step != TutorialStates.State1) return;
        BuySpinnerHand?.SetActive(true);
        CutOutOne?.SetActive(true);
    }

    public void MergeSpinners()
    {
        // Only the tutorial's one purchase moves it on; later purchases are ordinary.
        if (Game.GameState != GameStates.Tutorial || Step != TutorialStates.State1) return;
        Game.Analytics.TutorialStepCompleted(1);
        CutOutOne?.SetActive(false);
        BuySpinnerHand?.SetActive(false);
        ShowMergeStep();
    }

    public void MergeEnd()
    {
        if (Step != TutorialStates.State2) return;
        ShowFightStep();
        Game.Analytics.TutorialStepCompleted(2);
    }

    public void TutorialEnd()
    {
        CutOutOne?.SetActive(false);
        BuySpinnerHand?.SetActive(false);
        CutOutTwo?.SetActive(false);
        MergeSpinnerHand?.SetActive(false);
        CutOutThree?.SetActive(false);
        Mask?.SetActive(false);
        HandOnBattle?.SetActive(false);
        Caption?.GameObject.SetActive(false);
        _hud.SettingsButton?.SetActive(true);
        _hud.GameStartUIHandler?.SetFightBtn(true);
        _hud.GameStartUIHandler?.SetBuyMeleeBtn(false);
        _hud.IsInMergeStep = false;
        if (Game.GameState == GameStates.Tutorial)
        {
            Game.Analytics.TutorialStepCompleted(3);
            Game.GameState = GameStates.Simple;
        }
        Step = null;
        if (Game.GameManager is { } gm) gm.HasCompletedTutorial = true;
    }

    private void ShowMergeStep()
    {
        EnterStep(TutorialStates.State2);
        CutOutOne?.SetActive(false);
        BuySpinnerHand?.SetActive(false);
        TrackMergePair();
        CutOutTwo?.SetActive(true);
        MergeSpinnerHand?.SetActive(true);
        _hud.IsInMergeStep = true;
    }

    private void ShowFightStep()
    {
        EnterStep(TutorialStates.State3);
        CutOutOne?.SetActive(false);
        BuySpinnerHand?.SetActive(false);
        CutOutTwo?.SetActive(false);
        MergeSpinnerHand?.SetActive(false);
        CutOutThree?.SetActive(true);
        _hud.GameStartUIHandler?.SetFightBtn(true);
        _hud.GameStartUIHandler?.SetBuyMeleeBtn(true);
        HandOnBattle?.SetActive(true);
        _hud.IsInMergeStep = false;
    }

    private void TrackMergePair()
    {
        if (!MatchManager.FindMergePair(Game, out var from, out var to)) return;
        var a = MatchManager.CellToWorld(from.BoardX, from.BoardY);
        var b = MatchManager.CellToWorld(to.BoardX, to.BoardY);
        PlaceMergeCutOut(a, b);
        if (MergeHandPointer != null)
        {
            MergeHandPointer.From = UIPoint.OnBoard(a);
            MergeHandPointer.To = UIPoint.OnBoard(b);
        }
    }

    private void EnterStep(TutorialStates step)
    {
        Step = step;
        if (Caption == null) return;
        Caption.Text = Game.Strings.Get(CaptionOf(step));
        Caption.GameObject.SetActive(true);
    }

    // The cut-out spans both cells as the camera sees them, so both spinners and the way between lie open.
    private void PlaceMergeCutOut(Vector3 a, Vector3 b)
    {
        if (CutOutTwoRect == null || Camera.Main is not { } cam) return;
        var sa = cam.WorldToScreenPoint(a);
        var sb = cam.WorldToScreenPoint(b);
        var min = Vector2.Min(new Vector2(sa.X, sa.Y), new Vector2(sb.X, sb.Y)) - MergeCutOutMargin;
        var max = Vector2.Max(new Vector2(sa.X, sa.Y), new Vector2(sb.X, sb.Y)) + MergeCutOutMargin;
        CutOutTwoRect.Place(Vector2.Zero, max - min, min);
    }
}
