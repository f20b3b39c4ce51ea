using System.Collections;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Upgrades;

/// <summary>
/// The base-spinner upgrade panel: offered free after every fifth level's win, or opened by the
/// ad button. It shows the current and the next base spinner turning; applying it raises the
/// level the buy button produces and lifts the board to it.
/// </summary>
public sealed class UpgradeSpinner : GameBehaviour
{
    public const string Description = "You can now spawn level {0} spinner";

    /// <summary>A spinner's level under its model.</summary>
    public const string LevelText = "Level {0}";

    public GameObject? UpgradeSpinnersPanel { get; set; }
    public UIButton? UpgradeSpinnerPanelButton { get; set; }
    public UIModelView? CurrentSpinner { get; set; }
    public UIModelView? NextSpinner { get; set; }
    public UIText? CurrentSpinnerLevelText { get; set; }
    public UIText? NextSpinnerLevelText { get; set; }
    public UpgradeBaseSpinner? BaseSpinner { get; set; }
    public UIText? DescriptionText { get; set; }

    /// <summary>Declines the free offer; with <see cref="LaterNote"/>, which says what that keeps and when the offer comes again.</summary>
    public UIButton? LaterButton { get; set; }
    public UIText? LaterNote { get; set; }

    /// <summary>What "Not now" keeps: the next fifth level offers the upgrade again, the base level being still behind its schedule.</summary>
    public const string LaterText = "Not now keeps your spinners as they are.\nThe upgrade is offered again at level {0}.";

    /// <summary>The model shown for each base level (index = the level it becomes); the panel shows <c>spinnerModelTemplates[BaseSpinner]</c>.</summary>
    private ModelSpec[] _spinnerModelTemplates = [];
    public UIModelView? SpawnedSpinner { get; set; }
    public RectTransform? Container { get; set; }

    private bool _applying;
    private Vector3? _modelHome;

    protected override void OnEnable() => EnableUpgradeSpinner();

    public void EnableUpgradeSpinner()
    {
        var gm = Game.GameManager;
        if (gm is null || !gm.CanShowUpgradeSpinner) return;
        int n = gm.GameIndex;
        // At the top of the chain there is nothing to upgrade to: no panel, but the bonus level still comes.
        if ((n - 1) / 5 >= gm.BaseSpinner && !AtTopOfChain(Game)) PanelOwner.OfferOn(Game, "upgrade", OpenUpgradeSpinner);
        gm.CanShowBonusLevel = true;
        gm.CanShowUpgradeSpinner = false;
    }

    /// <summary>True when an upgrade could not raise the base spinner any further.</summary>
    public static bool AtTopOfChain(GameSystems game)
    {
        int heroes = game.SpinnerCatalogue?.HeroSpinners.Length ?? 0;
        return heroes == 0 || CurrentBase(game) >= heroes - 1;
    }

    // A stored base level out of range is read inside the chain; the record keeps its value until an upgrade.
    private static int CurrentBase(GameSystems game) => Math.Max(1, game.GameManager?.BaseSpinner ?? 1);

    public bool IsOpen => UpgradeSpinnersPanel is { ActiveSelf: true };

    public void OpenUpgradeSpinner()
    {
        Fill();
        if (UpgradeSpinnerPanelButton != null)
        {
            UpgradeSpinnerPanelButton.GameObject.SetActive(true);
            UpgradeSpinnerPanelButton.Interactable = true;
        }
        ShowLater(true);
        _applying = false;
        UpgradeSpinnersPanel?.SetActive(true);
    }

    // The ad button's upgrade applies itself: there is nothing to say no to.
    private void ShowLater(bool shown)
    {
        if (LaterButton != null)
        {
            LaterButton.GameObject.SetActive(shown);
            LaterButton.Interactable = shown;
        }
        if (LaterNote == null) return;
        LaterNote.GameObject.SetActive(shown);
        int next = (Game.GameManager?.GameIndex ?? 1) + 5;
        LaterNote.Text = Game.Strings.Format(LaterText, next);
    }

    private void Fill()
    {
        int b = CurrentBase(Game);
        var catalogue = Game.SpinnerCatalogue;
        var current = catalogue?.GetStats(b);
        var next = catalogue?.GetStats(b + 1);
        if (current is not null && next is not null)
        {
            if (CurrentSpinner != null) CurrentSpinner.Model = ModelOf(b);
            if (CurrentSpinnerLevelText != null) CurrentSpinnerLevelText.Text = Game.Strings.Format(LevelText, current.Level_No);
            if (NextSpinnerLevelText != null) NextSpinnerLevelText.Text = Game.Strings.Format(LevelText, next.Level_No);
            if (DescriptionText != null) DescriptionText.Text = Game.Strings.Format(Description, next.Level_No);
        }
        SpawnedSpinner ??= NextSpinner;
        if (SpawnedSpinner != null)
        {
            var t = SpawnedSpinner.Transform;
            t.DoKill();
            _modelHome ??= t.LocalPosition;
            SpawnedSpinner.Model = ModelOf(b + 1);
            SpawnedSpinner.HasModel = true;
            t.LocalScale = Vector3.One;
            t.LocalPosition = _modelHome.Value;
        }
    }

    private ModelSpec ModelOf(int level)
    {
        // The authored list may be shorter than the chain: the generated model of that level stands in.
        if ((uint)level < (uint)_spinnerModelTemplates.Length) return _spinnerModelTemplates[level];
        return ModelSpec.Spinner(level, Team.Player, Game.Remote.enable_new_spinners);
    }

    /// <summary>The panel's upgrade button (and the ad button's path): applies the upgrade once.</summary>
    public void UpgradeCurrentSpinner()
    {
        if (_applying) return;
        _applying = true;
        if (UpgradeSpinnerPanelButton != null) UpgradeSpinnerPanelButton.Interactable = false;
        if (LaterButton != null) LaterButton.Interactable = false;
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        CloseUpgradeSpinner();
        var gm = Game.GameManager;
        var board = Game.MatchManager;
        if (gm is null) return;
        int ind = CurrentBase(Game);
        board?.GiftBoxes.RemoveBoxes();
        board?.UpgradeSpinner(ind);
        gm.BaseSpinner = ind + 1;
        gm.UpdateBaseSpinner();
        StartRoutine(AfterUpgrade());
    }

    private IEnumerator AfterUpgrade()
    {
        if (SpawnedSpinner is { } model)
        {
            var t = model.Transform;
            t.DoScale(0.4f, 1f).SetEase(Ease.InBack);
            // Towards the buy button below, which produces the new spinner from now on.
            t.DoLocalMove(t.LocalPosition + new Vector3(-300f, 900f, 0f), 1f).SetEase(Ease.InBack);
        }
        yield return new WaitForSeconds(1f);
        Game.GamePlayUI?.UpdateSpinnerOnStart();
        BaseSpinner?.UpdateSpinnerText();
        if (SpawnedSpinner != null) SpawnedSpinner.HasModel = false;
        yield return new WaitForSeconds(0.85f);
        Game.MatchManager?.GiftBoxes.PlaceBoxes();
    }

    /// <summary>The ad button's upgrade: the panel shows without its button and applies itself a second later.</summary>
    public void UpgradeSpinnerViaButton()
    {
        Fill();
        UpgradeSpinnerPanelButton?.GameObject.SetActive(false);
        ShowLater(false);
        _applying = false;
        UpgradeSpinnersPanel?.SetActive(true);
        if (SpawnedSpinner != null)
        {
            SpawnedSpinner.Transform.LocalScale = Vector3.Zero;
            SpawnedSpinner.Transform.DoScale(1f, 0.5f);
        }
        StartRoutine(ApplyAfter(1f));
    }

    private IEnumerator ApplyAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        UpgradeCurrentSpinner();
    }

    public void CloseUpgradeSpinner() => UpgradeSpinnersPanel?.SetActive(false);

    /// <summary>"Not now" (and Esc): the offer is declined and nothing changes; the panel has said when it comes again.</summary>
    public void DeclineUpgradeSpinner()
    {
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        CloseUpgradeSpinner();
    }

    public GameObject? GetUpgradePanel() => UpgradeSpinnersPanel;
}
