/*
 * Awake publishes the component through the current GameSystems and OnDestroy withdraws it, so
 * IsOpen can be asked statically whether or not a preview exists.
 */
using GyroArena.Engine;

namespace GyroArena.Game.UI;

/// <summary>The new-spinner preview; the board ignores touches while it is open.</summary>
public sealed class PreviewNewSpinnerUnlocked : Component
{
    public static PreviewNewSpinnerUnlocked? Instance { get => GameSystems.Current.PreviewNewSpinner; private set => GameSystems.Current.PreviewNewSpinner = value; }

    public bool isNewSpinnerUnlockedPanelOpen;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer preview may have registered since, and its entry must survive.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static bool IsOpen => Instance is { isNewSpinnerUnlockedPanelOpen: true };
}
