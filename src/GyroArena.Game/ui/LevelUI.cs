using GyroArena.Engine;

namespace GyroArena.Game.UI;

/// <summary>One marker of the level strip: done, being played, or (neither image) still to come.</summary>
public sealed class LevelUI : Component
{
    public GameObject? Completed;
    public GameObject? Current;

    /// <summary>The level number the marker stands for.</summary>
    public UIText? number;

    public LevelMarkerState State { get; private set; }

    protected override void OnEnable()
    {
        Disable(Completed);
        Disable(Current);
        State = LevelMarkerState.Next;
    }

    public void SetAsCompleted()
    {
        Enable(Completed);
        Disable(Current);
        State = LevelMarkerState.Completed;
    }

    public void SetAsCurrent()
    {
        Disable(Completed);
        Enable(Current);
        State = LevelMarkerState.Current;
    }

    public void SetAsNext()
    {
        Disable(Completed);
        Disable(Current);
        State = LevelMarkerState.Next;
    }

    public void Enable(GameObject? go) => go?.SetActive(true);

    public void Disable(GameObject? go) => go?.SetActive(false);
}
