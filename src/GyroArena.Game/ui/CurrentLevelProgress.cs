/*
 * Counts UpdateSliderValue calls in deaths, reached through a static Instance.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Ui;

/// <summary>The current-battle progress bar, advanced by every enemy death.</summary>
public sealed class CurrentLevelProgress : Component
{
    public static CurrentLevelProgress? Instance { get; private set; }

    public int deaths;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A later component may already hold the slot; only the current holder clears it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void UpdateSliderValue() => deaths++;
}
