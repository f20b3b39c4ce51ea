using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>One marker of the level strip: done, being played, or (neither image) still to come.</summary>
public sealed class LevelUI : GameBehaviour
{
    public GameObject? Completed { get; set; }
    public GameObject? Current { get; set; }

    /// <summary>The level number the marker stands for.</summary>
    public UIText? NumberText { get; set; }

    public LevelMarkerState State { get; private set; }

    protected override void OnEnable() => Show(LevelMarkerState.Next);

    public void SetAsCompleted() => Show(LevelMarkerState.Completed);

    public void SetAsCurrent() => Show(LevelMarkerState.Current);

    public void SetAsNext() => Show(LevelMarkerState.Next);

    public void Show(LevelMarkerState state)
    {
        Completed?.SetActive(state == LevelMarkerState.Completed);
        Current?.SetActive(state == LevelMarkerState.Current);
        State = state;
    }

    public void Enable(GameObject? go) => go?.SetActive(true);

    public void Disable(GameObject? go) => go?.SetActive(false);
}
