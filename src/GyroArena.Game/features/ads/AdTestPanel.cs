using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// The developer's ad panel (only built under --dev): asks each network directly for each
/// format, shows each network's state, and forces fill or failure on SDKs that allow it.
/// </summary>
public sealed class AdTestPanel : GameBehaviour
{
    public GameObject? Panel { get; set; }
    public UIText? MaxState { get; set; }
    public UIText? AdmobState { get; set; }
    public UIText? ForceLabel { get; set; }

    private float _refresh;

    public void Toggle()
    {
        if (Panel is null) return;
        Panel.SetActive(!Panel.ActiveSelf);
        _refresh = 0f;
    }

    /// <summary>Runs one of the panel's calls on the game's ad manager, if it has one.</summary>
    public void Ask(Action<AdsManager> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (Game.Ads.Manager is { } m) call(m);
    }

    /// <summary>Cycles configured → always fill → always fail on both networks.</summary>
    public void CycleForce()
    {
        var m = Game.Ads.Manager;
        if (m is null) return;
        var next = (AdForce)(((int)CurrentForce(m) + 1) % 3);
        foreach (var network in new[] { m.Network, m.AdmobNetwork })
            if (network is AdSdkNetwork { Sdk: IAdSdkControls controls }) controls.Force = next;
        _refresh = 0f;
    }

    private static AdForce CurrentForce(AdsManager m) =>
        m.AdmobNetwork is AdSdkNetwork { Sdk: IAdSdkControls c } ? c.Force : AdForce.None;

    protected override void Update()
    {
        if (Panel is null || !Panel.ActiveSelf) return;
        _refresh -= Time.UnscaledDeltaTime;
        if (_refresh > 0f) return;
        _refresh = 0.5f;
        var m = Game.Ads.Manager;
        if (MaxState is not null) MaxState.Text = "Mediation (in use: " + (m?.IsMaxAvailable == true ? "yes" : "no") + ")\n" + Describe(m?.Network);
        if (AdmobState is not null) AdmobState.Text = "AdMob\n" + Describe(m?.AdmobNetwork);
        if (ForceLabel is not null) ForceLabel.Text = m is null ? "Force: -" : "Force: " + CurrentForce(m);
    }

    private static string Describe(IAdNetwork? network) => network switch
    {
        AdSdkNetwork adapter => adapter.StateText(),
        null => "none",
        _ => network.GetType().Name,
    };
}
