using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// Covers the game scene with the no-internet panel while the device is offline, from level 3
/// on, when the remote switch asks for it and no other panel is open. A game told to run
/// offline never shows it: the player chose to play without a network.
/// </summary>
public sealed class CheckInternet : GameBehaviour
{
    public const int FirstLevel = 3;

    private float _timePassed;
    private float _internetCheckInterval = 1.5f;
    public GameObject? CheckInternetPanel { get; set; }

    /// <summary>The other modal panels; while one of them shows, connectivity changes are ignored.</summary>
    public List<GameObject> Panels { get; set; } = new();

    protected override void Update()
    {
        if (!Game.Remote.show_no_internet_dialogue || Game.Options.Offline) return;
        foreach (var panel in Panels)
            if (panel is { ActiveInHierarchy: true }) return;
        if (Game.GameManager is not { } gm || gm.GameIndex < FirstLevel) return;
        if (Utility.IsInternetAvailable(Game))
        {
            HideNoInternetPanel();
            _timePassed = 0f;
            return;
        }
        // Real time: the revive offer freezes game time, and the panel must still come up then.
        _timePassed += Time.UnscaledDeltaTime;
        if (_timePassed <= _internetCheckInterval) return;
        if (!Utility.IsInternetAvailable(Game)) ShowNoInternetPanel();
        _timePassed = 0f;
    }

    public void ShowNoInternetPanel() => CheckInternetPanel?.SetActive(true);

    public void HideNoInternetPanel()
    {
        if (!Utility.IsInternetAvailable(Game)) return;
        if (CheckInternetPanel is { ActiveSelf: true } panel) panel.SetActive(false);
        _timePassed = 0f;
    }

    public void PlayBtnImpact() => Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f);

    /// <summary>Whether the panel is up.</summary>
    public bool IsOpen => CheckInternetPanel is { ActiveInHierarchy: true };
}
