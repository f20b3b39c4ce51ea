using System.Collections;
using System.Globalization;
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
    public const string MRecPlacement = "ui_preview_new_character_unlocked";

    public CanvasGroup? canvasGroup;
    public float fadeInDur = 0.25f;
    public float fadeOutDur = 0.2f;
    public UIImage? avatarLeft, avatarRight;
    public UIImage? LeftShadow, RightShadow;
    public UIImage? avatarNext;
    public GameObject? bg;
    public bool isNewSpinnerUnlockedPanelOpen;
    public GameObject? newHero;

    /// <summary>The panel that is shown and hidden; this component stays on an always-active object.</summary>
    public GameObject? panel;
    public RectTransform? modelParent;
    public UIText? spinnerName, health, damage;
    public UIButton? claimButton, exitButton;

    private bool _closing;

    protected override void Awake() => Game.PreviewNewSpinner = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Game.PreviewNewSpinner, this)) Game.PreviewNewSpinner = null;
    }

    public bool IsOpen => isNewSpinnerUnlockedPanelOpen;

    public void TurnOn(string charName)
    {
        var heroes = Game.SpinnerCatalogue?.HeroSpinners ?? [];
        for (int i = 2; i < heroes.Length; i++)
        {
            if (!string.Equals(heroes[i].nameChar, charName, StringComparison.Ordinal)) continue;
            if (canvasGroup != null) canvasGroup.Alpha = 0f;
            panel?.SetActive(true);
            isNewSpinnerUnlockedPanelOpen = true;
            _closing = false;
            SetButtons(true);
            Game.Ads.HideBanner();
            StartRoutine(ShowMRecLater());
            if (canvasGroup != null) UiFade.FadeTo(canvasGroup, 1f, fadeInDur);
            StartRoutine(Fill(heroes[i - 1], heroes[i]));
            return;
        }
    }

    private IEnumerator ShowMRecLater()
    {
        yield return new WaitForSecondsRealtime(0.01f);
        Game.Ads.ShowMRec(MRecPlacement);
    }

    private IEnumerator Fill(CharacterSO current, CharacterSO next)
    {
        yield return null;
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.PREVIEW_KEY, 0.8f, 1f);
        string nextIcon = next.GetSpinnerIcon(Game.Remote.enable_new_spinners), icon = current.GetSpinnerIcon(Game.Remote.enable_new_spinners);
        if (avatarNext != null) avatarNext.Icon = nextIcon;
        foreach (var img in new[] { avatarLeft, avatarRight, LeftShadow, RightShadow })
            if (img != null) img.Icon = icon;
        if (spinnerName != null) spinnerName.Text = "Level " + next.Level_No.ToString(CultureInfo.InvariantCulture);
        if (health != null) health.Text = next.health.ToString(CultureInfo.InvariantCulture);
        if (damage != null) damage.Text = next.damage.ToString(CultureInfo.InvariantCulture);
        if (modelParent != null)
        {
            if (newHero) Destroy(newHero);
            newHero = new GameObject("NewHero");
            newHero.Transform.SetParent(modelParent.Transform, false);
            newHero.AddComponent<RectTransform>().Stretch();
            newHero.AddComponent<UIModelView>().Model = ModelSpec.Spinner(next.Level_No, Team.Player, Game.Remote.enable_new_spinners);
        }
    }

    public void ClaimBtn()
    {
        if (_closing) return;
        isNewSpinnerUnlockedPanelOpen = false;
        Game.ScreenLinks.Session.AddCoin(ClaimCoins);
        TurnOff();
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
    }

    public void ExitBtn()
    {
        if (_closing) return;
        isNewSpinnerUnlockedPanelOpen = false;
        TurnOff();
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
    }

    public void TurnOff()
    {
        _closing = true;
        isNewSpinnerUnlockedPanelOpen = false;
        SetButtons(false);
        Game.Ads.HideMRec(MRecPlacement);
        void Closed()
        {
            panel?.SetActive(false);
            if (newHero) Destroy(newHero);
            newHero = null;
        }
        if (canvasGroup == null) Closed();
        else UiFade.FadeTo(canvasGroup, 0f, fadeOutDur).OnComplete(Closed);
    }

    private void SetButtons(bool on)
    {
        if (claimButton != null) claimButton.Interactable = on;
        if (exitButton != null) exitButton.Interactable = on;
    }
}
