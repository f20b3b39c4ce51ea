using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>Shows a medium rectangle under <see cref="Placement"/> for as long as its object is active; the banner steps aside meanwhile.</summary>
public sealed class ShowMrecAd : GameBehaviour
{
    public string Placement { get; set; } = "";

    protected override void OnEnable()
    {
        Game.Ads.HideBanner();
        StartRoutine(ShowSoon());
    }

    private IEnumerator ShowSoon()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        Game.Ads.ShowMRec(Placement);
    }

    protected override void OnDisable() => Game.Ads.HideMRec(Placement);
}
