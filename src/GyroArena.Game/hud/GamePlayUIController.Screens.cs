using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

public sealed partial class GamePlayUIController
{
    public void ShowRateUs()
    {
        if (RateUs != null && Game.ScreenLinks.Session.CanShowRateUs()) RateUs.SetActive(true);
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
        SpecialSpinnerOfferDialogue?.SetActive(true);
    }

    public void HideSpecialSpinner() => SpecialSpinnerOfferDialogue?.SetActive(false);

    public void ShowBonusLevelTimer() => BonusLevelTimer?.SetActive(true);

    public void HideBonusLevelTimer() => BonusLevelTimer?.SetActive(false);

    public void SetBonusLevelOfferState(bool value) => OpenBonusLevelOfferPanel?.SetActive(value);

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
        OpenPreview?.Invoke(charName);
    }

    /// <summary>The panel the Esc key closes first: any open dialogue of these screens.</summary>
    public bool CloseTopPanel()
    {
        // The booster introduction is drawn over the progression panels shown with it.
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
}
