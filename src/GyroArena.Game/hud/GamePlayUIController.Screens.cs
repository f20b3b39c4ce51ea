using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

public sealed partial class GamePlayUIController
{
    /// <summary>The rating question, on the free board after the level whose end made it due (never over the result card).</summary>
    public void ShowRateUs()
    {
        if (RateUs is { } rate && Game.ScreenLinks.Session.CanShowRateUs())
            PanelOwner.OfferOn(Game, "rate-us", () =>
            {
                if (Game.ScreenLinks.Session.CanShowRateUs()) rate.SetActive(true);
            });
    }

    /// <summary>False when this build has no revive screen, so the battle can decline the offer itself.</summary>
    public bool ShowReviveView()
    {
        if (ReviveView == null) return false;
        ReviveView.SetActive(true);
        return true;
    }

    public void ShowSpecialSpinner()
    {
        if (MissionBlocker != null && MissionBlocker.ActiveInHierarchy) return;
        // Never over another panel: the player opens the offer from the board.
        if (Game.Panels is { AnyOpen: true }) return;
        SpecialSpinnerOfferDialogue?.SetActive(true);
    }

    public void HideSpecialSpinner() => SpecialSpinnerOfferDialogue?.SetActive(false);

    public void ShowBonusLevelTimer() => BonusLevelTimer?.SetActive(true);

    public void HideBonusLevelTimer() => BonusLevelTimer?.SetActive(false);

    public void SetBonusLevelOfferState(bool value)
    {
        if (OpenBonusLevelOfferPanel is not { } offer) return;
        if (value) PanelOwner.OfferOn(Game, "bonus-offer", () => offer.SetActive(true));
        else offer.SetActive(false);
    }

    public void EnableCurrentLevelProgress()
    {
        LevelsProgression?.GameObject.SetActive(false);
        CurrentLevel?.GameObject.SetActive(true);
    }

    public void EnableAllLevelsProgression()
    {
        if (LevelsProgression != null)
        {
            if (Game.ScreenLinks.Session.IsBonusLevel)
            {
                var t = LevelsProgression.Transform;
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(43f, p.Y, p.Z);
            }
            LevelsProgression.GameObject.SetActive(true);
        }
        CurrentLevel?.GameObject.SetActive(false);
    }

    public void DisableLevelProgression()
    {
        LevelsProgression?.GameObject.SetActive(false);
        CurrentLevel?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shows the transition screen, which reloads the game scene itself when its time is up; false
    /// when the switch is off or the scene has no such screen, so the caller reloads directly
    /// instead of waiting forever.
    /// </summary>
    public bool EnableTransitionScreen()
    {
        if (!Game.Remote.enable_mrec_transitioner || TransitionScreen == null || TransitionScreen.GetComponent<MrecTransitioner>() == null) return false;
        TransitionScreen.SetActive(true);
        return true;
    }

    public void AnimatePlayBtn()
    {
        if (GameStartUIHandler?.BattleAnimator is { } anim) anim.Enabled = true;
    }

    public void SettingUiOpen()
    {
        if (SettingUIHandler != null)
        {
            if (SettingUIHandler.IsOpen) SettingUIHandler.TurnOff();
            else SettingUIHandler.TurnOn();
        }
        Click();
    }

    public void GameStartUiSwitch()
    {
        GameStartUIHandler?.TurnOff();
        // An offer left open (Fight from the keyboard) would hang over the battle.
        HideSpecialSpinner();
        if (Game.ScreenLinks.Session.GameIndex > 1) BoosterController?.SetActive(Game.Remote.enable_booster);
    }

    public void UpdateSpinnerOnStart() => GameStartUIHandler?.UpdateSpinnerOnStart(true);

    public void PreviewHeroUiOpen(string charName)
    {
        var session = Game.ScreenLinks.Session;
        if (session.HideBaseSpinnerUpgradedPanel)
        {
            session.HideBaseSpinnerUpgradedPanel = false;
            return;
        }
        if (OpenPreview is { } open) PanelOwner.OfferOn(Game, "new-spinner " + charName, () => open(charName));
    }

    /// <summary>The panel the Esc key closes: the one on top, the way its own close button does; true when one stood.</summary>
    public bool CloseTopPanel()
    {
        if (Game.Panels is { } panels) return panels.CloseTop();
        // A screen built without its panel owner: the dialogues these screens know, top-most first.
        if (Game.BoosterController?.PressOpenActivationOk() == true) return true;
        if (ProgressionPanels.CloseTop(Game)) return true;
        if (SettingUIHandler is { IsOpen: true })
        {
            SettingUiOpen();
            return true;
        }
        if (SpecialSpinnerOfferDialogue is { ActiveSelf: true })
        {
            HideSpecialSpinner();
            return true;
        }
        if (MissionController is { IsOpen: true })
        {
            MissionController.CloseMission();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Makes every panel of these screens known to the panel owner, each with its own way out: a
    /// mission's pop-up closes by claiming (its reward is never thrown away), an offer by its No
    /// thanks, the upgrade by its close button only while that is live (the one an ad paid for
    /// applies itself); the level end and the revive's countdown have their own buttons only.
    /// </summary>
    public void RegisterPanels(PanelOwner panels, IEnumerable<BoosterUI> boosters, IEnumerable<GameObject> others)
    {
        ArgumentNullException.ThrowIfNull(panels);
        if (MissionController is { } missions)
        {
            if (missions.MissionsUI is { } ui) panels.Add(ui, missions.CloseMission);
            foreach (var d in missions.MissionClaimDialogues) panels.Add(d.GameObject, d.OnClaimBtnClicked);
        }
        if (SettingUIHandler is { } settings) panels.Add(settings.GameObject, SettingUiOpen);
        if (SpecialSpinnerOfferDialogue is { } special) panels.Add(special, HideSpecialSpinner);
        if (UpgradeSpinner?.GetComponent<UpgradeSpinner>() is { UpgradeSpinnersPanel: { } upgradePanel } upgrade)
            panels.Add(upgradePanel, () =>
            {
                if (upgrade.UpgradeSpinnerPanelButton is { Interactable: true } b && b.GameObject.ActiveSelf) upgrade.DeclineUpgradeSpinner();
            });
        if (OpenBonusLevelOfferPanel is { } bonus && bonus.GetComponent<BonusLevelOffer>() is { } offer) panels.Add(bonus, offer.OnNoThanksBtnClicked);
        if (Game.PreviewNewSpinner is { Panel: { } previewPanel } preview) panels.Add(previewPanel, preview.ExitBtn);
        if (CardCollectionButton != null && EngineObject.FindObjectOfType<SpinnerCollectionUI>() is { SpinnerCollectionPanel: { } collectionPanel } collection)
            panels.Add(collectionPanel, collection.CloseSpinnerCollection);
        if (RateUs is { } rate && rate.GetComponent<RateView>() is { } rateView)
        {
            panels.Add(rate, rateView.OnCloseRateView);
            if (rateView.ThanksDialog is { } thanks) panels.Add(thanks, () => thanks.SetActive(false));
        }
        if (ReviveView is { } revive && revive.GetComponent<ReviveView>() is { } reviveView) panels.Add(revive, reviveView.NoThanksClicked);
        foreach (var b in boosters)
            if (b.AbilityActivationPanel is { } card)
            {
                var booster = b;
                panels.Add(card, () =>
                {
                    if (booster.OkButton != null) booster.OkButton.Click();
                    else card.SetActive(false);
                });
            }
        foreach (var other in others) panels.Add(other, null);
    }
}
