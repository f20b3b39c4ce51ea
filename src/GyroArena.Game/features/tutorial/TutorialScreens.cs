using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Tutorial;

/// <summary>
/// The first-run tutorial as the screen shows it: the mask with one cut-out and a hand, first on
/// the buy button, then from one spinner to its twin, then on Fight. Each step is stored as it
/// begins, so a restart in the middle resumes that step (or the next one when the board no
/// longer fits it) instead of leaving the player behind a mask; the battle start ends it. The
/// screen controller reaches it through <see cref="GamePlayUIController.Tutorial"/> from its own
/// enable, start and late steps.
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

    /// <summary>Runs the tutorial on the first run, or resumes the step a restart interrupted.</summary>
    public void StartTutorialIfDue()
    {
        int saved = PlayerPrefs.GetInt(PreferenceKeys.TutorialStep, 0);
        bool resume = saved is >= (int)TutorialStates.State1 and <= (int)TutorialStates.State3;
        if (Game.ScreenLinks.Session.IsTutorialCompleted && !resume) return;
        if (Game.GameManager is { } gm) gm.HasCompletedTutorial = false;
        Game.GameState = GameStates.Tutorial;
        StartTutorial(resume ? (TutorialStates)saved : TutorialStates.State1);
    }

    public void StartTutorial() => StartTutorial(TutorialStates.State1);

    private void StartTutorial(TutorialStates from)
    {
        _hud.SettingsButton?.SetActive(false);
        _hud.GameStartUIHandler?.SetFightBtn(false);
        Mask?.SetActive(true);
        _hud.GameStartUIHandler?.SetBuyMeleeBtn(true);
        // A resumed merge step needs its pair still on the board; without one the fight step is next.
        if (from == TutorialStates.State2 && !MatchManager.FindMergePair(Game, out _, out _)) from = TutorialStates.State3;
        if (from == TutorialStates.State1 && MatchManager.FindMergePair(Game, out _, out _)) from = TutorialStates.State2;
        // A fight step with nobody to fight would hold the player behind the mask for good.
        if (from == TutorialStates.State3 && Game.ScreenLinks.Board.PlayerSideEmpty)
        {
            Game.GameState = GameStates.Simple;
            TutorialEnd();
            return;
        }
        switch (from)
        {
            case TutorialStates.State1:
                EnterStep(TutorialStates.State1);
                Game.Events.Raise(new TutorialStepEnded(1));
                break;
            case TutorialStates.State2:
                ShowMergeStep();
                break;
            default:
                ShowFightStep();
                break;
        }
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
        PlayerPrefs.DeleteKey(PreferenceKeys.TutorialStep);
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
        PlayerPrefs.SetInt(PreferenceKeys.TutorialStep, (int)step);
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
