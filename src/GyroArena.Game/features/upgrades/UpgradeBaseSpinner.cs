/*
 * Offers the ad-paid upgrade before a battle starts. Enabling hides the button and refreshes its
 * level texts, then a delayed routine shows it if the remote switch, the level threshold and the
 * spinner chain allow. A press requests the ad, and only a rewarded outcome goes on to the
 * upgrade, which the linked UpgradeSpinner carries out, while this class handles the mission count
 * and the buy button's effect.
 */
using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Upgrades;

/// <summary>The start panel's small upgrade button: one rewarded ad raises the base spinner by a level.</summary>
public sealed class UpgradeBaseSpinner : GameBehaviour
{
    public const string Placement = "upgrade_spinner";

    /// <summary>The base level on the ad button, short for the chip.</summary>
    public const string LevelText = "LV{0}";

    public UIButton? SpinnerButton { get; set; }
    public UIText? CurrentLevelText { get; set; }
    public UIText? NextLevelText { get; set; }
    public UpgradeSpinner? UpgradeSpinner { get; set; }

    private bool _adInFlight;

    protected override void OnEnable()
    {
        SpinnerButton?.GameObject.SetActive(false);
        UpdateSpinnerText();
        if (!Game.Remote.rv_on_upgradeSpinner || UpgradeSpinner.AtTopOfChain(Game)) return;
        // The comparison is strict: with a threshold of 3, the offer first appears at GameIndex 4.
        if (Game.Remote.upgrade_basespinner_level < (Game.GameManager?.GameIndex ?? 0)) StartRoutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(0.5f);
        // Checked again after the wait, since the battle may have begun meanwhile; without a
        // GameManager the button stays hidden.
        if (Game.GameManager is { IsStarted: false }) SpinnerButton?.GameObject.SetActive(true);
    }

    public void UpdateSpinnerText()
    {
        // A missing manager or a base of 0 counts as level 1, giving LV1 and LV2.
        int b = Math.Max(1, Game.GameManager?.BaseSpinner ?? 1);
        if (CurrentLevelText != null) CurrentLevelText.Text = Game.Strings.Format(LevelText, b);
        if (NextLevelText != null) NextLevelText.Text = Game.Strings.Format(LevelText, b + 1);
        if (UpgradeSpinner.AtTopOfChain(Game)) SpinnerButton?.GameObject.SetActive(false);
    }

    // The buy button flashes over to the new base spinner while the panel shows the upgrade.
    private IEnumerator RefreshBuyButton(GameStartUIHandler start)
    {
        yield return new WaitForSeconds(0.6f);
        start.SpawnParticles?.SetActive(false);
        if (start.SpinnerAnimator != null) start.SpinnerAnimator.Enabled = false;
        yield return new WaitForSeconds(0.1f);
        start.SpawnParticles?.SetActive(true);
        if (start.SpinnerAnimator != null) start.SpinnerAnimator.Enabled = true;
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.MERGE_KEY, 1f, 1f);
        Game.GamePlayUI?.UpdateSpinnerOnStart();
        yield return new WaitForSeconds(2.5f);
        start.SpawnParticles?.SetActive(false);
    }

    public void UpgradeSpinnerOnAd()
    {
        if (_adInFlight || !Game.Ads.IsRewardedAdLoaded() || UpgradeSpinner.AtTopOfChain(Game)) return;
        // Set before the request, so a callback that runs at once still leaves it cleared.
        _adInFlight = true;
        Game.Ads.RequestRewardedAd(Placement, outcome =>
        {
            _adInFlight = false;
            if (outcome == RewardedAdOutcome.Rewarded) Rewarded();
        });
    }

    private void Rewarded()
    {
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
        // The routine runs on the start panel's handler and waits first, so the upgrade below is
        // called before the buy button is redrawn 0.7 s later.
        if (Game.GamePlayUI?.GameStartUIHandler is { } start) start.StartRoutine(RefreshBuyButton(start));
        UpgradeSpinner?.UpgradeSpinnerViaButton();
        // Raised before the event, which carries the new total.
        Game.Missions.AdsWatched += 1;
        Game.Events.Raise(new MissionProgressed(MissionType.WatchAds, Game.Missions.AdsWatched));
        if (Game.GameManager is { } gm) gm.HideBaseSpinnerUpgradedPanel = true;
        SpinnerButton?.GameObject.SetActive(false);
    }
}
