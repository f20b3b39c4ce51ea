using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Upgrades;

/// <summary>The upgrade panel's advertising: the banner makes way for a medium rectangle while the panel is shown.</summary>
public sealed class UpgradeBaseSpinnerPanel : GameBehaviour
{
    public const string MRecPlacement = "ui_base_spinner_upgrade";

    protected override void OnEnable()
    {
        Game.Ads.HideBanner();
        StartRoutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        Game.Ads.ShowMRec(MRecPlacement);
    }

    protected override void OnDisable() => Game.Ads.HideMRec(MRecPlacement);
}
