/*
 * Shows, fills and closes the preview of a newly reached spinner. TurnOn finds the spinner by
 * name, activates the panel, fades it in and starts two routines, one for the ad and one for the
 * contents. ClaimBtn and ExitBtn both end in TurnOff, which fades the panel out and then hides it
 * and destroys the model. The _closing flag links these steps: it is set when closing starts and
 * cleared by the next TurnOn.
 */
using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Collection;

/// <summary>
/// The new-spinner preview: the first merge into a level never owned before shows two spinners
/// of the level below and the new one turning, with its name and stats. The board ignores
/// touches while it is open.
/// </summary>
public sealed class PreviewNewSpinnerUnlocked : GameBehaviour
{
    public const int ClaimCoins = 5000;

    /// <summary>The new spinner's name by its level, and the claim button with its coins.</summary>
    public const string NameText = "Level {0}", ClaimText = "CLAIM  +{0}";
    /// <summary>
    /// Showing and hiding the ad must use the same placement, so both take it from here.
    /// </summary>
    public const string MRecPlacement = "ui_preview_new_character_unlocked";

    public CanvasGroup? CanvasGroup { get; set; }
    private float _fadeInDuration = 0.25f;
    private float _fadeOutDuration = 0.2f;
    public UIImage? AvatarLeft { get; set; }
    public UIImage? AvatarRight { get; set; }
    public UIImage? LeftShadow { get; set; }
    public UIImage? RightShadow { get; set; }
    public UIImage? AvatarNext { get; set; }
    public GameObject? Background { get; set; }
    /// <summary>
    /// Falls when closing starts, not when the fade ends, so the panel can still be visible while
    /// this is false. PreviewAnswer checks it right after its click to decide whether to call
    /// ExitBtn.
    /// </summary>
    public bool IsNewSpinnerUnlockedPanelOpen { get; set; }
    private GameObject? _newHero;

    /// <summary>The panel that is shown and hidden; this component stays on an always-active object.</summary>
    public GameObject? Panel { get; set; }
    public RectTransform? ModelParent { get; set; }
    public UIText? SpinnerName { get; set; }
    public UIText? HealthText { get; set; }
    public UIText? DamageText { get; set; }
    public UIButton? ClaimButton { get; set; }
    public UIButton? ExitButton { get; set; }

    /// <summary>
    /// Stays true after the panel has gone, so a late press does nothing until TurnOn opens the
    /// preview again.
    /// </summary>
    private bool _closing;

    protected override void Awake() => Game.PreviewNewSpinner = this;

    protected override void OnDestroy()
    {
        // Clears the link only if it still points here, so destroying an old instance does not
        // unregister its replacement.
        if (ReferenceEquals(Game.PreviewNewSpinner, this)) Game.PreviewNewSpinner = null;
    }

    public bool IsOpen => IsNewSpinnerUnlockedPanelOpen;

    public void TurnOn(string charName)
    {
        var heroes = Game.SpinnerCatalogue?.HeroSpinners ?? [];
        // Starts at index 2, so the first two entries never open a preview. A match at index 5
        // shows entry 4 as the merged pair and entry 5 as the result. An unknown name or a missing
        // catalogue opens nothing.
        for (int i = 2; i < heroes.Length; i++)
        {
            if (!string.Equals(heroes[i].nameChar, charName, StringComparison.Ordinal)) continue;
            if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
            Panel?.SetActive(true);
            IsNewSpinnerUnlockedPanelOpen = true;
            _closing = false;
            SetButtons(true);
            Game.Ads.HideBanner();
            StartRoutine(ShowMRecLater());
            if (CanvasGroup != null) UiFade.FadeTo(CanvasGroup, 1f, _fadeInDuration);
            StartRoutine(Fill(heroes[i - 1], heroes[i]));
            return;
        }
    }

    private IEnumerator ShowMRecLater()
    {
        // Real time, so the wait also ends when game time is slowed or stopped.
        yield return new WaitForSecondsRealtime(0.01f);
        Game.Ads.ShowMRec(MRecPlacement);
    }

    private IEnumerator Fill(SpinnerDefinition current, SpinnerDefinition next)
    {
        yield return null;
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.PREVIEW_KEY, 0.8f, 1f);
        string nextIcon = next.GetSpinnerIcon(Game.Remote.enable_new_spinners), icon = current.GetSpinnerIcon(Game.Remote.enable_new_spinners);
        if (AvatarNext != null) AvatarNext.Icon = nextIcon;
        foreach (var img in new[] { AvatarLeft, AvatarRight, LeftShadow, RightShadow })
            if (img != null) img.Icon = icon;
        if (SpinnerName != null) SpinnerName.Text = Game.Strings.Format(NameText, next.Level_No);
        if (HealthText != null) HealthText.Text = Game.Strings.Number(next.health);
        if (DamageText != null) DamageText.Text = Game.Strings.Number(next.damage);
        if (ModelParent != null)
        {
            // A model can remain if the preview reopens before the last fade has ended.
            if (_newHero) Destroy(_newHero);
            _newHero = new GameObject("NewHero");
            _newHero.Transform.SetParent(ModelParent.Transform, false);
            _newHero.AddComponent<RectTransform>().Stretch();
            _newHero.AddComponent<UIModelView>().Model = ModelSpec.Spinner(next.Level_No, Team.Player, Game.Remote.enable_new_spinners);
        }
    }

    public void ClaimBtn()
    {
        // A second press during the fade would otherwise pay the coins again.
        if (_closing) return;
        IsNewSpinnerUnlockedPanelOpen = false;
        Game.ScreenLinks.Session.AddCoin(ClaimCoins);
        TurnOff();
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
    }

    public void ExitBtn()
    {
        if (_closing) return;
        IsNewSpinnerUnlockedPanelOpen = false;
        TurnOff();
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
    }

    /// <summary>
    /// Has no _closing check of its own; the two button handlers make it before calling.
    /// </summary>
    public void TurnOff()
    {
        _closing = true;
        IsNewSpinnerUnlockedPanelOpen = false;
        SetButtons(false);
        Game.Ads.HideMRec(MRecPlacement);
        void Closed()
        {
            Panel?.SetActive(false);
            if (_newHero) Destroy(_newHero);
            _newHero = null;
        }
        // Without a canvas group there is nothing to fade, so the panel is hidden at once.
        if (CanvasGroup == null) Closed();
        else UiFade.FadeTo(CanvasGroup, 0f, _fadeOutDuration).OnComplete(Closed);
    }

    private void SetButtons(bool on)
    {
        if (ClaimButton != null) ClaimButton.Interactable = on;
        if (ExitButton != null) ExitButton.Interactable = on;
    }
}
